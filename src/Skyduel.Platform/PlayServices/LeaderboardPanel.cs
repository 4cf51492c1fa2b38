using System.Globalization;
using Skyduel.Engine.Input;
using Skyduel.Managers;

namespace Skyduel.Platform.PlayServices;

/// <summary>
/// The leaderboard's screen: a panel over the game with the player's rank, name and score and their last totals.
/// Close, Enter, Escape or the gamepad's B close it; it goes with the scene it was opened in.
/// </summary>
public sealed class LeaderboardPanel : Behaviour
{
    private static readonly Vector2 Size = new(1100f, 720f);
    private static readonly Color4 PlayerRow = new(1f, 0.8f, 0.26f, 0.16f);

    private UiText? _rank;
    private UiText? _name;
    private UiText? _score;
    private UiText? _recent;
    private GameObject? _row;
    private GameObject? _empty;
    private bool _closed;

    /// <summary>Opens the panel (or brings the open one up to date) with <paramref name="entry"/>.</summary>
    public static LeaderboardPanel Show(World world, LeaderboardEntry? entry, IReadOnlyList<long> recent)
    {
        var panel = world.FindFirst<LeaderboardPanel>();
        if (!panel.IsAlive() || panel._closed)
        {
            panel = Build(world);
        }

        panel.Fill(entry, recent);
        panel.GameObject.SetActive(true);
        return panel;
    }

    public bool IsShown => !_closed && GameObject.ActiveInHierarchy;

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

    protected override void Update()
    {
        var input = World.Input;
        if (input.WasKeyPressed(Key.Escape) || input.WasGamepadButtonPressed(GamepadButton.East))
        {
            Close();
        }
    }

    private static LeaderboardPanel Build(World world)
    {
        var canvas = ServicePanelKit.Canvas(world, "Leaderboard Screen");
        var root = ServicePanelKit.Modal(world, canvas, "Leaderboard Panel", Size, out var box);
        ServicePanelKit.Text(world, box, "Leaderboard Title", "Leaderboard", ServicePanelKit.Top, new Vector2(0f, 30f), new Vector2(1000f, 100f), 80f, ServicePanelKit.Gold, translated: true);
        ServicePanelKit.Text(world, box, "Leaderboard Subtitle", "Leaderboard Subtitle", ServicePanelKit.Top, new Vector2(0f, 130f), new Vector2(1000f, 50f), 34f, ServicePanelKit.MutedText, translated: true);

        var header = ServicePanelKit.Panel(world, box, "Leaderboard Header", ServicePanelKit.Top, new Vector2(0f, 210f), new Vector2(980f, 64f), ServicePanelKit.InsetColor);
        Column(world, header, "Rank Header", "Rank", -360f, 180f, 34f, ServicePanelKit.MutedText, true);
        Column(world, header, "Pilot Header", "Pilot", -20f, 440f, 34f, ServicePanelKit.MutedText, true);
        Column(world, header, "Score Header", "Downed Planes", 360f, 200f, 34f, ServicePanelKit.MutedText, true);

        var row = ServicePanelKit.Panel(world, box, "Leaderboard Player Row", ServicePanelKit.Top, new Vector2(0f, 290f), new Vector2(980f, 92f), PlayerRow);
        var panel = root.AddComponent<LeaderboardPanel>();
        panel._row = row;
        panel._rank = Column(world, row, "Player Rank", "", -360f, 180f, 52f, ServicePanelKit.Gold, false);
        panel._name = Column(world, row, "Player Name", "", -20f, 440f, 46f, ServicePanelKit.TextColor, false);
        panel._score = Column(world, row, "Player Score", "", 360f, 200f, 52f, ServicePanelKit.TextColor, false);
        panel._empty = ServicePanelKit.Text(world, box, "No Score Yet", "No Score Yet", ServicePanelKit.Top, new Vector2(0f, 290f), new Vector2(980f, 92f), 36f, ServicePanelKit.MutedText, translated: true).GameObject;

        ServicePanelKit.Text(world, box, "Recent Scores Label", "Recent Scores", ServicePanelKit.Top, new Vector2(0f, 410f), new Vector2(980f, 50f), 34f, ServicePanelKit.MutedText, translated: true);
        panel._recent = ServicePanelKit.Text(world, box, "Recent Scores", "", ServicePanelKit.Top, new Vector2(0f, 460f), new Vector2(980f, 60f), 40f, ServicePanelKit.TextColor, translated: false);

        var close = ServicePanelKit.Button(world, box, "Leaderboard Close Button", "Close", ServicePanelKit.Bottom, new Vector2(0f, -36f), new Vector2(400f, 100f), ServicePanelKit.PrimaryButton, 50f);
        close.Clicked += panel.Close;
        root.AddComponent<UiFocusGroup>().Init(ServicePanelKit.FocusMark(world, box, "Leaderboard Focus Mark"), close);
        root.AddComponent<ModalFocus>();
        return panel;
    }

    private static UiText Column(World world, GameObject parent, string name, string text, float x, float width, float fontSize, Color4 color, bool translated) =>
        ServicePanelKit.Text(world, parent, name, text, ServicePanelKit.Center, new Vector2(x, 0f), new Vector2(width, 80f), fontSize, color, translated);

    private void Fill(LeaderboardEntry? entry, IReadOnlyList<long> recent)
    {
        _row?.SetActive(entry != null);
        _empty?.SetActive(entry == null);
        if (entry != null)
        {
            _rank!.Text = entry.Rank.ToString(CultureInfo.InvariantCulture);
            _name!.Text = entry.PlayerName;
            _score!.Text = entry.Value.ToString(CultureInfo.InvariantCulture);
        }

        _recent!.Text = recent.Count == 0 ? "-" : string.Join(", ", recent.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }
}
