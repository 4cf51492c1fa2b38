namespace Skyduel.Hangar;

/// <summary>
/// One part as the grid, the slots, the detail area and the upgrade panel draw it: the rarity frame, the icon, the
/// level text and the pieces bar.
/// </summary>
public sealed record PartTileView(GameObject Root, UiImage Frame, UiImage Icon, UiText Level, ProgressBarView Bar);
