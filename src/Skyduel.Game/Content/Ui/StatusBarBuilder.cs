using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// The top of the battle screen, kept to a thin band: both sides' names and bars in the corners, the score and the
/// parachute stock in the middle. The canvas is at least 1440 units wide, so the three never meet.
/// </summary>
internal static class StatusBarBuilder
{
    private const float BarWidth = 420f;
    private const float Margin = 24f;

    /// <summary>Room left at the top-right corner for the pause button.</summary>
    private const float PauseRoom = 120f;

    public static StatusBar Build(World world, GameObject canvas)
    {
        var root = world.CreateObject("Status Bar", canvas.Transform);
        root.AddComponent<UiRect>().Stretch();

        var playerName = UiKit.Value(world, root, "Player Name", "", UiKit.TopLeft, new Vector2(Margin, 14f), new Vector2(BarWidth, 46f), 38f, UiKit.TextColor, TextAlign.Left);
        var playerHealth = Bar(world, root, "Player Health", UiKit.TopLeft, new Vector2(Margin, 66f), 24f, UiKit.HealthColor, false);
        var playerSpeed = Bar(world, root, "Player Speed", UiKit.TopLeft, new Vector2(Margin, 96f), 14f, UiKit.SpeedColor, false);

        var enemyName = UiKit.Value(world, root, "Enemy Name", "", UiKit.TopRight, new Vector2(-PauseRoom, 14f), new Vector2(BarWidth, 46f), 38f, UiKit.TextColor, TextAlign.Right);
        var enemyHealth = Bar(world, root, "Enemy Health", UiKit.TopRight, new Vector2(-PauseRoom, 66f), 24f, UiKit.HealthColor, true);
        var enemySpeed = Bar(world, root, "Enemy Speed", UiKit.TopRight, new Vector2(-PauseRoom, 96f), 14f, UiKit.SpeedColor, true);

        var scorePanel = UiKit.Panel(world, root, "Score Panel", UiKit.Top, new Vector2(0f, 12f), new Vector2(240f, 88f), UiKit.PanelColor, false);
        var score = UiKit.Value(world, scorePanel, "Score", "0:0", UiKit.Center, Vector2.Zero, new Vector2(240f, 88f), 64f, UiKit.Gold);

        // Under the score rather than under the player's bars: the top-left corner is where a new plane flies in.
        var parachutes = UiKit.Panel(world, root, "Parachute Counter", UiKit.Top, new Vector2(0f, 108f), new Vector2(150f, 60f), UiKit.PanelColor, false);
        UiKit.Picture(world, parachutes, "Parachute Icon", SpriteNames.UiParachute, UiKit.Left, new Vector2(6f, 0f), new Vector2(50f, 50f), UiKit.SpeedColor);
        var count = UiKit.Value(world, parachutes, "Parachute Count", "0", UiKit.Left, new Vector2(64f, 0f), new Vector2(80f, 56f), 40f, UiKit.TextColor, TextAlign.Left);
        parachutes.AddComponent<ParachuteCountVisualiser>().Init(count);

        var bar = root.AddComponent<StatusBar>();
        bar.Init(new StatusBarView
        {
            PlayerNameText = playerName,
            EnemyNameText = enemyName,
            ScoreText = score,
            PlayerSpeed = playerSpeed,
            PlayerHealth = playerHealth,
            EnemySpeed = enemySpeed,
            EnemyHealth = enemyHealth,
        });
        return bar;
    }

    /// <summary>A bar on a dark track; the fill empties toward the screen's edge it is pinned to.</summary>
    private static UiRect Bar(World world, GameObject root, string name, Vector2 anchor, Vector2 position, float height, Color4 color, bool fromRight)
    {
        var track = UiKit.Image(world, root, name + " Track", anchor, position, new Vector2(BarWidth, height), UiKit.BarBack, UiShape.Rounded).GameObject;
        var side = fromRight ? UiKit.Right : UiKit.Left;
        var inset = fromRight ? -3f : 3f;
        return UiKit.Image(world, track, name, side, new Vector2(inset, 0f), new Vector2(BarWidth - 6f, height - 6f), color, UiShape.Rounded).GameObject.GetComponent<UiRect>()!;
    }
}
