using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>The tank's hull: it carries the gun and stops bullets, which burst on it.</summary>
public sealed class Tank : HitSurface
{
    public override void TakeHit(IHit hit) => hit.DestroyHitObject();
}
