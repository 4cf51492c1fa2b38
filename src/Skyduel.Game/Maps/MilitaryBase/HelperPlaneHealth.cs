using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// The helper plane's health on the device that flies it: armour 10, the common damage rule, and no battle
/// statistic counts its hits. Its loss raises the plane event with side <see cref="CharacterType.HelperPlane"/>,
/// which no side's score counts. A solid object destroys it.
/// </summary>
public sealed class HelperPlaneHealth : PlaneHealth
{
    public const int HELPER_ARMOR = 10;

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
                // The plane's own explosion shows where it was; the fatal bullet just goes.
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

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsSolidObject(other))
        {
            Destroy();
        }
    }

    private void TakeSide()
    {
        _characterType = CharacterType.HelperPlane;
        _armor = HELPER_ARMOR;
    }
}
