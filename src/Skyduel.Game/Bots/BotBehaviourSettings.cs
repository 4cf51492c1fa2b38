namespace Skyduel.Bots;

/// <summary>
/// The traits that make one tournament bot differ from the next, drawn anew for every battle started from the
/// hangar; they live on the current world's session (<see cref="BotTraits"/>). The training bot reads none of them.
/// </summary>
public static class BotBehaviourSettings
{
    public static float Accuracy
    {
        get => Traits.Accuracy;
        set => Traits.Accuracy = value;
    }

    public static float IgnoringSky
    {
        get => Traits.IgnoringSky;
        set => Traits.IgnoringSky = value;
    }

    public static float IgnoringSolidObjects
    {
        get => Traits.IgnoringSolidObjects;
        set => Traits.IgnoringSolidObjects = value;
    }

    public static float MissingShot
    {
        get => Traits.MissingShot;
        set => Traits.MissingShot = value;
    }

    public static float IgnoringMaxDistance
    {
        get => Traits.IgnoringMaxDistance;
        set => Traits.IgnoringMaxDistance = value;
    }

    public static float MinTimeForFreeFly
    {
        get => Traits.MinTimeForFreeFly;
        set => Traits.MinTimeForFreeFly = value;
    }

    public static bool DecreaseSpeedAvoidCollision
    {
        get => Traits.DecreaseSpeedAvoidCollision;
        set => Traits.DecreaseSpeedAvoidCollision = value;
    }

    public static bool DecreaseSpeedPlayerBack
    {
        get => Traits.DecreaseSpeedPlayerBack;
        set => Traits.DecreaseSpeedPlayerBack = value;
    }

    public static bool DecreaseSpeedPlayerFront
    {
        get => Traits.DecreaseSpeedPlayerFront;
        set => Traits.DecreaseSpeedPlayerFront = value;
    }

    public static bool DecreaseSpeedRandom
    {
        get => Traits.DecreaseSpeedRandom;
        set => Traits.DecreaseSpeedRandom = value;
    }

    public static bool ReverseTeleport
    {
        get => Traits.ReverseTeleport;
        set => Traits.ReverseTeleport = value;
    }

    public static bool RangeMode
    {
        get => Traits.RangeMode;
        set => Traits.RangeMode = value;
    }

    /// <summary>Draws every trait from the current world's random source.</summary>
    public static void UpdateSettings() => UpdateSettings(World.Current.Random);

    public static void UpdateSettings(GameRandom random) => Traits.Draw(random);

    public static bool GetRandomBool() => GetRandomBool(World.Current.Random);

    public static bool GetRandomBool(GameRandom random) => random.Range(0, 2) != 0;

    private static BotTraits Traits => GameSession.Current.BotTraits;
}
