using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// The pause button (top-right) and the pause panel with its two buttons; Escape (or the gamepad's Start) opens and
/// closes it, the arrows move the focus between Continue and Exit and Enter (or A) presses the focused one.
/// </summary>
internal static class PausePanelBuilder
{
    public static (GameObject Button, GameObject Panel) Build(World world, GameObject canvas, EndGameController controller, GameObject? blocker)
    {
        var pause = UiKit.Node(world, canvas, "Pause Button", UiKit.TopRight, new Vector2(-24f, 20f), new Vector2(84f, 84f));
        var pauseImage = pause.AddComponent<UiImage>();
        pauseImage.Shape = UiShape.Rounded;
        pauseImage.Color = UiKit.PanelColor;
        UiKit.Picture(world, pause, "Pause Icon", SpriteNames.UiPause, UiKit.Center, Vector2.Zero, new Vector2(64f, 64f), UiKit.TextColor);
        var pauseButton = pause.AddComponent<UiButton>();
        pauseButton.Clicked += controller.Pause;

        var panel = world.CreateObject("Pause Panel", canvas.Transform);
        panel.AddComponent<UiRect>().Stretch();
        UiKit.FullScreenShade(world, panel, "Pause Shade");
        var box = UiKit.Panel(world, panel, "Pause Box", UiKit.Center, Vector2.Zero, new Vector2(640f, 470f), UiKit.PanelColor);
        UiKit.Label(world, box, "Pause Title", "Pause", UiKit.Top, new Vector2(0f, 30f), new Vector2(600f, 100f), 80f, UiKit.Gold);
        var resume = UiKit.Button(world, box, "Continue Button", "Continue", UiKit.Top, new Vector2(0f, 170f), new Vector2(440f, 110f), UiKit.PrimaryButton, 52f);
        resume.Clicked += controller.Return;
        var exit = UiKit.Button(world, box, "Exit Button", "Exit", UiKit.Top, new Vector2(0f, 310f), new Vector2(440f, 110f), UiKit.DangerButton, 52f);
        exit.Clicked += controller.Exit;

        var escape = pause.AddComponent<ButtonKeyBinding>();
        escape.Init(Key.Escape, blocker, resume, pauseButton);
        escape.Button = GamepadButton.Start;
        panel.AddComponent<UiFocusGroup>().Init(UiKit.FocusMark(world, box, "Pause Focus Mark"), resume, exit);
        return (pause, panel);
    }
}
