namespace Skyduel.Menu;

/// <summary>One action's row in the controls section: its name, its button places with their labels and remove buttons, and Default.</summary>
public sealed record ActionBindingRow(
    InputAction Action,
    UiText Name,
    IReadOnlyList<BindingSlot> Slots,
    IReadOnlyList<UiText> SlotLabels,
    IReadOnlyList<UiButton> Removes,
    UiButton Restore);
