using System.Globalization;
using Skyduel.Content;
using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// The leaderboard panel: a window with the title, the column headers, the lines in a scroll view (the player's
/// own line highlighted and scrolled into view), the player's last totals and Close. Enter or A closes it, up and
/// down scroll the lines.
/// </summary>
public static class LeaderboardPanelBuilder
{
    /// <summary>Above the menus and the battle's panels, below the notices.</summary>
    public const int CANVAS_ORDER = ServicePanelsBuilder.CANVAS_ORDER;

    /// <summary>Lines shown at once; more scroll.</summary>
    public const int VISIBLE_ROWS = 5;

    private const float Width = 1100f;
    private const float Margin = 50f;
    private const float Inner = Width - 2f * Margin;
    private const float RowHeight = 76f;
    private const float RowSpacing = 8f;
    private const float RankWidth = 150f;
    private const float ScoreWidth = 250f;
    private const float CellPadding = 24f;
    private const float NameLineWidth = 2400f;

    private static readonly Color4 PlayerRowColor = UiKit.Gold with { A = 0.2f };

    /// <summary>The panel on a canvas of its own, shown, with no lines yet.</summary>
    public static LeaderboardPanelView BuildOnCanvas(World world)
    {
        var ui = new UiFactory(world);
        return BuildView(ui, ui.Canvas("Leaderboard Screen", CANVAS_ORDER));
    }

    /// <summary>The panel (shown, with no lines) under <paramref name="parent"/>, unwired.</summary>
    internal static LeaderboardPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var panel = ui.Layer(parent, "Leaderboard Panel").GameObject;
        ui.Shade(panel, "Leaderboard Shade");
        var box = ui.Panel(panel, "Leaderboard Box", UiKit.Window, new Vector2(Width, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, 16f, UiAlignment.Top, new UiPadding(Margin, 24f, Margin, 36f));
        column.FitHeight = true;

        var title = ui.Label(box.GameObject, "Leaderboard Title", "Leaderboard", UiKit.Title, new Vector2(Inner, UiKit.Title.LineBox));
        ui.Label(box.GameObject, "Leaderboard Subtitle", "Leaderboard Subtitle", UiKit.Label, new Vector2(Inner, UiKit.Label.LineBox));

        var header = ui.Panel(box.GameObject, "Leaderboard Header", UiKit.Inset, new Vector2(Inner, 60f));
        Cells(header);
        ui.Label(header.GameObject, "Rank Header", "Rank", UiKit.Label, new Vector2(RankWidth, 60f));
        ui.Label(header.GameObject, "Pilot Header", "Pilot", UiKit.Label with { Align = TextAlign.Left }, new Vector2(0f, 60f)).Flexible();
        ui.Label(header.GameObject, "Score Header", "Downed Planes", UiKit.Label with { Align = TextAlign.Right }, new Vector2(ScoreWidth, 60f));

        // The lines and the "no score" text take turns in one slot of fixed height.
        var slot = ui.Node(box.GameObject, "Leaderboard Rows Slot", new Vector2(Inner, ListHeight(VISIBLE_ROWS)));
        var scroll = ui.ScrollView(slot.GameObject, "Leaderboard Rows", Vector2.Zero, RowSpacing, out var rows).Filling();
        var empty = ui.Label(slot.GameObject, "No Score Yet", "No Score Yet", UiKit.Label, Vector2.Zero).Filling();
        empty.GameObject.SetActive(false);

        var recentRow = ui.Row(box.GameObject, "Recent Scores Row", UiKit.SpaceSmall, UiAlignment.Center);
        recentRow.FitWidth = false;
        recentRow.GetComponent<UiRect>()!.Size = new Vector2(Inner, UiKit.Caption.LineBox);
        ui.Label(recentRow.GameObject, "Recent Scores Label", "Recent Scores", UiKit.Label with { Align = TextAlign.Right }, new Vector2(360f, UiKit.Caption.LineBox));
        var recent = ui.Text(recentRow.GameObject, "Recent Scores", "-", UiKit.Caption with { Align = TextAlign.Left }, new Vector2(0f, UiKit.Caption.LineBox)).Flexible();

        var close = ui.Button(box.GameObject, "Leaderboard Close Button", "Close", UiKit.PrimaryButton);

        // Close keeps the focus, so Enter closes at once; up and down (arrows, D-pad, stick) scroll the list. The list
        // itself is no stop for the focus: it clips what lies outside it, the gold mark too.
        var focus = panel.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(panel, "Leaderboard Focus Mark"), close);
        var target = 0f;
        focus.EdgeReached += direction =>
        {
            if (direction.Y == 0f)
            {
                return;
            }

            // Presses quicker than the easing add up: each goes on from where the last one was heading.
            var from = scroll.IsMoving ? target : scroll.Offset.Y;
            target = Math.Clamp(from + MathF.Sign(direction.Y) * (RowHeight + RowSpacing), 0f, scroll.MaxOffset.Y);
            scroll.ScrollToward(new Vector2(0f, target));
        };
        return new LeaderboardPanelView
        {
            Panel = panel,
            Title = title,
            Scroll = scroll,
            RowList = rows,
            Empty = empty,
            Recent = recent,
            Close = close,
            Focus = focus,
        };
    }

    /// <summary>
    /// Puts <paramref name="entries"/> in the list in their order (the one at <paramref name="playerIndex"/> is the
    /// player's) and <paramref name="recent"/> on the totals line; replaces what was there.
    /// </summary>
    public static void Fill(LeaderboardPanelView view, IReadOnlyList<LeaderboardEntry> entries, int playerIndex, IReadOnlyList<long> recent)
    {
        var ui = new UiFactory(view.Panel.World);
        foreach (var old in view.Rows)
        {
            ui.World.Destroy(old.Row);
        }

        view.Rows.Clear();
        view.PlayerRow = null;
        for (var i = 0; i < entries.Count; i++)
        {
            var row = Row(ui, view.RowList.GameObject, entries[i], i == playerIndex, i);
            view.Rows.Add(row);
            if (i == playerIndex)
            {
                view.PlayerRow = row;
            }
        }

        view.Scroll.GameObject.SetActive(entries.Count > 0);
        view.Empty.GameObject.SetActive(entries.Count == 0);
        view.Scroll.ScrollTo(Vector2.Zero);
        if (view.PlayerRow != null)
        {
            // Opens on the player's own line.
            ui.World.Ui.UpdateLayout();
            view.Scroll.ScrollIntoView(view.PlayerRow.Row.GetComponent<UiRect>()!, RowSpacing, immediate: true);
        }
        view.Recent.Text = recent.Count == 0 ? "-" : string.Join(", ", recent.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    private static LeaderboardRowView Row(UiFactory ui, GameObject list, LeaderboardEntry entry, bool isPlayer, int index)
    {
        var prefix = isPlayer ? "Player" : "Row " + (index + 1).ToString(CultureInfo.InvariantCulture);
        var style = isPlayer ? UiKit.Inset with { Color = PlayerRowColor } : UiKit.Inset;
        var row = ui.Panel(list, isPlayer ? "Leaderboard Player Row" : prefix, style, new Vector2(0f, RowHeight));
        Cells(row);
        var rank = ui.Text(row.GameObject, prefix + " Rank", entry.Rank.ToString(CultureInfo.InvariantCulture), isPlayer ? UiKit.Stat with { Color = UiKit.Gold } : UiKit.Stat, new Vector2(RankWidth, RowHeight));

        // A long name is cut at its cell rather than run under the score: its text is laid on one line far wider
        // than the cell, which clips it.
        var nameCell = ui.Node(row.GameObject, prefix + " Name Cell", new Vector2(0f, RowHeight)).Flexible();
        nameCell.GameObject.AddComponent<UiMask>();
        var name = ui.Text(nameCell.GameObject, prefix + " Name", entry.PlayerName, UiKit.Name with { Align = TextAlign.Left }, new Vector2(NameLineWidth, RowHeight))
            .At(UiKit.Left, Vector2.Zero);
        var score = ui.Text(row.GameObject, prefix + " Score", entry.Value.ToString(CultureInfo.InvariantCulture), UiKit.Stat with { Align = TextAlign.Right }, new Vector2(ScoreWidth, RowHeight));
        return new LeaderboardRowView(row.GameObject, rank, name, score);
    }

    /// <summary>The rank, name and score cells of a line (or of the header) left to right.</summary>
    private static void Cells(Component host) =>
        UiFactory.StackIn(host, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Left, UiPadding.Symmetric(CellPadding, 0f));

    private static float ListHeight(int rows) => rows * RowHeight + (rows - 1) * RowSpacing + 2f * UiKit.SpaceSmall;
}
