namespace Skyduel.Battle;

/// <summary>An invisible catcher for bullets leaving the play area: they vanish without explosion or sound.</summary>
public sealed class EmptyArea : HitSurface
{
    public override void TakeHit(IHit hit) => hit.SimpleDestroyHitObject();
}
