using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// The health of the helper plane's copy on the client of a linked battle. Only this device's own shots carry
/// damage here: such a hit costs damage less armour 10, which the health change sends to the device that flies
/// the helper. That device decides crashes, so a solid object does nothing, and no statistic counts the hits.
/// </summary>
public sealed class HelperAvatarPlaneHealth : PlaneHealth
{
    public override void TakeHit(IHit hit)
    {
        if (_isDestroyed)
        {
            hit.DestroyHitObject();
            return;
        }

        if (HitDamage.IsDamaging(hit.Damage))
        {
            var damage = HitDamage.Dealt(hit.Damage, _armor);
            SetHealth(Health - damage);
            TryActivateEffect(hit);
            OnPlaneHitted(hit.ShooterId, damage);
            if (_isDestroyed)
            {
                hit.SimpleDestroyHitObject();
                return;
            }
        }

        hit.DestroyHitObject(Transform);
    }

    public override void ResetForReuse()
    {
        base.ResetForReuse();
        TakeSide();
    }

    protected override void Start()
    {
        base.Start();
        TakeSide();
    }

    private void TakeSide()
    {
        _characterType = CharacterType.HelperPlane;
        _armor = HelperPlaneHealth.HELPER_ARMOR;
    }
}
