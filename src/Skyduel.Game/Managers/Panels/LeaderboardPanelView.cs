namespace Skyduel.Managers;

/// <summary>The leaderboard panel's parts, by reference; <see cref="Rows"/> holds the lines it was last filled with.</summary>
public sealed class LeaderboardPanelView
{
    /// <summary>The panel's root: the shade and the window on it.</summary>
    public required GameObject Panel { get; init; }

    public required UiText Title { get; init; }

    public required UiScrollView Scroll { get; init; }

    /// <summary>The column inside the scroll view that the lines go in.</summary>
    public required UiStack RowList { get; init; }

    /// <summary>Shown instead of the lines when there are none.</summary>
    public required UiText Empty { get; init; }

    public required UiText Recent { get; init; }

    public required UiButton Close { get; init; }

    public required UiFocusGroup Focus { get; init; }

    public List<LeaderboardRowView> Rows { get; } = new(16);

    /// <summary>The player's own line, drawn highlighted, or null when the player is not on the board.</summary>
    public LeaderboardRowView? PlayerRow { get; internal set; }
}
