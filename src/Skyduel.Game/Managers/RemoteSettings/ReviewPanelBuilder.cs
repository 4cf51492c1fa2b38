namespace Skyduel.Managers;

/// <summary>The review invitation: a title, one of two texts (with or without the reward), and rate, later and no.</summary>
internal static class ReviewPanelBuilder
{
    private static readonly Vector2 Size = new(1000f, 640f);

    public static ReviewSuggester Build(World world, GameObject canvas)
    {
        // The suggester's object stays on to count down; the panel it shows is under it.
        var holder = world.CreateObject("Review Invitation", canvas.Transform);
        holder.AddComponent<UiRect>().Stretch();
        var panel = ServicePanelKit.Modal(world, holder, "Review Panel", Size, out var box);
        ServicePanelKit.Text(world, box, "Review Title", "Review Title", ServicePanelKit.Top, new Vector2(0f, 36f), new Vector2(920f, 100f), 72f, ServicePanelKit.Gold, translated: true);
        var plain = ServicePanelKit.Text(world, box, "Review Text", "Review Text", ServicePanelKit.Top, new Vector2(0f, 150f), new Vector2(900f, 160f), 40f, ServicePanelKit.TextColor, translated: true);
        var paid = ServicePanelKit.Text(world, box, "Review Reward Text", "Review Reward Text", ServicePanelKit.Top, new Vector2(0f, 150f), new Vector2(900f, 160f), 44f, ServicePanelKit.Gold, translated: true);

        var rate = ServicePanelKit.Button(world, box, "Rate Button", "Rate", ServicePanelKit.Bottom, new Vector2(0f, -160f), new Vector2(420f, 100f), ServicePanelKit.PrimaryButton, 50f);
        var later = ServicePanelKit.Button(world, box, "Later Button", "Later", ServicePanelKit.Bottom, new Vector2(-230f, -36f), new Vector2(400f, 90f), ServicePanelKit.QuietButton, 40f);
        var no = ServicePanelKit.Button(world, box, "No Thanks Button", "No Thanks", ServicePanelKit.Bottom, new Vector2(230f, -36f), new Vector2(400f, 90f), ServicePanelKit.QuietButton, 40f);

        var suggester = holder.AddComponent<ReviewSuggester>();
        rate.Clicked += suggester.GoToStore;
        later.Clicked += suggester.Later;
        no.Clicked += suggester.No;
        panel.AddComponent<UiFocusGroup>().Init(ServicePanelKit.FocusMark(world, box, "Review Focus Mark"), rate, later, no);
        panel.AddComponent<ModalFocus>();
        suggester.Init(panel, paid.GameObject, plain.GameObject);
        return suggester;
    }
}
