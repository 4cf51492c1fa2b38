namespace Skyduel.Battle;

/// <summary>
/// One side's plane for the coming battle: model, flight and gun figures, the pilot's name and rank, the ability
/// and the fitted parts. The player's and the opponent's are two instances (<see cref="PlayerPlaneData"/>,
/// <see cref="EnemyPlaneData"/>); the hangar, the matchmaker or the link's start data fill them.
/// </summary>
public sealed class PlaneLoadout
{
    public const string PLAYER_NAME = "Varnok";
    public const string ENEMY_NAME = "Bot";

    public PlaneLoadout(string name) => Name = name;

    public PlanesNames PlaneNumber { get; set; }

    /// <summary>Speed change per second.</summary>
    public float Acceleration { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Sink rate at minimum speed.</summary>
    public float MaxFallSpeed { get; set; } = 2f;

    /// <summary>Damage of one bullet.</summary>
    public int Damage { get; set; } = 25;

    /// <summary>Turn rate, degrees per second.</summary>
    public float RotationSpeed { get; set; } = 140f;

    /// <summary>Subtracted from each hit's damage.</summary>
    public int Armor { get; set; } = 10;

    public float BulletSpeed { get; set; } = 30f;

    public int AvatarID { get; set; }

    public int PlaneSkinID { get; set; }

    public int PlayerID { get; set; } = 12345;

    public string Name { get; set; }

    public int Rank { get; set; } = 228;

    /// <summary>Seconds between shots.</summary>
    public float Cooldown { get; set; } = 0.5f;

    public AbilityType Ability { get; set; }

    /// <summary>1-based; tables of ability values are indexed by level − 1.</summary>
    public int AbilityLevel { get; set; } = 1;

    public PartType FirstPart { get; set; }

    public int FirstPartLevel { get; set; } = 1;

    public PartType SecondPart { get; set; }

    public int SecondPartLevel { get; set; } = 1;

    /// <summary>The passive slot.</summary>
    public PartType ThirdPart { get; set; }

    public int ThirdPartLevel { get; set; } = 1;

    /// <summary>One of the two active slots holds <paramref name="part"/>.</summary>
    public bool HasActivePart(PartType part) => FirstPart == part || SecondPart == part;

    /// <summary>The level of an active part: the first slot's if it holds the part, else the second's.</summary>
    public int ActivePartLevel(PartType part) => FirstPart == part ? FirstPartLevel : SecondPartLevel;
}
