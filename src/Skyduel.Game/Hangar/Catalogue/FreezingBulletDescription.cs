using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>Freezing bullets: how long and how much a hit plane is slowed, by level.</summary>
public sealed class FreezingBulletDescription : PartData
{
    public const float ActionTime = 3f;

    public const float Cooldown = 6f;

    public static readonly ImmutableArray<float> DecelerationTime = LevelTable.Steps(2.6, 0.1, 15);

    public static readonly ImmutableArray<float> DecelerationSpeed = LevelTable.Steps(1.0, 0.05, 15);

    /// <summary>The turn-rate loss; not shown on the screens.</summary>
    public static readonly ImmutableArray<float> DecelerationRotationSpeed = LevelTable.Steps(20, 1, 15);

    public FreezingBulletDescription()
        : base(PartType.FreezingBullet, Rarity.Common, DecelerationTime, "DecelerationTime", DecelerationSpeed, "DecelerationSpeed")
    {
    }
}
