namespace Skyduel.Matchmaking;

/// <summary>One part slot of a pilot's card: a tile in the part's rarity colour with its picture and its name under it.</summary>
public sealed class PartSlotView
{
    public required GameObject Root { get; init; }

    /// <summary>The rarity background.</summary>
    public required UiImage Background { get; init; }

    public required UiImage Icon { get; init; }

    /// <summary>Stands in for the picture while the part has none: the first letter of its name.</summary>
    public required UiText Letter { get; init; }

    public required UiText Caption { get; init; }
}
