namespace Skyduel.Hangar;

/// <summary>One of the three slots: the button over its tile, the lock with the power it opens at, and the unequip button.</summary>
public sealed record EquipmentSlotView(UiButton Button, PartTileView Tile, GameObject Lock, UiText LockText, UiButton Unequip);
