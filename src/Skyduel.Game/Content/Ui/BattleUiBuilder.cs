using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// Builds the battle screen over the controls: the status bar, the parachute counter, the pause button and
/// panel, the reconnection notice, the result panel, the battle tutorial and the end-of-battle controller.
/// </summary>
public static class BattleUiBuilder
{
    public const int CANVAS_ORDER = 20;

    public static BattleUi Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Battle Ui", CANVAS_ORDER);
        canvas.AddComponent<TextAnimator>();

        var statusBar = StatusBarBuilder.Build(world, canvas);
        var tutorial = TutorialBuilder.Build(world);
        var blocker = tutorial.MainPanel;

        var controller = world.CreateObject("End Game Controller").AddComponent<EndGameController>();
        var (pauseButton, pausePanel) = PausePanelBuilder.Build(world, canvas, controller, blocker);
        if (world.FindFirst<BattleControls>() is { } controls)
        {
            // A battle that goes on behind the pause panel must not bail out when Up moves the panel's focus.
            controls.ShotButton.KeyBlocker = pausePanel;
            controls.SpeedDown.KeyBlocker = pausePanel;
            controls.ParachuteButton.KeyBlocker = pausePanel;
        }

        var reconnection = ReconnectionNotice(world, canvas);
        var statistics = ResultPanelBuilder.Build(world, canvas);
        controller.Init(pausePanel, pauseButton, statistics);
        return new BattleUi(statistics, controller, statusBar, tutorial, reconnection);
    }

    /// <summary>Shown while this computer's connection is down in a tournament battle.</summary>
    private static GameObject ReconnectionNotice(World world, GameObject canvas)
    {
        var notice = UiKit.Panel(world, canvas, "Reconnection Notice", UiKit.Top, new Vector2(0f, 210f), new Vector2(620f, 90f), UiKit.PanelColor, false);
        UiKit.Label(world, notice, "Reconnection Text", "Reconnecting", UiKit.Center, Vector2.Zero, new Vector2(600f, 80f), 44f, UiKit.Gold);
        notice.SetActive(false);
        return notice;
    }
}
