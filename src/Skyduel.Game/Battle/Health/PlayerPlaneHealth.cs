using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>
/// The local player's plane health: armour from <see cref="PlayerPlaneData"/>, hits by the enemy plane counted in
/// <see cref="BattleData.NumberEnemyHits"/>, destroyed at once by a solid object.
/// </summary>
public sealed class PlayerPlaneHealth : PlaneHealth
{
    public override void TakeHit(IHit hit)
    {
        if (_isDestroyed)
        {
            // Struck in the frame it blew up: the bullet still has to go, the plane takes nothing more.
            hit.DestroyHitObject();
            return;
        }

        if (IsEnemyPlane(hit.ShooterId))
        {
            BattleData.NumberEnemyHits++;
        }

        if (HitDamage.IsDamaging(hit.Damage))
        {
            var damage = HitDamage.Dealt(hit.Damage, _armor);
            SetHealth(Health - damage);
            TryActivateEffect(hit);
            OnPlaneHitted(hit.ShooterId, damage);
        }

        RemoveProjectile(hit);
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
        _characterType = CharacterType.Player;
        _armor = PlayerPlaneData.Armor;
    }

    /// <summary>The shooter is a registered plane of the bot or of the linked opponent.</summary>
    private static bool IsEnemyPlane(int shooterId)
    {
        var entry = ObjectsStorage.GetObjectByID(shooterId);
        var side = entry.IsAlive() ? entry.GetComponent<PlaneHealth>()?.CharacterType : null;
        return side is CharacterType.Bot or CharacterType.Avatar;
    }
}
