using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// The health of the opponent's plane as shown here. Only the local player's shots carry damage on this device:
/// such a hit costs damage less armour (at least 5), which the health change sends to the plane's owner, starts
/// the hit's effect and raises the plane-hit event. The owner decides crashes, so a solid object does nothing.
/// </summary>
public sealed class AvatarPlaneHealth : PlaneHealth
{
    public override void TakeHit(IHit hit) => TakeDamagingHit(hit, countPlayerHits: true);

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
}
