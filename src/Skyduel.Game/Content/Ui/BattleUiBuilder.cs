using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// Builds the battle screen over the controls: the status bar, the parachute counter, the pause button and
/// panel, the reconnection notice, the result panel, the battle tutorial and the end-of-battle controller. The
/// three panels are modal screens of the scene's screen stack.
/// </summary>
public static class BattleUiBuilder
{
    public const int CANVAS_ORDER = 20;

    public static BattleUi Build(World world)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Battle Ui", CANVAS_ORDER);
        canvas.AddComponent<TextAnimator>();
        var screens = world.CreateObject("Screens").AddComponent<ScreenStack>();

        var statusBar = StatusBarBuilder.Build(ui, canvas);
        var (tutorial, tutorialView) = TutorialBuilder.Build(ui, screens);

        var controller = world.CreateObject("End Game Controller").AddComponent<EndGameController>();
        var pause = PausePanelBuilder.Build(ui, canvas, screens, controller);
        if (world.FindFirst<BattleControls>() is { } controls)
        {
            // A battle that goes on behind the pause panel must not bail out when Up moves the panel's focus.
            controls.ShotButton.KeyBlocker = pause.Panel;
            controls.SpeedDown.KeyBlocker = pause.Panel;
            controls.ParachuteButton.KeyBlocker = pause.Panel;
        }

        var reconnection = ReconnectionNotice(ui, canvas);
        var (statistics, result) = ResultPanelBuilder.Build(ui, canvas, screens);
        controller.Init(pause.Panel, pause.PauseButton.GameObject, statistics);
        var battleUi = new BattleUi(statistics, controller, statusBar, tutorial, reconnection, pause, result, tutorialView, screens);
        canvas.AddComponent<ViewRegistration<BattleUi>>().Init(battleUi);
        return battleUi;
    }

    /// <summary>Shown while this computer's connection is down in a tournament battle.</summary>
    private static GameObject ReconnectionNotice(UiFactory ui, GameObject canvas)
    {
        var notice = ui.Panel(canvas, "Reconnection Notice", UiKit.Badge, new Vector2(620f, 90f)).At(UiKit.Top, new Vector2(0f, 210f));
        ui.Label(notice.GameObject, "Reconnection Text", "Reconnecting", UiKit.Emphasis, new Vector2(600f, 80f));
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }
}
