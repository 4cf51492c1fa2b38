/*
 * Builds the season panel's object tree and hands it back as one SeasonPanelView record. Build
 * makes a live panel: it takes the bare tree from BuildView and gives it to
 * RewardPanelModal.Attach, with a callback that copies the panel behaviour and menu screen into
 * the record. BuildView lays out the header, the bar and the strip with one column per stage, then
 * the hint, the pop-up and the flights. The focus group comes last because it needs the finished
 * buttons. Readers of the view find stages and rewards by array index, so the order in which the
 * arrays are filled is part of the contract.
 */
using System.Globalization;
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The season panel, a modal window: the season's name, time left, points and bar over a scrolling strip of the 50
/// stages with their free and video rewards. Arrows, the D-pad or the stick move between rewards (the strip
/// follows), Enter or A takes one, Escape or B closes.
/// </summary>
internal static class SeasonPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1400f, 920f);
    public static readonly Vector2 StripSize = new(1130f, 610f);
    /// <summary>
    /// A column and its gap take 170 + 12 = 182 units, so the 1130 wide strip shows about six
    /// stages at a time and the rest are reached by scrolling.
    /// </summary>
    public const float COLUMN_WIDTH = 170f;
    public const float COLUMN_GAP = 12f;
    public const float REWARD_SIZE = 150f;

    private static readonly TextStyle TrackStyle = new(36f, UiKit.MutedText, TextAlign.Right);

    public static SeasonPanelView Build(UiFactory ui, GameObject parent, ScreenStack stack)
        => RewardPanelModal.Attach<SeasonPanel, SeasonPanelView>(
            BuildView(ui, parent), stack, static (view, panel, screen) => view with { Panel = panel, Screen = screen });

    /// <summary>
    /// Leaves Panel and Screen null in the record; Build fills them in through the callback.
    /// </summary>
    internal static SeasonPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var (root, box) = ModalWindowFrame.Build(ui, parent, "Season Panel", "Season", WindowSize);
        var obj = box.GameObject;
        var title = ui.Text(obj, "Season Title", "", UiKit.Heading, new Vector2(760f, 90f)).At(UiKit.TopLeft, new Vector2(40f, 24f));
        // The row ends 250 units from the right edge to stay clear of the close button, which
        // takes up 28 + 200 = 228 units there.
        var timeRow = ui.Row(obj, "Season Time Row", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.TopRight, new Vector2(-250f, 40f));
        ui.Label(timeRow.GameObject, "Season Time Caption", "Season Ends In", new TextStyle(34f, UiKit.MutedText, TextAlign.Right), new Vector2(250f, 50f));
        var timeLeft = ui.Text(timeRow.GameObject, "Season Time Left", "", new TextStyle(40f, UiKit.TextColor, TextAlign.Left), new Vector2(140f, 52f));
        var close = ui.Button(obj, "Season Close", "Close", UiKit.QuietButton with { Size = new Vector2(200f, 76f), Fill = UiKit.ToggleOff })
            .At(UiKit.TopRight, new Vector2(-28f, 28f));

        // The bar spans 230 to 1130 across the window, between the icon (140 to 210) and the
        // points text (from 1150). Changing its width means moving the points too.
        var barRect = ui.Node(obj, "Season Bar", new Vector2(900f, 40f)).At(UiKit.TopLeft, new Vector2(230f, 136f));
        var bar = barRect.GameObject.AddComponent<SeasonBar>();
        bar.Init(ui, 24f);
        var points = ui.Text(obj, "Season Points", "0", new TextStyle(44f, UiKit.Gold, TextAlign.Left), new Vector2(220f, 56f))
            .At(UiKit.TopLeft, new Vector2(1150f, 128f));
        ui.Picture(obj, "Season Points Icon", HangarSpriteNames.SeasonStage, new Vector2(70f, 70f), UiKit.Blue).At(UiKit.TopLeft, new Vector2(140f, 122f));

        var top = 214f;
        // Centres the 90 high caption on its 150 high reward: (150 - 90) / 2 = 30. The 190 repeats
        // the free reward's offset in its column, and 14 allows for the column starting below the
        // strip's top edge, which gives 214 + 14 + 190 + 30 = 448. The video caption does the same
        // with 395, so move captions and rewards together.
        ui.Label(obj, "Season Free Track", "Season Free Track", TrackStyle, new Vector2(200f, 90f)).At(UiKit.TopLeft, new Vector2(24f, top + 14f + 190f + 30f));
        ui.Label(obj, "Season Video Track", "Season Video Track", TrackStyle, new Vector2(200f, 90f)).At(UiKit.TopLeft, new Vector2(24f, top + 14f + 395f + 30f));

        var strip = ui.Panel(obj, "Season Strip", UiKit.Inset with { TakesPointer = true }, StripSize).At(UiKit.TopLeft, new Vector2(240f, top));
        // Clips the row of columns, which is far wider than the strip.
        strip.GameObject.AddComponent<UiMask>();
        var content = ui.Row(strip.GameObject, "Season Strip Content", COLUMN_GAP, UiAlignment.Top);
        content.FitHeight = false;
        content.Padding = new UiPadding(UiKit.SpaceSmall, UiKit.SpaceSmall, UiKit.SpaceSmall, UiKit.SpaceSmall);
        var scroll = strip.GameObject.AddComponent<UiScrollView>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        scroll.Init(content.GetComponent<UiRect>()!);

        var stages = new UiRect[SeasonStages.NUMBER_OF_STAGES];
        var markers = new UiImage[SeasonStages.NUMBER_OF_STAGES];
        var numbers = new UiText[SeasonStages.NUMBER_OF_STAGES];
        // Holds both tracks in one array: the free rewards first, then the video rewards from
        // NUMBER_OF_STAGES on. NUMBER_OF_REWARDS must be exactly twice NUMBER_OF_STAGES, since a
        // smaller array overflows in the loop below and a larger one leaves null entries that fail
        // when the focus list is made.
        var rewards = new SeasonRewardButtonView[SeasonStages.NUMBER_OF_REWARDS];
        for (var i = 0; i < SeasonStages.NUMBER_OF_STAGES; i++)
        {
            // Stages are shown from 1 while the arrays count from 0. The invariant culture keeps
            // object names and digits the same in every language.
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            // The height leaves out the row's top and bottom padding, so a column just fits inside
            // the strip.
            var column = ui.Node(content.GameObject, "Season Stage " + number, new Vector2(COLUMN_WIDTH, StripSize.Y - 2f * UiKit.SpaceSmall));
            stages[i] = column;
            markers[i] = ui.Picture(column.GameObject, "Season Stage Marker " + number, HangarSpriteNames.SeasonStage, new Vector2(96f, 96f), UiKit.Blue)
                .At(UiKit.Top, new Vector2(0f, 60f));
            // A child of the marker with no size of its own: Filling stretches it over the marker.
            numbers[i] = ui.Text(markers[i].GameObject, "Season Stage Number " + number, number, new TextStyle(38f, UiKit.TextColor), Vector2.Zero).Filling();
            rewards[i] = SeasonRewardButtonLook.Build(ui, column.GameObject, "Season Free Reward " + number, REWARD_SIZE);
            rewards[i].Button.At(UiKit.Top, new Vector2(0f, 190f));
            // With 50 stages, stage 1 has rewards 0 and 50, and stage 50 has 49 and 99.
            // SeasonTrack works out its two reward ids in the same way.
            rewards[SeasonStages.NUMBER_OF_STAGES + i] = SeasonRewardButtonLook.Build(ui, column.GameObject, "Season Video Reward " + number, REWARD_SIZE);
            rewards[SeasonStages.NUMBER_OF_STAGES + i].Button.At(UiKit.Top, new Vector2(0f, 395f));
        }

        var hintBox = ui.Panel(obj, "Season Hint", UiKit.Banner, new Vector2(1000f, 74f)).At(UiKit.Bottom, new Vector2(0f, -40f));
        var hintText = ui.Text(hintBox.GameObject, "Season Hint Text", "", UiKit.Caption, Vector2.Zero).Filling();
        var hint = hintBox.GameObject.AddComponent<FadingHint>();
        hint.Init();
        hintBox.GameObject.SetActive(false);

        // Hangs on the root rather than the window box, so the pop-up's shade is not confined to
        // the box. It is built in full here and then hidden.
        var popup = ui.Layer(root, "Season Pieces Popup").GameObject;
        ui.Shade(popup, "Season Pieces Shade");
        var pieces = ChestOpenerPanelBuilder.PartSlot(ui, popup, "Season Pieces");
        pieces.Root.GameObject.AddComponent<RewardMotion>();
        var piecesBack = ui.Button(popup, "Season Pieces Back", "Back", UiKit.PrimaryButton with { Size = new Vector2(320f, 96f) })
            .At(UiKit.Center, new Vector2(0f, 260f));
        popup.SetActive(false);

        var flights = ui.Layer(root, "Season Flights").GameObject.AddComponent<ValuesEffectCreator>();
        flights.Init(IconLook(ui, HangarSpriteNames.Coin, UiKit.Gold, UiShape.Circle), IconLook(ui, HangarSpriteNames.Gem, new Color4(0.45f, 0.85f, 1f), UiShape.Rounded));
        // Sits near the top right of the root, not of the window box, and reaches the view as
        // CountersTarget.
        var counters = ui.Node(root, "Season Counters Target", new Vector2(10f, 10f)).At(UiKit.TopRight, new Vector2(-160f, 40f));

        // Room for the rewards plus the close and pop-up back buttons. As the rewards go in first
        // and in order, a reward's place in this list equals its index in the view.
        var items = new List<UiSelectable>(rewards.Length + 2);
        for (var i = 0; i < rewards.Length; i++)
        {
            items.Add(rewards[i].Button);
        }

        items.Add(close);
        items.Add(piecesBack);
        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, "Season Focus Mark"), [.. items]);
        return new SeasonPanelView(root, title, timeLeft, points, bar, scroll, stages, markers, numbers, rewards, close, hint, hintText,
            popup, pieces, piecesBack, flights, counters, focus);
    }

    /// <summary>
    /// A sprite that is found is drawn in white, so its own colours show. Without one, the look
    /// falls back to a plain tinted shape: a gold circle for coins, a light blue rounded one for
    /// gems.
    /// </summary>
    private static ValueIconLook IconLook(UiFactory ui, string sprite, Color4 fallback, UiShape shape) =>
        ui.World.Sprites.TryGet(sprite, out var found) ? new ValueIconLook(Color4.White, UiShape.Rectangle, found) : new ValueIconLook(fallback, shape);
}
