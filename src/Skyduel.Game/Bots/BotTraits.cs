namespace Skyduel.Bots;

/// <summary>
/// One tournament bot's traits, behind <see cref="BotBehaviourSettings"/>. A new session starts with
/// middle-of-the-range traits, for a battle that starts without a draw (tests, tools).
/// </summary>
public sealed class BotTraits
{
    /// <summary>Largest aiming error, in degrees, at which the bot fires an aimed shot.</summary>
    public float Accuracy { get; set; } = 6f;

    /// <summary>Seconds the sky may be seen ahead before the bot turns away from it.</summary>
    public float IgnoringSky { get; set; } = 1f;

    /// <summary>Seconds the ground or an obstacle may be seen ahead before the bot turns away.</summary>
    public float IgnoringSolidObjects { get; set; } = 0.075f;

    /// <summary>Percent chance per considered shot of firing although the aim is off.</summary>
    public float MissingShot { get; set; } = 0.1f;

    /// <summary>Percent chance per considered shot of an aimed shot beyond the normal range.</summary>
    public float IgnoringMaxDistance { get; set; } = 1f;

    /// <summary>Shortest free-flight leg as a fraction of the longest.</summary>
    public float MinTimeForFreeFly { get; set; } = 0.7f;

    public bool DecreaseSpeedAvoidCollision { get; set; }

    public bool DecreaseSpeedPlayerBack { get; set; }

    public bool DecreaseSpeedPlayerFront { get; set; }

    public bool DecreaseSpeedRandom { get; set; }

    /// <summary>After its own wrap through a map edge the bot may head outward instead of keeping its course.</summary>
    public bool ReverseTeleport { get; set; }

    /// <summary>After an impact is avoided: attack (true) or free flight (false).</summary>
    public bool RangeMode { get; set; } = true;

    /// <summary>Draws every trait from <paramref name="random"/>.</summary>
    public void Draw(GameRandom random)
    {
        Accuracy = random.Range(3, 10);
        IgnoringSky = random.Range(0.1f, 2f);
        IgnoringSolidObjects = random.Range(0f, 0.15f);
        MissingShot = random.Range(0.01f, 0.2f);
        IgnoringMaxDistance = random.Range(0.1f, 2f);
        MinTimeForFreeFly = random.Range(0.2f, 1.2f);
        DecreaseSpeedAvoidCollision = BotBehaviourSettings.GetRandomBool(random);
        DecreaseSpeedPlayerBack = BotBehaviourSettings.GetRandomBool(random);
        DecreaseSpeedPlayerFront = BotBehaviourSettings.GetRandomBool(random);
        DecreaseSpeedRandom = BotBehaviourSettings.GetRandomBool(random);
        ReverseTeleport = BotBehaviourSettings.GetRandomBool(random);
        RangeMode = random.Range(0, 5) != 0;
    }
}
