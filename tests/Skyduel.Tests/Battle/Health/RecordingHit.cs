using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;

namespace Skyduel.Tests.Battle.Health;

/// <summary>A projectile that remembers how the target removed it.</summary>
internal sealed class RecordingHit(float damage, int shooterId, PartType effect = PartType.Standard) : IHit
{
    public int ShooterId { get; } = shooterId;

    public float Damage { get; } = damage;

    public PartType Effect { get; } = effect;

    /// <summary>"simple", "here", "attached" or "at", the removal last asked for.</summary>
    public string? Removal { get; private set; }

    public Transform? Parent { get; private set; }

    public void SimpleDestroyHitObject() => Removal = "simple";

    public void DestroyHitObject() => Removal = "here";

    public void DestroyHitObject(Transform parent)
    {
        Removal = "attached";
        Parent = parent;
    }

    public void DestroyHitObject(Vector2 explosionPosition, Transform? parent)
    {
        Removal = "at";
        Parent = parent;
    }
}
