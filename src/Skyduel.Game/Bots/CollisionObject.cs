namespace Skyduel.Bots;

/// <summary>What kind of surface a bot's sensor touches.</summary>
public enum CollisionObject
{
    None = 0,

    /// <summary>Ground-like: the ground, a hangar.</summary>
    BottomSurface = 1,

    /// <summary>The sky boundary at the top of the map.</summary>
    UpperSurface = 2,

    /// <summary>An obstacle inside the air space.</summary>
    DangerousSurface = 3,
}
