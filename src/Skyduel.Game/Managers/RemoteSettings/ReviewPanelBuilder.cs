using Skyduel.Content;

namespace Skyduel.Managers;

/// <summary>
/// The review invitation: a modal window with the title, one of two texts (with or without the reward), Rate and,
/// under it, Later and No Thanks. Escape or B means later.
/// </summary>
internal static class ReviewPanelBuilder
{
    private const float Width = 1000f;
    private const float Margin = 50f;
    private const float Inner = Width - 2f * Margin;

    public static ReviewPanelView Build(UiFactory ui, GameObject canvas)
    {
        // The suggester's object stays on to count down; the panel it shows is under it.
        var holder = ui.Layer(canvas, "Review Invitation").GameObject;
        var view = BuildView(ui, holder);
        var suggester = holder.AddComponent<ReviewSuggester>();
        view.Rate.Clicked += suggester.GoToStore;
        view.Later.Clicked += suggester.Later;
        view.No.Clicked += suggester.No;
        suggester.Init(view.Panel, view.RewardText.GameObject, view.Text.GameObject);
        ServicePanelModal.Attach(view.Panel, view.Focus, suggester.Later);
        return view with { Suggester = suggester };
    }

    /// <summary>The panel (shown, both texts on) under <paramref name="parent"/>, unwired.</summary>
    internal static ReviewPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var (panel, box, title) = ServiceWindowBuilder.Build(ui, parent, "Review Panel", "Review", Width, Margin);

        // The two texts take turns in one place.
        var slot = ui.Node(box.GameObject, "Review Text Slot", new Vector2(Inner, 170f));
        var plain = ui.Label(slot.GameObject, "Review Text", "Review Text", UiKit.Caption with { FontSize = 40f }, Vector2.Zero).Filling();
        var paid = ui.Label(slot.GameObject, "Review Reward Text", "Review Reward Text", UiKit.Emphasis, Vector2.Zero).Filling();

        var rate = ui.Button(box.GameObject, "Rate Button", "Rate", UiKit.PrimaryButton);
        var row = ui.Row(box.GameObject, "Review Answers", UiKit.SpaceLarge, UiAlignment.Center);
        var answer = UiKit.QuietButton with { Fill = UiKit.Blue, Size = new Vector2(400f, 90f) };
        var later = ui.Button(row.GameObject, "Later Button", "Later", answer);
        var no = ui.Button(row.GameObject, "No Thanks Button", "No Thanks", answer);

        var focus = panel.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(panel, "Review Focus Mark"), rate, later, no);
        return new ReviewPanelView(panel, title, plain, paid, rate, later, no, focus);
    }
}
