namespace Skyduel.Battle;

/// <summary>Water: bullets explode on it, pilots stop in it.</summary>
public sealed class Water : HitSurface
{
    public override void TakeHit(IHit hit) => hit.DestroyHitObject();
}
