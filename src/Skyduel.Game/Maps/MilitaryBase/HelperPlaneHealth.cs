using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// The helper plane's health: armour 10, the common damage rule, and no battle statistic counts its hits. Its loss
/// raises the plane event with side <see cref="CharacterType.HelperPlane"/>, which no side's score counts. A solid
/// object destroys it on the device that flies it; its copy on a linked client leaves crashes to that device.
/// </summary>
public sealed class HelperPlaneHealth : PlaneHealth
{
    public const int HELPER_ARMOR = 10;

    /// <summary>This is the copy on the client of a linked battle; set before the plane wakes.</summary>
    public bool IsCopy { get; set; }

    public override void TakeHit(IHit hit) => TakeDamagingHit(hit, countPlayerHits: false);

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
        if (!IsCopy && IsSolidObject(other))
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
