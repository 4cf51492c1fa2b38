using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>A balloon: it stops projectiles, which burst on it, and is never harmed.</summary>
public sealed class Aerostat : HitSurface
{
    public override void TakeHit(IHit hit) => hit.DestroyHitObject();
}
