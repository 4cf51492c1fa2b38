namespace Skyduel.Content;

/// <summary>Names of the north pole's snow and gust sprites (Sprites/north_pole.txt).</summary>
public static class NorthPoleSpriteNames
{
    public const string SnowflakeSmall = "snowflake_small";
    public const string SnowflakeMedium = "snowflake_medium";
    public const string SnowflakeLarge = "snowflake_large";
    public const string GustStreak = "gust_streak";

    public static IReadOnlyList<string> SnowflakeFrames { get; } = [SnowflakeSmall, SnowflakeMedium, SnowflakeSmall, SnowflakeLarge];
}
