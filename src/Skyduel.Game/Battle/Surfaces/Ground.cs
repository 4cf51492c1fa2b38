namespace Skyduel.Battle;

/// <summary>Ground that stops bullets with an explosion; pilots land or die on it.</summary>
public sealed class Ground : HitSurface
{
    public override void TakeHit(IHit hit) => hit.DestroyHitObject();
}
