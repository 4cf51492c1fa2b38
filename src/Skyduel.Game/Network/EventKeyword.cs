namespace Skyduel.Network;

/// <summary>The keyword of an <see cref="MessageType.Event"/> message; each belongs to one object kind.</summary>
public enum EventKeyword
{
    None = 0,
    FireBullet,
    FreezingBullet,
    StandardBullet,
    InvisibilityOn,
    Open,
    Close,
    Destroy,
    Hangar,
    HeavySnow,
    LightSnow,
}
