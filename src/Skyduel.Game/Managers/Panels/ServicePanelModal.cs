using Skyduel.Menu;

namespace Skyduel.Managers;

/// <summary>
/// Makes a service panel modal: on the scene's screen stack when it has one (so it opens and closes there like the
/// game's other panels), else a plain modal layer. Either way only the panel takes the pointer and the keys while it
/// is shown, and Escape or the gamepad's B does <paramref name="back"/>.
/// </summary>
public static class ServicePanelModal
{
    /// <summary>
    /// Call with <paramref name="panel"/> hidden or shown as it should start; a panel that outlives its scene
    /// (<paramref name="ownsScene"/> false) never joins a scene's stack.
    /// </summary>
    public static void Attach(GameObject panel, UiFocusGroup focus, Action back, bool ownsScene = true)
    {
        var stack = ownsScene ? panel.World.FindFirst<ScreenStack>() : null;
        if (stack != null)
        {
            var screen = panel.AddComponent<MenuScreen>();
            screen.BackAction = back;
            screen.Init(stack, focus, modal: true);
            return;
        }

        panel.AddComponent<UiModal>();
        focus.BackPressed += back;
    }
}
