namespace Skyduel.Menu;

/// <summary>The controls section's parts by reference: a row per action, the message line and Restore all.</summary>
public sealed record ControlsSectionView(GameObject Root, IReadOnlyList<ActionBindingRow> Rows, UiText Message, UiButton RestoreAll)
{
    public ActionBindingRow RowOf(InputAction action)
    {
        foreach (var row in Rows)
        {
            if (row.Action == action)
            {
                return row;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(action), action, "The controls section has no row for this action.");
    }
}
