namespace Skyduel.Content;

/// <summary>Names of the passive abilities' sprites (Sprites/abilities.txt).</summary>
public static class AbilitySpriteNames
{
    public const string HealthDrop = "health_drop";
    public const string RamFlash = "ram_flash";

    /// <summary>Drawn pointing +x, toward the tail of a plane drawn facing left; pivot at its breech.</summary>
    public const string TurretGun = "turret_gun";

    public const string TurretMuzzleFlash = "turret_muzzle_flash";
}
