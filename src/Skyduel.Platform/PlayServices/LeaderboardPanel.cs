using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Platform.PlayServices;

/// <summary>
/// The leaderboard's screen: a modal panel over the game with the board's lines (the player's highlighted) and the
/// player's last totals. Close (Enter or A, as it has the focus first), Escape or the gamepad's B close it; it goes
/// with the scene it was opened in.
/// </summary>
public sealed class LeaderboardPanel : Behaviour
{
    private LeaderboardPanelView? _view;
    private bool _closed;

    /// <summary>The panel's parts, by reference.</summary>
    public LeaderboardPanelView View => _view ?? throw new InvalidOperationException("The leaderboard panel was not built.");

    public bool IsShown => !_closed && GameObject.ActiveInHierarchy;

    /// <summary>Opens the panel (or brings the open one up to date) with the player's <paramref name="entry"/>.</summary>
    public static LeaderboardPanel Show(World world, LeaderboardEntry? entry, IReadOnlyList<long> recent)
    {
        var panel = world.FindFirst<LeaderboardPanel>();
        if (!panel.IsAlive() || panel._closed)
        {
            panel = Build(world);
        }

        // The local board knows only the player's own line.
        LeaderboardEntry[] entries = entry == null ? [] : [entry];
        LeaderboardPanelBuilder.Fill(panel.View, entries, 0, recent);
        panel.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>Closes the panel; it is built again the next time it opens.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        World.Destroy(Transform.Parent?.GameObject ?? GameObject);
    }

    private static LeaderboardPanel Build(World world)
    {
        var view = LeaderboardPanelBuilder.BuildOnCanvas(world);
        var panel = view.Panel.AddComponent<LeaderboardPanel>(p => p._view = view);
        view.Close.Clicked += panel.Close;
        ServicePanelModal.Attach(view.Panel, view.Focus, panel.Close);
        view.Panel.AddComponent<ViewRegistration<LeaderboardPanelView>>().Init(view);
        return panel;
    }
}
