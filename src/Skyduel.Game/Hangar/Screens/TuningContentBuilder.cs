/*
 * Builds the tuning screen in two steps that can run apart. BuildView lays out the nodes, buttons
 * and focus group and returns them as a TuningContentView; Wire then creates the models and
 * panels, gives the carousel its planes and adds the TuningScreen, which is handed the panels. One
 * BuildView overload makes its own five areas and passes them to the other, which fills whatever
 * areas it gets, so the standalone screen and the hangar frame share the same parts. Wire returns
 * a filled-in copy of the view, and that copy is the one to keep.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The tuning screen: the plane carousel, the plane's name and power, the four skill buttons, the fitted parts
/// with the modules button that opens the parts screen, and the start area; over a plane not owned, the block
/// with its price and the buy button. Its panels (skill, part upgrade, plane buy, parachutes) and the parts
/// screen are built with it. The screen's parts can go into the hangar frame's slots (<see cref="TuningAreas"/>).
/// </summary>
internal static class TuningContentBuilder
{
    /// <summary>
    /// The height is also the height of the skills area in the standalone layout. Four cards take 4
    /// × 300 = 1200 of that area's 1360 units, which leaves 160 for the three gaps.
    /// </summary>
    public static readonly Vector2 SkillSize = new(300f, 176f);
    /// <summary>
    /// The slot's icon (0.8 of this, 76.8 units), level text and bar are sized from it, so a slot
    /// scales as a whole.
    /// </summary>
    public static readonly Vector2 SlotSize = new(96f, 96f);

    private static readonly ButtonStyle StartStyle = UiKit.PrimaryButton with { Size = new Vector2(380f, 130f), Label = new TextStyle(60f, UiKit.TextColor) };
    private static readonly ButtonStyle SmallStyle = UiKit.SecondaryButton with { Size = new Vector2(260f, 100f), Label = new TextStyle(40f, UiKit.TextColor) };

    /// <summary>
    /// The screen with its own layout under <paramref name="parent"/>, wired, with its panels on a canvas of
    /// their own above it and on <paramref name="stack"/>.
    /// </summary>
    public static TuningContentView Build(UiFactory ui, GameObject parent, ScreenStack stack, TuningHooks hooks, GameObject? panels = null, bool asScreen = true)
    {
        var view = BuildView(ui, parent);
        return Wire(ui, view, stack, hooks, panels, asScreen);
    }

    /// <summary>The screen's parts put into the hangar frame's <paramref name="areas"/>, wired; the frame owns the screen and its focus.</summary>
    public static TuningContentView Build(UiFactory ui, TuningAreas areas, GameObject focusRoot, ScreenStack stack, TuningHooks hooks, GameObject? panels = null)
    {
        // The focus root becomes the view's Root, so Wire puts the TuningScreen on that object as
        // well as the focus group.
        var view = BuildView(ui, areas, focusRoot);
        return Wire(ui, view, stack, hooks, panels, asScreen: false);
    }

    /// <summary>
    /// A view built earlier into the hangar frame's areas (<see cref="BuildView(UiFactory, TuningAreas, GameObject)"/>),
    /// wired; the frame owns the screen and its focus.
    /// </summary>
    public static TuningContentView Wire(UiFactory ui, TuningContentView view, ScreenStack stack, TuningHooks hooks, GameObject? panels) =>
        Wire(ui, view, stack, hooks, panels, asScreen: false);

    /// <summary>The screen laid out whole under <paramref name="parent"/>, unwired.</summary>
    public static TuningContentView BuildView(UiFactory ui, GameObject parent)
    {
        var root = ui.Layer(parent, "Tuning Screen").GameObject;
        var column = ui.Column(root, "Tuning Column", UiKit.SpaceMedium, UiAlignment.Center).At(UiKit.Top, new Vector2(0f, UiKit.ScreenMargin));
        var header = ui.Node(column.GameObject, "Tuning Header", new Vector2(1360f, 90f)).GameObject;
        var carousel = ui.Node(column.GameObject, "Tuning Carousel Area", PlaneCarouselBuilder.ViewSize).GameObject;
        var skills = ui.Node(column.GameObject, "Tuning Skills Area", new Vector2(1360f, SkillSize.Y)).GameObject;
        var bottom = ui.Row(column.GameObject, "Tuning Bottom", UiKit.SpaceLarge, UiAlignment.Center);
        // With fitting off the row holds its 1360 × 150 instead of shrinking to its children. The
        // two areas take 640 + 680 = 1320 of it, leaving 40 for the gap.
        bottom.FitWidth = false;
        bottom.GetComponent<UiRect>()!.Size = new Vector2(1360f, 150f);
        bottom.FitHeight = false;
        var parts = ui.Node(bottom.GameObject, "Tuning Parts Area", new Vector2(640f, 150f)).GameObject;
        var start = ui.Node(bottom.GameObject, "Tuning Start Area", new Vector2(680f, 150f)).GameObject;
        return BuildView(ui, new TuningAreas(header, carousel, skills, parts, start), root);
    }

    /// <summary>The screen's parts in <paramref name="areas"/>; the focus group goes on <paramref name="root"/>.</summary>
    public static TuningContentView BuildView(UiFactory ui, TuningAreas areas, GameObject root)
    {
        // The row fills the header area, so fitting is turned off in both directions; otherwise it
        // would size itself to its children and leave the flexible plane name no spare width to
        // take.
        var headerRow = ui.Row(areas.Header, "Tuning Header Row", UiKit.SpaceMedium, UiAlignment.Center).Filling();
        headerRow.FitWidth = false;
        headerRow.FitHeight = false;
        var back = ui.Button(headerRow.GameObject, "Tuning Back", "Back", TuningLook.Close);
        var planeName = ui.Label(headerRow.GameObject, "Tuning Plane Name", "BP1", UiKit.Title with { FontSize = 64f }, new Vector2(0f, 80f)).Flexible();
        var powerRow = ui.Row(headerRow.GameObject, "Tuning Power Row", UiKit.SpaceSmall, UiAlignment.Center);
        ui.Label(powerRow.GameObject, "Tuning Power Caption", "Power", UiKit.Label with { Align = TextAlign.Right, FontSize = 34f }, new Vector2(240f, 60f));
        var power = ui.Text(powerRow.GameObject, "Tuning Power", "4", UiKit.Score with { FontSize = 64f, Align = TextAlign.Left }, new Vector2(120f, 80f));

        // The carousel comes with a Scroller that has no planes yet; its Update returns at once
        // until Wire calls Init, so an unwired view can be shown.
        var carousel = PlaneCarouselBuilder.BuildView(ui, areas.Carousel);
        carousel.Root.GetComponent<UiRect>()!.Filling();

        var skillRow = ui.Row(areas.Skills, "Tuning Skills", UiKit.SpaceMedium, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        var skills = new List<SkillButtonView>(4);
        // The enum's order is the order of the buttons on the row, of the list in the view and of
        // the focus items below.
        foreach (var skill in Enum.GetValues<SkillType>())
        {
            skills.Add(SkillButton(ui, skillRow.GameObject, skill));
        }

        var partsRow = ui.Row(areas.Parts, "Tuning Parts", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Left, Vector2.Zero);
        var slots = new List<PartTileView>(3);
        // The list is in slot order from 0, while the object names count from 1. Level and bar
        // start hidden, so an empty slot shows just its frame until they are switched on.
        for (var i = 0; i < EquipmentSaver.SLOT_COUNT; i++)
        {
            var frame = ui.Image(partsRow.GameObject, "Tuning Slot " + (i + 1), UiKit.ToggleOff, SlotSize, UiShape.Rounded);
            var icon = ui.Image(frame.GameObject, "Tuning Slot Icon " + (i + 1), Color4.White, SlotSize * 0.8f).At(UiKit.Center, Vector2.Zero);
            var level = ui.Text(frame.GameObject, "Tuning Slot Level " + (i + 1), "", TuningLook.Small with { FontSize = 24f }, new Vector2(SlotSize.X, 28f));
            level.GameObject.SetActive(false);
            var bar = TuningWidgets.Bar(ui, frame.GameObject, "Tuning Slot Bar " + (i + 1), SlotSize.X);
            bar.Root.SetActive(false);
            slots.Add(new PartTileView(frame.GameObject, frame, icon, level, bar));
        }

        // With three slots the row takes 3 × 96 + 280 = 568 of the 640 units in the standalone
        // layout, leaving 72 for its gaps. A fourth slot would bring it to 664 and past the area.
        var modules = ui.Button(partsRow.GameObject, "Tuning Modules Button", "Modules", SmallStyle with { Size = new Vector2(280f, 100f) });

        var startRow = ui.Row(areas.Start, "Tuning Start", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Right, Vector2.Zero);
        var parachute = ui.Image(startRow.GameObject, "Tuning Parachute Button", UiKit.Blue, new Vector2(170f, 100f), UiShape.Rounded);
        // This button is made from a plain image so that it can hold an icon and a count; the
        // image must take the pointer itself for a tap to reach the UiButton added to it further
        // down.
        parachute.RaycastTarget = true;
        var parachuteRow = ui.Row(parachute.GameObject, "Tuning Parachute Row", UiKit.SpaceTight, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        ui.Picture(parachuteRow.GameObject, "Tuning Parachute Icon", HangarSpriteNames.Parachute, new Vector2(64f, 64f), UiKit.TextColor);
        var count = ui.Text(parachuteRow.GameObject, "Tuning Parachute Count", "0", UiKit.Stat with { FontSize = 44f, Align = TextAlign.Left }, new Vector2(70f, 60f));
        var link = ui.Button(startRow.GameObject, "Tuning Link Button", "Tuning Link Battle", SmallStyle with { Size = new Vector2(200f, 100f), Label = new TextStyle(34f, UiKit.TextColor) });
        // The size replaces the one in StartStyle: 170 + 200 + 280 = 650 fits the 680 units of the
        // standalone start area with 30 left for the gaps, while a width of 380 would need 750.
        var startButton = ui.Button(startRow.GameObject, "Tuning Start Button", "Fly", StartStyle with { Size = new Vector2(280f, 120f) });

        // Over a plane not owned: its price and the way to buy it, in place of the parts and the start.
        var block = ui.Panel(areas.Start, "Tuning Block", UiKit.Window, new Vector2(1360f, 150f)).At(UiKit.Right, Vector2.Zero, UiKit.Right);
        // The block is aligned to the right edge of the start area but is 1360 wide, so in the
        // standalone layout it reaches 680 units beyond that area's left edge and covers the parts
        // as well.
        UiFactory.StackIn(block, UiStackDirection.Horizontal, UiKit.SpaceMedium, UiAlignment.Center, UiPadding.Symmetric(28f, 0f));
        ui.Picture(block.GameObject, "Tuning Block Lock", HangarSpriteNames.SeasonLock, new Vector2(72f, 72f), UiKit.MutedText);
        var blockTexts = ui.Column(block.GameObject, "Tuning Block Texts", 0f, UiAlignment.Left).Flexible();
        var blockName = ui.Text(blockTexts.GameObject, "Tuning Block Name", "", UiKit.Name with { Align = TextAlign.Left, Color = UiKit.Gold }, new Vector2(880f, 56f));
        var blockDescription = ui.Text(blockTexts.GameObject, "Tuning Block Description", "", TuningLook.Description with { FontSize = 28f }, new Vector2(880f, 72f));
        var (buy, buyPrice) = TuningPanels.PriceButton(ui, block.GameObject, "Tuning Buy Button", "Buy", TuningPanels.PayButton with { Size = new Vector2(300f, 116f) });
        block.GameObject.SetActive(false);

        var parachuteButton = parachute.GameObject.AddComponent<UiButton>();
        // The root may come from the caller and already carry a focus group; that one is then
        // reused and given this screen's items, so the object does not end up with two.
        var focus = root.GetOrAddComponent<UiFocusGroup>();
        // The Scroller is itself selectable, which is how Left and Right reach the carousel. It
        // exists here because PlaneCarouselBuilder.BuildView has already added it.
        var items = new List<UiSelectable> { back, carousel.Root.GetComponent<Scroller>()! };
        foreach (var s in skills)
        {
            items.Add(s.Button);
        }

        // Buy is listed along with the parts and start buttons although its block is hidden at
        // first, so the list need not be rebuilt when the block is shown.
        items.AddRange([modules, parachuteButton, link, startButton, buy]);
        focus.Init(ui.FocusMark(root, "Tuning Focus Mark"), [.. items]);
        return new TuningContentView(root, back, planeName, power, carousel, skills, slots, modules, startButton, link, parachuteButton, count,
            block.GameObject, blockName, blockDescription, buy, buyPrice, focus);
    }

    /// <summary>
    /// Builds one skill's card and makes the whole card the button. The texts and icon are placed
    /// by fixed offsets from its corners, so a change to SkillSize has to be checked against them:
    /// the level text, for one, ends at 110 + 170 = 280 of 300.
    /// </summary>
    private static SkillButtonView SkillButton(UiFactory ui, GameObject parent, SkillType skill)
    {
        var name = skill.ToString();
        var card = ui.Panel(parent, "Skill Button " + name, new PanelStyle(TuningLook.Card, TakesPointer: true), SkillSize);
        var label = ui.Label(card.GameObject, "Skill Name " + name, name, TuningLook.SmallLeft with { FontSize = 26f }, new Vector2(SkillSize.X - 24f, 36f)).At(UiKit.TopLeft, new Vector2(14f, 8f), Vector2.Zero);
        var icon = ui.Picture(card.GameObject, "Skill Icon " + name, HangarSpriteNames.Skill(skill), new Vector2(80f, 80f), UiKit.Gold).At(UiKit.TopLeft, new Vector2(14f, 46f), Vector2.Zero);
        var level = ui.Text(card.GameObject, "Skill Level " + name, "1/20", UiKit.Stat with { Align = TextAlign.Left, FontSize = 46f }, new Vector2(170f, 56f)).At(UiKit.TopLeft, new Vector2(110f, 58f), Vector2.Zero);
        var price = TuningWidgets.Price(ui, card.GameObject, "Skill Price " + name, TuningLook.Price with { FontSize = 36f }, 180f);
        // Relies on the price widget having a UiStack on its root. The price and the MAX text
        // share the card's bottom edge, so just one of them should be visible at a time; MAX
        // starts hidden.
        price.Root.GetComponent<UiStack>()!.At(UiKit.BottomLeft, new Vector2(20f, -12f));
        var max = ui.Text(card.GameObject, "Skill Max " + name, "MAX", UiKit.Emphasis with { Color = TuningLook.Max }, new Vector2(260f, 50f)).At(UiKit.Bottom, new Vector2(0f, -12f));
        max.GameObject.SetActive(false);
        return new SkillButtonView(skill, card.GameObject.AddComponent<UiButton>(), icon, label, level, price, max);
    }

    /// <summary>
    /// Call it once for a view: each call adds another TuningScreen and another set of panels. The
    /// panels are built before the screen because its Init takes their behaviours.
    /// </summary>
    private static TuningContentView Wire(UiFactory ui, TuningContentView view, ScreenStack stack, TuningHooks hooks, GameObject? panelsParent, bool asScreen)
    {
        var world = ui.World;
        TuningPanels.EnsureTextAnimator(world);
        // Without a parent from the caller the panels get a canvas of their own, whose order is
        // set by CANVAS_ORDER.
        var panels = panelsParent ?? ui.Canvas("Tuning Panels", TuningPanels.CANVAS_ORDER);
        var skillPanel = SkillPanelBuilder.Build(ui, panels, stack, new SkillUpgrader(world), hooks);
        // The upgrade panel and the inventory share this one upgrader, so both work on the same
        // state. The panel has to exist before the parts screen, which is given it.
        var partUpgrader = new PartUpgrader(world);
        var partPanel = PartUpgradePanelBuilder.Build(ui, panels, stack, partUpgrader, hooks);
        var partsScreen = PartsScreenBuilder.Build(ui, panels, stack, new Inventory(world, new Equipment(world), partUpgrader), partPanel, hooks);
        var buyPanel = PlaneBuyPanelBuilder.Build(ui, panels, stack, new PlaneBuyer(world), hooks);
        var parachutes = ParachutePanelBuilder.Build(ui, panels, stack, new ParachuteBuyer(world), hooks);

        // Wire returns a copy with Scroller set and leaves view.Carousel as it was, so the copy is
        // carried into the returned view at the end.
        var carousel = PlaneCarouselBuilder.Wire(world, view.Carousel);
        var screen = view.Root.AddComponent<TuningScreen>();
        screen.Init(view, hooks, skillPanel.Panel!, partsScreen, buyPanel.Panel!, parachutes.Panel!);
        MenuScreen? menuScreen = null;
        // Inside the hangar frame no MenuScreen is added and the view's stays null, as the frame
        // brings its own. Standalone, the screen joins the stack with its focus group, and going
        // back raises the hook.
        if (asScreen)
        {
            menuScreen = view.Root.AddComponent<MenuScreen>();
            menuScreen.Init(stack, view.Focus);
            menuScreen.BackAction = hooks.RaiseBackPressed;
        }

        return view with { Screen = screen, MenuScreen = menuScreen, Carousel = carousel };
    }
}
