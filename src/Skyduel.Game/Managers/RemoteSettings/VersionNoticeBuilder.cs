using Skyduel.Content;

namespace Skyduel.Managers;

/// <summary>The update notice: a modal window with the title, why, and Update beside Close. Escape or B closes it.</summary>
internal static class VersionNoticeBuilder
{
    private const float Width = 1100f;
    private const float Margin = 50f;
    private const float Inner = Width - 2f * Margin;

    public static VersionNoticeView Build(UiFactory ui, GameObject canvas)
    {
        var holder = ui.Layer(canvas, "Version Check").GameObject;
        var view = BuildView(ui, holder);
        var notificator = holder.AddComponent<MinVersionNotificator>();
        view.Update.Clicked += notificator.GoToStore;
        view.Close.Clicked += notificator.Close;
        notificator.Init(view.Window);
        ServicePanelModal.Attach(view.Window, view.Focus, notificator.Close);
        return view with { Notificator = notificator };
    }

    /// <summary>The window (shown) under <paramref name="parent"/>, unwired.</summary>
    internal static VersionNoticeView BuildView(UiFactory ui, GameObject parent)
    {
        var (window, box, title) = ServiceWindowBuilder.Build(ui, parent, "Update Window", "Update", Width, Margin);
        // Its lines are long in some languages: a size smaller than the review's text keeps them inside the window.
        var text = ui.Label(box.GameObject, "Update Text", "Update Text", UiKit.Body with { Align = TextAlign.Center }, new Vector2(Inner, 150f));

        var row = ui.Row(box.GameObject, "Update Buttons", UiKit.SpaceLarge, UiAlignment.Center);
        var update = ui.Button(row.GameObject, "Update Button", "Update", UiKit.PrimaryButton with { Size = new Vector2(400f, 100f) });
        var close = ui.Button(row.GameObject, "Update Close Button", "Close", UiKit.QuietButton with { Fill = UiKit.Blue, Size = new Vector2(400f, 100f) });

        var focus = window.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(window, "Update Focus Mark"), update, close);
        return new VersionNoticeView(window, title, text, update, close, focus);
    }
}
