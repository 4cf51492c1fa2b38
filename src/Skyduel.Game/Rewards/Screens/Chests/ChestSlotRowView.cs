namespace Skyduel.Rewards.Screens;

/// <summary>The three tournament chest slots, left to right (slot index 0 to 2).</summary>
public sealed record ChestSlotRowView(GameObject Root, IReadOnlyList<ChestSlotView> Slots)
{
    /// <summary>The slots' buttons, for the focus group of the screen the row sits on.</summary>
    public IEnumerable<UiSelectable> Buttons => Slots.Select(s => (UiSelectable)s.Button);

    /// <summary>The row's behaviour; none in the gallery.</summary>
    public ChestSlotRow? Row { get; init; }
}
