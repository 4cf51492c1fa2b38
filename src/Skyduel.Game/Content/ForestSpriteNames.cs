/*
 * Keeps the forest's sprite names in one place, with the numbered burst and smoke sprites also
 * grouped into frame lists.
 */
namespace Skyduel.Content;

/// <summary>Names of the forest's tank, shell, burst, smoke and balloon sprites (Sprites/forest.txt).</summary>
public static class ForestSpriteNames
{
    public const string TankHull = "tank_hull";
    public const string TankTurret = "tank_turret";
    public const string TankBarrel = "tank_barrel";
    public const string TankShell = "tank_shell";
    public const string ShellBurst1 = "shell_burst_1";
    public const string ShellBurst2 = "shell_burst_2";
    public const string ShellBurst3 = "shell_burst_3";
    public const string ShellBurst4 = "shell_burst_4";
    public const string MuzzleSmoke1 = "muzzle_smoke_1";
    public const string MuzzleSmoke2 = "muzzle_smoke_2";
    public const string MuzzleSmoke3 = "muzzle_smoke_3";
    public const string BalloonRed = "balloon_red";
    public const string BalloonBlue = "balloon_blue";

    /// <summary>
    /// The list is built once, in number order, from the constants above, so a renamed sprite is
    /// changed in one place, while an added frame needs both a constant and an entry here.
    /// </summary>
    public static IReadOnlyList<string> ShellBurstFrames { get; } = [ShellBurst1, ShellBurst2, ShellBurst3, ShellBurst4];

    public static IReadOnlyList<string> MuzzleSmokeFrames { get; } = [MuzzleSmoke1, MuzzleSmoke2, MuzzleSmoke3];
}
