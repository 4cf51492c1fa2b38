namespace Skyduel.Battle;

/// <summary>The plane's one ability. Values are fixed: they travel in saves and over the link.</summary>
public enum AbilityType
{
    AutoHealing = 0,
    Vampirism = 1,
    AutoForceField = 2,
    ReserveParachute = 3,
    DoubleShot = 4,
    Taran = 5,
    AutoTurret = 6,
}
