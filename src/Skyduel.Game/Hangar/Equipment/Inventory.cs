using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>
/// The parts screen's grid for the selected plane: every part kind in display order, the selected kind and its
/// detail, equipping on a second tap, and the upgrade buttons that open the part-upgrade panel.
/// </summary>
public sealed class Inventory
{
    /// <summary>The kind selected when the screen is shown.</summary>
    public const PartType DEFAULT_PART = PartType.FireBullet;

    private readonly World _world;

    public Inventory(World world, Equipment equipment, PartUpgrader upgrader)
    {
        _world = world;
        Equipment = equipment;
        Upgrader = upgrader;
    }

    public Equipment Equipment { get; }

    public PartUpgrader Upgrader { get; }

    public PartType SelectedPartType { get; private set; } = DEFAULT_PART;

    public PlanesNames Plane => GameSession.Of(_world).Player.PlaneNumber;

    /// <summary>
    /// The grid's order: parts the plane owns first, then rarer before commoner, then by kind, so what can be
    /// fitted or upgraded is at the top.
    /// </summary>
    public List<PartType> GetInventoryList()
    {
        var record = GameSession.Of(_world).Save.Data;
        var plane = Plane;
        var list = new List<PartType>(PartsDataManager.Parts.Length);
        foreach (var data in PartsDataManager.Parts)
        {
            list.Add(data.PartType);
        }

        list.Sort((a, b) =>
        {
            var owned = PartsSaver.IsOwned(record, plane, b).CompareTo(PartsSaver.IsOwned(record, plane, a));
            if (owned != 0)
            {
                return owned;
            }

            var rarity = PartsDataManager.GetRarity(b).CompareTo(PartsDataManager.GetRarity(a));
            return rarity != 0 ? rarity : a.CompareTo(b);
        });
        return list;
    }

    public bool IsOwned(PartType part) => PartsSaver.IsOwned(GameSession.Of(_world).Save.Data, Plane, part);

    /// <summary>The screen is shown again: the default kind is selected.</summary>
    public void Reset()
    {
        SelectedPartType = DEFAULT_PART;
        Equipment.HideUnequipButtons();
    }

    /// <summary>
    /// A tap on a grid entry: a new kind is selected (<see cref="PurchaseResult.Selected"/>); a second tap on the
    /// selected kind fits it, when owned, into the slot its rarity takes.
    /// </summary>
    public PurchaseResult SelectPart(PartType part)
    {
        Equipment.HideUnequipButtons();
        if (PartsDataManager.GetPartData(part) == null)
        {
            return PurchaseResult.NotAvailable;
        }

        if (part != SelectedPartType)
        {
            SelectedPartType = part;
            return PurchaseResult.Selected;
        }

        return Equipment.Equip(part);
    }

    /// <summary>The detail area offers the coin upgrade (enough pieces, and no video offer).</summary>
    public bool ShowsUpgradeButton => CanUpgradeSelected && !PartUpgrader.OffersVideoFor(SelectedPrice);

    /// <summary>The detail area offers only the video upgrade.</summary>
    public bool ShowsVideoUpgradeButton => CanUpgradeSelected && PartUpgrader.OffersVideoFor(SelectedPrice);

    private int SelectedPrice =>
        PartsDataManager.GetPartPrice(PartsDataManager.GetRarity(SelectedPartType), PartsSaver.GetPlanePartData(GameSession.Of(_world).Save.Data, Plane, SelectedPartType).Level);

    private bool CanUpgradeSelected
    {
        get
        {
            var entry = PartsSaver.GetPlanePartData(GameSession.Of(_world).Save.Data, Plane, SelectedPartType);
            var needed = PartsDataManager.GetPartCountForNewLevel(PartsDataManager.GetRarity(SelectedPartType), entry.Level);
            return needed > 0 && entry.CountParts >= needed;
        }
    }

    /// <summary>Both upgrade buttons: opens the part-upgrade panel for the selected kind.</summary>
    public PartUpgrader UpgradePart()
    {
        Upgrader.OpenPanel(SelectedPartType);
        return Upgrader;
    }
}
