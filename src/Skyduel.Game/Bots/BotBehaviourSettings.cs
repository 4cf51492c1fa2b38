namespace Skyduel.Bots;

/// <summary>
/// The traits that make one tournament bot differ from the next, drawn anew for every battle started from the
/// hangar. The training bot reads none of them.
/// </summary>
public static class BotBehaviourSettings
{
    /// <summary>Largest aiming error, in degrees, at which the bot fires an aimed shot.</summary>
    public static float Accuracy;

    /// <summary>Seconds the sky may be seen ahead before the bot turns away from it.</summary>
    public static float IgnoringSky;

    /// <summary>Seconds the ground or an obstacle may be seen ahead before the bot turns away.</summary>
    public static float IgnoringSolidObjects;

    /// <summary>Percent chance per considered shot of firing although the aim is off.</summary>
    public static float MissingShot;

    /// <summary>Percent chance per considered shot of an aimed shot beyond the normal range.</summary>
    public static float IgnoringMaxDistance;

    /// <summary>Shortest free-flight leg as a fraction of the longest.</summary>
    public static float MinTimeForFreeFly;

    public static bool DecreaseSpeedAvoidCollision;
    public static bool DecreaseSpeedPlayerBack;
    public static bool DecreaseSpeedPlayerFront;
    public static bool DecreaseSpeedRandom;

    /// <summary>After its own wrap through a map edge the bot may head outward instead of keeping its course.</summary>
    public static bool ReverseTeleport;

    /// <summary>After an impact is avoided: attack (true) or free flight (false).</summary>
    public static bool RangeMode;

    static BotBehaviourSettings() => Reset();

    /// <summary>Middle-of-the-range traits, for a battle that starts without a draw (tests, tools).</summary>
    public static void Reset()
    {
        Accuracy = 6f;
        IgnoringSky = 1f;
        IgnoringSolidObjects = 0.075f;
        MissingShot = 0.1f;
        IgnoringMaxDistance = 1f;
        MinTimeForFreeFly = 0.7f;
        DecreaseSpeedAvoidCollision = false;
        DecreaseSpeedPlayerBack = false;
        DecreaseSpeedPlayerFront = false;
        DecreaseSpeedRandom = false;
        ReverseTeleport = false;
        RangeMode = true;
    }

    /// <summary>Draws every trait from the current world's random source.</summary>
    public static void UpdateSettings() => UpdateSettings(World.Current.Random);

    public static void UpdateSettings(GameRandom random)
    {
        Accuracy = random.Range(3, 10);
        IgnoringSky = random.Range(0.1f, 2f);
        IgnoringSolidObjects = random.Range(0f, 0.15f);
        MissingShot = random.Range(0.01f, 0.2f);
        IgnoringMaxDistance = random.Range(0.1f, 2f);
        MinTimeForFreeFly = random.Range(0.2f, 1.2f);
        DecreaseSpeedAvoidCollision = GetRandomBool(random);
        DecreaseSpeedPlayerBack = GetRandomBool(random);
        DecreaseSpeedPlayerFront = GetRandomBool(random);
        DecreaseSpeedRandom = GetRandomBool(random);
        ReverseTeleport = GetRandomBool(random);
        RangeMode = random.Range(0, 5) != 0;
    }

    public static bool GetRandomBool() => GetRandomBool(World.Current.Random);

    public static bool GetRandomBool(GameRandom random) => random.Range(0, 2) != 0;
}
