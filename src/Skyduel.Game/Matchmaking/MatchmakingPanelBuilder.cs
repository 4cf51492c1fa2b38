/*
 * Builds the object tree of the matchmaking panel and hands back references to the pieces that
 * change later. BuildView stacks the rows from top to bottom, calls Card once for each pilot, and
 * Card calls Slot for each part. Names, ranks, tips, letters and captions start empty, and the
 * waiting block, the enemy card and the plane pictures all exist together, so whoever holds the
 * view must fill in the texts and choose what is visible. RarityColor stands apart from the
 * building and serves code that colours the part tiles.
 */
using Skyduel.Battle;
using Skyduel.Content;

namespace Skyduel.Matchmaking;

/// <summary>
/// The matchmaking panel, a modal window: a title, the player's card beside the opponent's (the opponent's place shows
/// the waiting dots and text until the opponent is known), a tip line, and the close button. It fits a 4:3 screen.
/// </summary>
internal static class MatchmakingPanelBuilder
{
    /// <summary>
    /// Two cards of 540 in the 1280 wide pilots row leave 200 for the versus slot, exactly its
    /// label's width, so a wider card squeezes that label.
    /// </summary>
    public const float CardWidth = 540f;
    /// <summary>
    /// Must hold the whole stack of Card: 32 padding, 56 name, 52 rank, 180 plane, 160 parts and
    /// three gaps of 10 make 510 of the 520.
    /// </summary>
    public const float CardHeight = 520f;

    private const float Width = 1360f;
    private const float Margin = 40f;
    private const float TileSize = 120f;

    /// <summary>
    /// Also the colour each part tile starts with in Slot.
    /// </summary>
    private static readonly Color4 CommonColor = new(0.5f, 0.56f, 0.64f);
    private static readonly Color4 RareColor = new(0.2f, 0.48f, 0.9f);
    private static readonly Color4 EpicColor = new(0.58f, 0.3f, 0.84f);
    /// <summary>
    /// Also what RarityColor returns for a value outside the listed rarities.
    /// </summary>
    private static readonly Color4 LegendaryColor = new(0.95f, 0.64f, 0.14f);

    /// <summary>The panel (shown, both cards in place) under <paramref name="parent"/>, without its behaviour.</summary>
    public static MatchmakingPanelView BuildView(UiFactory ui, GameObject parent, out UiText title)
    {
        // The height is given as 0 because the column below fits it to its rows. Alpha is forced
        // to 1 so that the battle or menu behind does not show through the window.
        var (panel, box) = ModalWindowFrame.Build(ui, parent, "Matchmaking Panel", "Matchmaking", UiKit.Window with { Color = UiKit.PanelColor with { A = 1f } }, new Vector2(Width, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, 16f, UiAlignment.Top, new UiPadding(Margin, 24f, Margin, 30f));
        column.FitHeight = true;
        // The width left between the side margins: 1360 - 2 * 40 = 1280.
        var inner = Width - 2f * Margin;

        // Returned through the out parameter because the view has no field for it; a caller that
        // wants another heading has to keep it.
        title = ui.Label(box.GameObject, "Matchmaking Title", "Tournament", UiKit.Title, new Vector2(inner, 80f));

        var pilots = ui.Row(box.GameObject, "Pilots Row", 0f, UiAlignment.Center);
        // With fitting off the row keeps its full 1280, which gives the flexible versus slot room
        // to grow into.
        pilots.FitWidth = false;
        pilots.GetComponent<UiRect>()!.Size = new Vector2(inner, CardHeight);
        var player = Card(ui, pilots.GameObject, "Player");
        // Starts at width 0 and takes what the two cards leave, 1280 - 2 * 540 = 200, which pushes
        // them to the row's edges.
        var versus = ui.Node(pilots.GameObject, "Versus Slot", new Vector2(0f, CardHeight)).Flexible();
        ui.Label(versus.GameObject, "Versus", "Versus", UiKit.Headline, new Vector2(200f, 120f)).At(UiKit.Center, Vector2.Zero);

        // The opponent's place: the wait until the opponent is known, then the card over it.
        var enemySlot = ui.Node(pilots.GameObject, "Enemy Slot", new Vector2(CardWidth, CardHeight));
        var waiting = ui.Column(enemySlot.GameObject, "Waiting", 30f, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        // The dots have their own row, so the animation can be switched off while the waiting text
        // stays.
        var dots = ui.Row(waiting.GameObject, "Waiting Dots", 28f, UiAlignment.Center);
        // WaitingDots spaces its peaks by the array's length: three dots over 1.2 s swell at 0,
        // 0.4 and 0.8 s.
        var dotRects = new UiRect[3];
        for (var i = 0; i < dotRects.Length; i++)
        {
            dotRects[i] = ui.Image(dots.GameObject, "Waiting Dot", UiKit.Gold, new Vector2(34f, 34f), UiShape.Circle).GetComponent<UiRect>()!;
        }

        // Runs after the loop because the animation scales each entry and needs them all set.
        dots.GameObject.AddComponent<WaitingDots>().Init(dotRects);
        var waitingText = ui.Label(waiting.GameObject, "Waiting Text", "Searching Opponent", UiKit.Name, new Vector2(CardWidth - 10f, 70f));
        var enemy = Card(ui, enemySlot.GameObject, "Enemy");
        // Ties the card to its slot's size instead of the fixed size Card gave it.
        enemy.Root.GetComponent<UiRect>()!.Stretch();

        // Two lines high: the longer tips take both.
        var tipBox = ui.Panel(box.GameObject, "Tip Box", UiKit.Inset, new Vector2(inner, 100f));
        var tip = ui.Text(tipBox.GameObject, "Tip Text", "", UiKit.Caption with { FontSize = 32f, Color = UiKit.MutedText }, Vector2.Zero).Filling(UiKit.SpaceSmall);

        // A fixed row: the close button goes away for the last seconds without the panel changing size.
        var buttons = ui.Row(box.GameObject, "Matchmaking Buttons", 0f, UiAlignment.Center);
        buttons.FitWidth = buttons.FitHeight = false;
        buttons.GetComponent<UiRect>()!.Size = new Vector2(inner, UiKit.GreyButton.Size.Y);
        // Grey: a quiet button in the window's own colour showed only its top edge.
        var close = ui.Button(buttons.GameObject, "Matchmaking Close Button", "Cancel Matchmaking", UiKit.GreyButton).KeepingPlace();

        var focus = panel.AddComponent<UiFocusGroup>();
        // The close button is the only control handed to the focus group.
        focus.Init(ui.FocusMark(panel, "Matchmaking Focus Mark"), close);
        return new MatchmakingPanelView
        {
            Panel = panel,
            PlayerCard = player,
            EnemyCard = enemy,
            CloseButton = close,
            WaitingAnimation = dots.GameObject,
            WaitingText = waitingText,
            TipText = tip,
            Focus = focus,
        };
    }

    /// <summary>The colour a part's tile takes while its rarity has no picture.</summary>
    public static Color4 RarityColor(Hangar.Rarity rarity) => rarity switch
    {
        Hangar.Rarity.Common => CommonColor,
        Hangar.Rarity.Rare => RareColor,
        Hangar.Rarity.Epic => EpicColor,
        _ => LegendaryColor,
    };

    /// <summary>
    /// The side is only a prefix for object names; both cards are built alike.
    /// </summary>
    private static PilotCardView Card(UiFactory ui, GameObject row, string side)
    {
        var card = ui.Panel(row, side + " Card", UiKit.Inset, new Vector2(CardWidth, CardHeight));
        var column = UiFactory.StackIn(card, UiStackDirection.Vertical, 10f, UiAlignment.Top, UiPadding.Symmetric(20f, 16f));
        // Children keep the widths set below instead of being stretched to the column.
        column.StretchChildren = false;
        // The 20 padding on both sides is taken off: 540 - 40 = 500.
        var inner = CardWidth - 40f;

        var name = ui.Text(card.GameObject, side + " Name", "", UiKit.Name, new Vector2(inner, 56f));

        var rankRow = ui.Row(card.GameObject, side + " Rank Row", 0f, UiAlignment.Center);
        // A fixed row height keeps the plane and the parts in place when the rank box is hidden.
        rankRow.FitWidth = rankRow.FitHeight = false;
        rankRow.GetComponent<UiRect>()!.Size = new Vector2(inner, 52f);
        // The contents need 232 of the 240: 16 padding, 40 cup, 10 gap, 150 text and 16 padding.
        var rankBox = ui.Panel(rankRow.GameObject, side + " Rank Box", UiKit.Badge, new Vector2(240f, 52f)).KeepingPlace();
        UiFactory.StackIn(rankBox, UiStackDirection.Horizontal, 10f, UiAlignment.Center, UiPadding.Symmetric(16f, 0f));
        ui.Cup(rankBox.GameObject, side + " Cup", 40f);
        var rank = ui.Text(rankBox.GameObject, side + " Rank", "", UiKit.Rank, new Vector2(150f, 48f));

        var planes = ui.Node(card.GameObject, side + " Plane", new Vector2(inner, 180f));
        // One entry per plane model. The index is cast straight to PlanesNames, so the length has
        // to follow that enum and its values have to run from 0 without gaps.
        var pictures = new GameObject[7];
        for (var i = 0; i < pictures.Length; i++)
        {
            var model = (PlanesNames)i;
            // The pictures lie on top of each other at the same centre and none is hidden here;
            // the view's user leaves just one showing.
            pictures[i] = ui.Picture(planes.GameObject, side + " Plane " + model, SpriteNames.Plane(model), new Vector2(360f, 176f), UiKit.MutedText)
                .At(UiKit.Center, Vector2.Zero).GameObject;
        }

        var partsRow = ui.Row(card.GameObject, side + " Parts", 24f, UiAlignment.Top);
        // Indexed from 0, while the object names count from 1.
        var slots = new PartSlotView[3];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = Slot(ui, partsRow.GameObject, side + " Part " + (i + 1));
        }

        return new PilotCardView
        {
            Root = card.GameObject,
            NameText = name,
            RankBox = rankBox.GameObject,
            RankText = rank,
            PlanePictures = pictures,
            Parts = slots,
        };
    }

    /// <summary>
    /// Builds one tile with a caption under it. Letter and icon share the tile, so the code that
    /// fills the slot decides which of them shows.
    /// </summary>
    private static PartSlotView Slot(UiFactory ui, GameObject row, string name)
    {
        var slot = ui.Column(row, name, 4f, UiAlignment.Center);
        var tile = ui.Image(slot.GameObject, name + " Background", CommonColor, new Vector2(TileSize, TileSize), UiShape.Rounded);
        var letter = ui.Text(tile.GameObject, name + " Letter", "", UiKit.Title with { FontSize = 64f, Color = UiKit.TextColor }, Vector2.Zero).Filling();
        // 20 smaller than the tile, which leaves a 10 wide rim of the rarity colour around the
        // picture.
        var icon = ui.Image(tile.GameObject, name + " Icon", Color4.White, new Vector2(TileSize - 20f, TileSize - 20f)).At(UiKit.Center, Vector2.Zero);
        var caption = ui.Text(slot.GameObject, name + " Caption", "", UiKit.Caption with { FontSize = 22f }, new Vector2(160f, 36f));
        return new PartSlotView { Root = slot.GameObject, Background = tile, Icon = icon, Letter = letter, Caption = caption };
    }
}
