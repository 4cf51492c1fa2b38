using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// The pause button (top-right) and the pause panel, a modal window with Continue and Exit. Escape (or the gamepad's
/// Start) opens it; on it Escape or B goes back to the battle, Start continues too, the arrows move the focus and
/// Enter (or A) presses the focused button.
/// </summary>
internal static class PausePanelBuilder
{
    public static PausePanelView Build(UiFactory ui, GameObject canvas, ScreenStack stack, EndGameController controller)
    {
        var view = BuildView(ui, canvas);
        view.PauseButton.Clicked += controller.Pause;
        view.Continue.Clicked += controller.Return;
        view.Exit.Clicked += controller.Exit;

        // The pause action opens the panel and, pressed again on it, continues; back (Escape, B) continues too.
        view.PauseButton.GameObject.AddComponent<ButtonKeyBinding>(b => b.Init(InputAction.Pause, null, view.PauseButton));
        view.Panel.AddComponent<ButtonKeyBinding>(b => b.Init(InputAction.Pause, null, view.Continue));

        var screen = view.Panel.AddComponent<MenuScreen>();
        screen.Init(stack, view.Focus, modal: true);
        screen.BackAction = view.Continue.Click;
        return view;
    }

    /// <summary>The button and the panel (shown) under <paramref name="parent"/>, unwired.</summary>
    internal static PausePanelView BuildView(UiFactory ui, GameObject parent)
    {
        var pause = ui.Panel(parent, "Pause Button", UiKit.Window, new Vector2(84f, 84f)).At(UiKit.TopRight, new Vector2(-24f, 20f));
        ui.Picture(pause.GameObject, "Pause Icon", SpriteNames.UiPause, new Vector2(64f, 64f), UiKit.TextColor);
        var pauseButton = pause.GameObject.AddComponent<UiButton>();

        var panel = ui.Layer(parent, "Pause Panel").GameObject;
        ui.Shade(panel, "Pause Shade");
        var box = ui.Panel(panel, "Pause Box", UiKit.Window, new Vector2(640f, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, 35f, UiAlignment.Top, new UiPadding(0f, 30f, 0f, 50f));
        column.FitHeight = true;
        ui.Label(box.GameObject, "Pause Title", "Pause", UiKit.Title, new Vector2(600f, 100f));
        var resume = ui.Button(box.GameObject, "Continue Button", "Continue", UiKit.PrimaryButton);
        var exit = ui.Button(box.GameObject, "Exit Button", "Exit", UiKit.DangerButton);

        var focus = panel.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(panel, "Pause Focus Mark"), resume, exit);
        return new PausePanelView(pauseButton, panel, resume, exit, focus);
    }
}
