namespace Skyduel.Battle;

/// <summary>
/// The shield around a plane. Its id is the owner's, so the owner's own bullets pass through it; other
/// projectiles explode on it, the explosion moving with the shield.
/// </summary>
public sealed class ForceField : HitSurface
{
    public override void TakeHit(IHit hit) => hit.DestroyHitObject(Transform);
}
