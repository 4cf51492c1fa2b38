using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>Fire bullets: the burn's length and its damage by level.</summary>
public sealed class FireBulletDescription : PartData
{
    /// <summary>Seconds the gun fires burning bullets after the part is used.</summary>
    public const float ActionTime = 3f;

    public const float Cooldown = 6f;

    public static readonly ImmutableArray<float> DamageTime = LevelTable.Steps(2.0, 0.1, 15);

    public static readonly ImmutableArray<float> Damage = LevelTable.Steps(2.6, 0.1, 15);

    public FireBulletDescription()
        : base(PartType.FireBullet, Rarity.Common, DamageTime, "DamageTime", Damage, "Damage")
    {
    }
}
