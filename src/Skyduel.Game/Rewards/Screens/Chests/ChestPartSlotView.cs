namespace Skyduel.Rewards.Screens;

/// <summary>
/// A group of part pieces as the chest opener and the season's pieces reward show it: the plane, the part in its
/// rarity frame, the new mark, the pieces won, and the pieces toward the next level with its bar (and the up-arrow
/// once enough are collected).
/// </summary>
public sealed record ChestPartSlotView(
    UiRect Root,
    UiImage Plane,
    UiImage Frame,
    UiImage PartIcon,
    UiText NewMark,
    UiText NewPieces,
    UiImage BarBack,
    UiImage BarFill,
    UiText Pieces,
    UiText Arrow);
