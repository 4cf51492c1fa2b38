/*
 * Lets pilot tests see whether and how a target consumed a projectile: the removal calls raise one
 * of two counters and touch nothing else, so neither a position nor a parent is kept.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;

namespace Skyduel.Tests.Battle.Pilots;

/// <summary>A projectile that only counts how the target removed it.</summary>
internal sealed class FakeHit(float damage, int shooterId = 99) : IHit
{
    public int ShooterId { get; } = shooterId;

    public float Damage { get; } = damage;

    public PartType Effect => PartType.Standard;

    public int SimpleDestroyCount { get; private set; }

    public int ExplodeCount { get; private set; }

    /// <summary>
    /// Zero means the target left the hit alone.
    /// </summary>
    public int Removals => SimpleDestroyCount + ExplodeCount;

    public void SimpleDestroyHitObject() => SimpleDestroyCount++;

    public void DestroyHitObject() => ExplodeCount++;

    public void DestroyHitObject(Transform parent) => ExplodeCount++;

    public void DestroyHitObject(Vector2 explosionPosition, Transform? parent) => ExplodeCount++;
}
