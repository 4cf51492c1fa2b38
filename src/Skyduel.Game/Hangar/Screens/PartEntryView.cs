namespace Skyduel.Hangar;

/// <summary>One entry of the parts grid: the button over its tile, the shadow of a kind not owned, the selection frame and the equip caption.</summary>
public sealed record PartEntryView(UiButton Button, PartTileView Tile, UiImage Shadow, GameObject Selection, UiText EquipCaption);
