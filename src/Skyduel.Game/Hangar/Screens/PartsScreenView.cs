using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The parts screen by reference: the plane's name and power, the grid of part kinds, the detail area of the
/// selected kind with its upgrade buttons, the three slots, the characteristics and the slots-full text.
/// </summary>
public sealed record PartsScreenView(
    GameObject Root,
    UiButton Back,
    UiText PlaneName,
    UiText Power,
    IReadOnlyList<PartEntryView> Entries,
    PartTileView DetailTile,
    UiText DetailName,
    UiText DetailDescription,
    UiText DetailFirst,
    UiText DetailSecond,
    UiButton UpgradeButton,
    PriceView UpgradePrice,
    UiButton VideoUpgradeButton,
    IReadOnlyList<EquipmentSlotView> Slots,
    UiText Damage,
    UiText Agility,
    UiText Armor,
    UiText Cooldown,
    UiText SlotsFull,
    UiFocusGroup Focus)
{
    public PartsScreen? Parts { get; init; }

    public MenuScreen? Screen { get; init; }
}
