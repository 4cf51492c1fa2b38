namespace Skyduel.Battle;

/// <summary>A plane module for a part slot; the first three are also bullet effects. Values are fixed: they travel in saves and over the link.</summary>
public enum PartType
{
    Standard = 0,
    FireBullet = 1,
    FreezingBullet = 2,
    Missile = 3,
    ForceField = 4,
    Teleport = 5,
    Invisibility = 6,
    Booster = 7,
    Chronometer = 8,
}
