/*
 * Hands the missile's two per-level tables to the PartData constructor, which serves them by
 * level.
 */
using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The homing missile: its flight time and damage by level.</summary>
public sealed class MissileDescription : PartData
{
    public const float Cooldown = 8f;

    public const float Speed = 6f;

    /// <summary>
    /// Runs from 4.0 to 5.2; its length becomes TopLevel, so keep it equal to
    /// GetTopLevel(Rarity.Epic), 7.
    /// </summary>
    public static readonly ImmutableArray<float> LifeTime = LevelTable.Steps(4.0, 0.2, 7);

    public static readonly ImmutableArray<float> Damage = LevelTable.Steps(5.0, 0.8, 7);

    public MissileDescription()
        : base(PartType.Missile, Rarity.Epic, LifeTime, "LifeTime", Damage, "Damage")
    {
    }
}
