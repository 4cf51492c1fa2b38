/*
 * Builds the daily reward window and hands it over ready to use. BuildView lays out the frame, the
 * title, one box per entry of DailyReward.Steps and the claim button, and Day makes each box from
 * its step. Build then passes that view through RewardPanelModal.Attach, which adds the screen and
 * the DailyRewardPanel and runs its Init. Pictures and amounts are set here once, while
 * DailyRewardPanel.Show rewrites the labels, colours, checks and frames whenever the offered day
 * is shown.
 */
using System.Globalization;
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>The daily reward panel, a modal window: the seven days of the cycle with today's reward framed, and the claim button.</summary>
internal static class DailyRewardPanelBuilder
{
    /// <summary>
    /// Seven days take 7 * 166 + 6 * 18 = 1270 of the 1380 width, so a wider day, a larger gap or
    /// an eighth step needs a new check of the fit.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1380f, 640f);
    public static readonly Vector2 DaySize = new(166f, 260f);

    private static readonly TextStyle DayStyle = new(34f, UiKit.TextColor);
    private static readonly TextStyle AmountStyle = new(38f, UiKit.Gold);

    /// <summary>
    /// The view is an immutable record, so the lambda returns a copy carrying the panel and screen.
    /// Init must get that copy, because OnShown does nothing while Screen is null.
    /// </summary>
    public static DailyRewardPanelView Build(UiFactory ui, GameObject parent, ScreenStack stack)
        => RewardPanelModal.Attach<DailyRewardPanel, DailyRewardPanelView>(
            BuildView(ui, parent), stack, static (view, panel, screen) => view with { Panel = panel, Screen = screen });

    /// <summary>The panel (shown, on the first day) under <paramref name="parent"/>, unwired.</summary>
    internal static DailyRewardPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var (root, box) = ModalWindowFrame.Build(ui, parent, "Daily Reward Panel", "Daily Reward", WindowSize);
        var title = ui.Label(box.GameObject, "Daily Reward Title", "Daily Reward", UiKit.Title, new Vector2(WindowSize.X - 80f, 100f))
            .At(UiKit.Top, new Vector2(0f, 28f));
        var row = ui.Row(box.GameObject, "Daily Reward Days", 18f, UiAlignment.Center).At(UiKit.Center, new Vector2(0f, -6f));
        var days = new DailyRewardDayView[Rewards.DailyReward.Steps.Length];
        for (var i = 0; i < days.Length; i++)
        {
            days[i] = Day(ui, row.GameObject, i, Rewards.DailyReward.Steps[i]);
        }

        var claim = ui.Button(box.GameObject, "Daily Reward Claim", "Chests Claim", UiKit.PrimaryButton).At(UiKit.Bottom, new Vector2(0f, -44f));
        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, "Daily Reward Focus Mark"), claim);
        var view = new DailyRewardPanelView(root, title, days, claim, focus);
        // Day leaves the labels empty; this call fills them and sets each check and frame, so the
        // unwired view is already complete.
        DailyRewardPanel.Show(view, 0);
        return view;
    }

    private static DailyRewardDayView Day(UiFactory ui, GameObject parent, int index, DailyRewardStep step)
    {
        var name = "Daily Reward Day " + (index + 1).ToString(CultureInfo.InvariantCulture);
        var background = ui.Image(parent, name, UiKit.InsetColor with { A = 0.12f }, DaySize, UiShape.Rounded);
        var obj = background.GameObject;
        var day = ui.Text(obj, name + " Label", "", DayStyle, new Vector2(DaySize.X - 8f, 46f)).At(UiKit.Top, new Vector2(0f, 34f));
        // A step without a currency falls to the last case and shows its closed chest; its amount
        // below stays blank.
        var sprite = step.Curency switch
        {
            CurencyType.Coins => HangarSpriteNames.CoinPile,
            CurencyType.Gems => HangarSpriteNames.GemPile,
            _ => ChestPictures.Closed(step.Chest),
        };
        var icon = ui.Picture(obj, name + " Icon", sprite, new Vector2(120f, 110f), UiKit.Gold).At(UiKit.Center, new Vector2(0f, 6f));
        var amount = ui.Text(obj, name + " Amount", step.Curency == null ? "" : step.Amount.ToString(CultureInfo.InvariantCulture), AmountStyle,
            new Vector2(DaySize.X - 8f, AmountStyle.LineBox)).At(UiKit.Bottom, new Vector2(0f, -32f));
        // Sits at the same offset as the icon, so the two overlap; Show turns it on only for days
        // before the current one.
        var check = ui.Picture(obj, name + " Check", HangarSpriteNames.SeasonCheck, new Vector2(84f, 84f), UiKit.HealthColor).At(UiKit.Center, new Vector2(0f, 6f));

        // Today's frame: the focus mark's gold, always shown on the day offered.
        var frame = ui.FocusMark(obj, name + " Frame");
        frame.Stretch(-6f);
        return new DailyRewardDayView(background.GetComponent<UiRect>()!, background, day, icon, amount, check, frame.GameObject);
    }
}
