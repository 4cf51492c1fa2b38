using Skyduel.Battle;

namespace Skyduel.Tests.Battle.Guns;

/// <summary>A plane health of another side for tests: it counts hits and keeps the bullet attached like a plane.</summary>
internal sealed class TargetPlaneHealth : PlaneHealth
{
    public int Hits { get; private set; }

    public override void TakeHit(IHit hit)
    {
        Hits++;
        if (HitDamage.IsDamaging(hit.Damage))
        {
            SetHealth(Health - HitDamage.Dealt(hit.Damage, _armor));
        }

        RemoveProjectile(hit);
    }
}
