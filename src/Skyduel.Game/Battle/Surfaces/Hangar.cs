namespace Skyduel.Battle;

/// <summary>A hangar: bullets explode on it, a pilot walking in is home.</summary>
public sealed class Hangar : HitSurface
{
    public override void TakeHit(IHit hit) => hit.DestroyHitObject();
}
