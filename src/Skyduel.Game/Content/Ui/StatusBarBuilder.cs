using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// The top of the battle screen, kept to a thin band: each side's name over its health and speed bars in a column
/// in its corner, and the score over the parachute stock in the middle. The canvas is at least 1440 units wide, so
/// the three never meet.
/// </summary>
internal static class StatusBarBuilder
{
    private const float BarWidth = 420f;

    /// <summary>Room left at the top-right corner for the pause button.</summary>
    private const float PauseRoom = 120f;

    public static StatusBar Build(UiFactory ui, GameObject canvas)
    {
        var (root, view, parachutes) = BuildView(ui, canvas);
        parachutes.Transform.Parent!.GameObject.AddComponent<ParachuteCountVisualiser>(v => v.Text = parachutes);
        var bar = root.AddComponent<StatusBar>();
        bar.Init(view);
        return bar;
    }

    /// <summary>The bars and texts under <paramref name="parent"/>, full, without the behaviours that fill them.</summary>
    internal static (GameObject Root, StatusBarView View, UiText ParachuteCount) BuildView(UiFactory ui, GameObject parent)
    {
        var root = ui.Layer(parent, "Status Bar").GameObject;

        var player = ui.Column(root, "Player Status", UiKit.SpaceTight, UiAlignment.TopLeft).At(UiKit.TopLeft, new Vector2(UiKit.ScreenMargin, 14f));
        var playerName = ui.Text(player.GameObject, "Player Name", "", UiKit.HudName with { Align = TextAlign.Left }, new Vector2(BarWidth, 46f));
        var playerHealth = Bar(ui, player.GameObject, "Player Health", 24f, UiKit.HealthColor, false);
        var playerSpeed = Bar(ui, player.GameObject, "Player Speed", 14f, UiKit.SpeedColor, false);

        var enemy = ui.Column(root, "Enemy Status", UiKit.SpaceTight, UiAlignment.TopRight).At(UiKit.TopRight, new Vector2(-PauseRoom, 14f));
        var enemyName = ui.Text(enemy.GameObject, "Enemy Name", "", UiKit.HudName with { Align = TextAlign.Right }, new Vector2(BarWidth, 46f));
        var enemyHealth = Bar(ui, enemy.GameObject, "Enemy Health", 24f, UiKit.HealthColor, true);
        var enemySpeed = Bar(ui, enemy.GameObject, "Enemy Speed", 14f, UiKit.SpeedColor, true);

        // Under the score rather than under the player's bars: the top-left corner is where a new plane flies in.
        var middle = ui.Column(root, "Score Column", 8f, UiAlignment.Top).At(UiKit.Top, new Vector2(0f, 12f));
        var scorePanel = ui.Panel(middle.GameObject, "Score Panel", UiKit.Badge, new Vector2(240f, 88f));
        var score = ui.Text(scorePanel.GameObject, "Score", "0:0", UiKit.HudScore, new Vector2(240f, 88f));
        var parachutes = ui.Panel(middle.GameObject, "Parachute Counter", UiKit.Badge, new Vector2(150f, 60f));
        UiFactory.StackIn(parachutes, UiStackDirection.Horizontal, 8f, UiAlignment.Left, new UiPadding(6f, 0f, 6f, 0f));
        ui.Picture(parachutes.GameObject, "Parachute Icon", SpriteNames.UiParachute, new Vector2(50f, 50f), UiKit.SpeedColor);
        var count = ui.Text(parachutes.GameObject, "Parachute Count", "0", UiKit.HudCount, new Vector2(80f, 56f));

        return (root, new StatusBarView
        {
            PlayerNameText = playerName,
            EnemyNameText = enemyName,
            ScoreText = score,
            PlayerSpeed = playerSpeed,
            PlayerHealth = playerHealth,
            EnemySpeed = enemySpeed,
            EnemyHealth = enemyHealth,
        }, count);
    }

    /// <summary>A bar on a dark track; the fill empties toward the screen's edge it is pinned to.</summary>
    private static UiRect Bar(UiFactory ui, GameObject column, string name, float height, Color4 color, bool fromRight)
    {
        var track = ui.Image(column, name + " Track", UiKit.BarBack, new Vector2(BarWidth, height), UiShape.Rounded);
        var side = fromRight ? UiKit.Right : UiKit.Left;
        var fill = ui.Image(track.GameObject, name, color, new Vector2(BarWidth - 6f, height - 6f), UiShape.Rounded).GetComponent<UiRect>()!;
        fill.Pivot = side;
        fill.At(side, new Vector2(fromRight ? -3f : 3f, 0f));
        return fill;
    }
}
