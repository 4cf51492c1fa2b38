namespace Skyduel.Battle;

/// <summary>Something that hits: bullets, missiles. The target decides how it is removed.</summary>
public interface IHit
{
    int ShooterId { get; }

    float Damage { get; }

    PartType Effect { get; }

    /// <summary>Removes the projectile without an explosion.</summary>
    void SimpleDestroyHitObject();

    /// <summary>Removes it with an explosion at its recorded hit point.</summary>
    void DestroyHitObject();

    /// <summary>Removes it with an explosion at its hit point that moves with <paramref name="parent"/>.</summary>
    void DestroyHitObject(Transform parent);

    void DestroyHitObject(Vector2 explosionPosition, Transform? parent);
}
