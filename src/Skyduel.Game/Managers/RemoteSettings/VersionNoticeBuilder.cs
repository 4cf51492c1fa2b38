namespace Skyduel.Managers;

/// <summary>The update notice: a title, why, and the update and close buttons.</summary>
internal static class VersionNoticeBuilder
{
    private static readonly Vector2 Size = new(1000f, 520f);

    public static MinVersionNotificator Build(World world, GameObject canvas)
    {
        var holder = world.CreateObject("Version Check", canvas.Transform);
        holder.AddComponent<UiRect>().Stretch();
        var window = ServicePanelKit.Modal(world, holder, "Update Window", Size, out var box);
        ServicePanelKit.Text(world, box, "Update Title", "Update Title", ServicePanelKit.Top, new Vector2(0f, 36f), new Vector2(920f, 100f), 68f, ServicePanelKit.Gold, translated: true);
        ServicePanelKit.Text(world, box, "Update Text", "Update Text", ServicePanelKit.Top, new Vector2(0f, 160f), new Vector2(900f, 170f), 40f, ServicePanelKit.TextColor, translated: true);
        var update = ServicePanelKit.Button(world, box, "Update Button", "Update", ServicePanelKit.Bottom, new Vector2(-230f, -40f), new Vector2(400f, 100f), ServicePanelKit.PrimaryButton, 50f);
        var close = ServicePanelKit.Button(world, box, "Update Close Button", "Close", ServicePanelKit.Bottom, new Vector2(230f, -40f), new Vector2(400f, 100f), ServicePanelKit.QuietButton, 44f);

        var notificator = holder.AddComponent<MinVersionNotificator>();
        update.Clicked += notificator.GoToStore;
        close.Clicked += notificator.Close;
        window.AddComponent<UiFocusGroup>().Init(ServicePanelKit.FocusMark(world, box, "Update Focus Mark"), update, close);
        window.AddComponent<ModalFocus>();
        notificator.Init(window);
        return notificator;
    }
}
