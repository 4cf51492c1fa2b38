using System.Numerics;
using Skyduel.Engine;
using Skyduel.Battle;

namespace Skyduel.Tests.Maps.Grotto;

/// <summary>A projectile handed straight to a target: it records how the target removed it.</summary>
internal sealed class RecordedHit(float damage) : IHit
{
    public int ShooterId => 12345;

    public float Damage => damage;

    public PartType Effect => PartType.Standard;

    public int Exploded { get; private set; }

    public int Removed { get; private set; }

    public void SimpleDestroyHitObject() => Removed++;

    public void DestroyHitObject() => Exploded++;

    public void DestroyHitObject(Transform parent) => Exploded++;

    public void DestroyHitObject(Vector2 explosionPosition, Transform? parent) => Exploded++;
}
