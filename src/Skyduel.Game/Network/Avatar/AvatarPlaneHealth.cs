using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// The health of the opponent's plane as shown here. Only the local player's shots carry damage on this device:
/// such a hit costs damage less armour (at least 5), which the health change sends to the plane's owner, starts
/// the hit's effect and raises the plane-hit event. The owner decides crashes, so a solid object does nothing.
/// </summary>
public sealed class AvatarPlaneHealth : PlaneHealth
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
            if (IsPlayerPlane(hit.ShooterId))
            {
                BattleData.NumberPlayerHits++;
            }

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
        TakeEnemyData();
    }

    protected override void Start()
    {
        base.Start();
        TakeEnemyData();
    }

    private void TakeEnemyData()
    {
        _characterType = CharacterType.Avatar;
        _armor = EnemyPlaneData.Armor;
    }

    // A map hazard's shot on the master also lands here; it is not the player's hit.
    private static bool IsPlayerPlane(int shooterId)
    {
        var entry = ObjectsStorage.GetObjectByID(shooterId);
        return entry.IsAlive() && entry.GetComponent<PlaneHealth>() is { CharacterType: CharacterType.Player };
    }
}
