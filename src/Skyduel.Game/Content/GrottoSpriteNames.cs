/*
 * Gives code one place to take the grotto's sprite names from, as single constants and as lists
 * that put the frames of the bat, its burst and the splash in order.
 */
namespace Skyduel.Content;

/// <summary>Names of the grotto's bat, burst, drop and splash sprites (Sprites/grotto.txt).</summary>
public static class GrottoSpriteNames
{
    public const string Bat1 = "bat_1";
    public const string Bat2 = "bat_2";
    public const string Bat3 = "bat_3";
    public const string BatBurst1 = "bat_burst_1";
    public const string BatBurst2 = "bat_burst_2";
    public const string BatBurst3 = "bat_burst_3";
    public const string BatBurst4 = "bat_burst_4";
    public const string WaterDrop = "water_drop";
    public const string WaterSplash1 = "water_splash_1";
    public const string WaterSplash2 = "water_splash_2";
    public const string WaterSplash3 = "water_splash_3";

    /// <summary>Wings up, level, down, level again.</summary>
    public static IReadOnlyList<string> BatFrames { get; } = [Bat1, Bat2, Bat3, Bat2];

    /// <summary>
    /// Each frame appears once, in number order, unlike the four-step bat list, which passes
    /// through its second frame twice.
    /// </summary>
    public static IReadOnlyList<string> BatBurstFrames { get; } = [BatBurst1, BatBurst2, BatBurst3, BatBurst4];

    public static IReadOnlyList<string> WaterSplashFrames { get; } = [WaterSplash1, WaterSplash2, WaterSplash3];
}
