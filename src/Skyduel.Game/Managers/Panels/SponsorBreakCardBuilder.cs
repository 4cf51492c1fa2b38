using Skyduel.Content;

namespace Skyduel.Managers;

/// <summary>
/// The sponsor-break card: a full-screen backdrop with the title, the sponsor's box beside the countdown dial and
/// the reward line, and Skip or Continue under them in one slot.
/// </summary>
public static class SponsorBreakCardBuilder
{
    /// <summary>Above every panel of the game, the service panels included.</summary>
    public const int CANVAS_ORDER = 850;

    private static readonly Color4 Backdrop = new(0.04f, 0.07f, 0.14f, 1f);
    private static readonly Color4 RingBack = new(1f, 1f, 1f, 0.1f);
    private static readonly PanelStyle SponsorPanel = new(new Color4(0.12f, 0.16f, 0.27f, 1f), TakesPointer: true);
    private const float DialSize = 300f;

    /// <summary>The card on a canvas of its own that outlives scene loads.</summary>
    public static SponsorBreakCardView BuildOnCanvas(World world)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Sponsor Break", CANVAS_ORDER);
        world.DontDestroyOnLoad(canvas);
        var view = BuildView(ui, canvas);
        canvas.AddComponent<Content.ViewRegistration<SponsorBreakCardView>>().Init(view);
        return view;
    }

    /// <summary>The card (shown, Skip and Continue both on) under <paramref name="parent"/>, unwired.</summary>
    internal static SponsorBreakCardView BuildView(UiFactory ui, GameObject parent)
    {
        var card = ui.Image(parent, "Sponsor Break Card", Backdrop, Vector2.Zero).Filling();
        card.RaycastTarget = true;
        var cardObj = card.GameObject;

        var column = ui.Column(cardObj, "Sponsor Column", UiKit.SpaceLarge, UiAlignment.Top).At(UiKit.Center, Vector2.Zero);
        var title = ui.Label(column.GameObject, "Sponsor Break Title", "Sponsor Break", UiKit.Headline, new Vector2(1400f, UiKit.Headline.LineBox));

        var middle = ui.Row(column.GameObject, "Sponsor Middle", 100f, UiAlignment.Center);
        var sponsor = ui.Panel(middle.GameObject, "Sponsor Box", SponsorPanel, new Vector2(720f, 420f));
        var inside = UiFactory.StackIn(sponsor, UiStackDirection.Vertical, UiKit.SpaceSmall, UiAlignment.Top, new UiPadding(30f, 36f, 30f, 30f));
        inside.StretchChildren = false;
        ui.Picture(sponsor.GameObject, "Sponsor Plane", SpriteNames.PlaneBP1, new Vector2(300f, 150f), UiKit.Blue);
        ui.Label(sponsor.GameObject, "Sponsor Name", "Sponsor Card", UiKit.Stat, new Vector2(660f, UiKit.Stat.LineBox));
        ui.Label(sponsor.GameObject, "Sponsor Text", "Sponsor Break Text", UiKit.Caption with { FontSize = 30f, Color = UiKit.MutedText }, new Vector2(660f, 110f));
        var sponsorButton = sponsor.GameObject.AddComponent<UiButton>();

        var side = ui.Column(middle.GameObject, "Countdown Side", UiKit.SpaceMedium, UiAlignment.Top);
        var dial = ui.Image(side.GameObject, "Countdown Dial", RingBack, new Vector2(DialSize, DialSize), UiShape.Circle);
        var ring = ui.Image(dial.GameObject, "Countdown Ring", UiKit.Gold, Vector2.Zero, UiShape.Circle).Filling();
        ui.Image(dial.GameObject, "Countdown Face", Backdrop, Vector2.Zero, UiShape.Circle).Filling(22f);
        var countdown = ui.Text(dial.GameObject, "Countdown", "5", UiKit.Hero with { FontSize = 130f, Color = UiKit.TextColor }, new Vector2(240f, 200f)).At(UiKit.Center, Vector2.Zero);

        // The two reward lines take turns in one place.
        var rewardSlot = ui.Node(side.GameObject, "Sponsor Reward Slot", new Vector2(560f, UiKit.Emphasis.LineBox));
        var rewardText = ui.Label(rewardSlot.GameObject, "Sponsor Reward Text", "Sponsor Reward Text", UiKit.Caption with { Color = UiKit.MutedText }, Vector2.Zero).Filling();
        var rewardReady = ui.Label(rewardSlot.GameObject, "Sponsor Reward Ready", "Sponsor Reward Ready", UiKit.Caption with { FontSize = 38f, Color = UiKit.Gold }, Vector2.Zero).Filling();

        // Skip and Continue take turns in one slot: the card keeps its place when one gives way to the other.
        var buttons = ui.Node(column.GameObject, "Sponsor Buttons", new Vector2(1400f, UiKit.PrimaryButton.Size.Y));
        var skip = ui.Button(buttons.GameObject, "Skip Button", "Skip", UiKit.GreyButton with { Size = new Vector2(380f, 100f) }).At(UiKit.Center, Vector2.Zero);
        var next = ui.Button(buttons.GameObject, "Continue Sponsor Button", "Continue", UiKit.PrimaryButton).At(UiKit.Center, Vector2.Zero);

        // Skip is left out of the keys' reach but for Escape: an Enter pressed for the game behind must not throw the reward away.
        var focus = cardObj.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(cardObj, "Sponsor Focus Mark"), next);
        return new SponsorBreakCardView(cardObj, title, sponsorButton, countdown, ring, rewardText, rewardReady, skip, next, focus);
    }
}
