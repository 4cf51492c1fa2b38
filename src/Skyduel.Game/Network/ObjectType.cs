namespace Skyduel.Network;

/// <summary>The kind of object a link message is about; written and read by member name.</summary>
public enum ObjectType
{
    Simple = 0,
    Plane = 1,
    Bullet = 2,
    SkyDiver = 3,
    Parachute = 4,
    Barrel = 5,
    BarrelBullet = 6,
    HelperPlane = 7,
    Bonus = 8,
    HealBox = 9,
    Mine = 10,
    BonusParachute = 11,
    Shark = 12,
    Bat = 13,
    Wind = 14,
    ForceField = 15,
    TaranEffect = 16,
    FireEffect = 17,
    FreezingEffect = 18,
    Missile = 19,
    TeleportEffect = 20,
}
