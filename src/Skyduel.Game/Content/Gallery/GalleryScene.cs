/*
 * Lists the gallery's pages and builds the scene that shows them. Open turns the requested page
 * into an index with FindPage, registers a builder for the scene number and loads that scene.
 * Build then creates the backdrop, the page area and the bar, and hands them to a
 * GalleryNavigator, which builds and replaces the pages from then on. The position of an entry in
 * Pages is both its turning order and its number for the caller, so inserting one shifts the
 * numbers after it.
 */
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The widget gallery (the host's <c>--gallery</c>): every widget and every panel of the game, one at a time, alone
/// and live, under a bar with the page's name and Previous and Next, so each can be looked at and tried by itself.
/// </summary>
public static class GalleryScene
{
    /// <summary>The gallery's scene number, clear of the battle maps.</summary>
    public const int SCENE = 90;

    /// <summary>
    /// Far above the backdrop's order of -10, so the sky stays behind the pages and the bar.
    /// </summary>
    public const int CANVAS_ORDER = 800;

    /// <summary>
    /// Used twice, as the bar's height and as the amount taken off the page area, so the two meet
    /// without overlapping.
    /// </summary>
    private const float BarHeight = 110f;

    /// <summary>The pages in order; their ids are what <c>--gallery</c> takes.</summary>
    internal static readonly System.Collections.Immutable.ImmutableArray<GalleryPage> Pages =
    [
        new("buttons", "Gallery Buttons", WidgetPages.Buttons),
        new("texts", "Gallery Texts", WidgetPages.Texts),
        new("toggle", "Gallery Toggle", WidgetPages.Toggles),
        new("text-field", "Gallery Text Field", WidgetPages.TextFields),
        new("scroll-view", "Gallery Scroll View", WidgetPages.ScrollViews),
        new("layout", "Gallery Layout", WidgetPages.Layout),
        new("modal", "Gallery Modal", WidgetPages.Modal),
        new("hangar", "Gallery Hangar", HangarPages.Tournament),
        new("hangar-training", "Gallery Hangar Training", HangarPages.Training),
        new("hangar-shop", "Gallery Hangar Shop", HangarPages.Shop),
        new("hangar-tuning", "Gallery Hangar Tuning", HangarPages.Tuning),
        new("hangar-tutorial", "Gallery Hangar Tutorial", HangarPages.Tutorial),
        new("hangar-profile", "Gallery Hangar Profile", HangarPages.Profile),
        new("pause-panel", "Gallery Pause Panel", PanelPages.PausePanel),
        new("result-panel", "Gallery Result Panel", PanelPages.ResultPanel),
        new("tutorial", "Gallery Tutorial", PanelPages.Tutorial),
        new("status-bar", "Gallery Status Bar", PanelPages.StatusBar),
        new("battle-controls", "Gallery Battle Controls", PanelPages.BattleControls),
        new("notice-banner", "Gallery Notice Banner", PanelPages.NoticeBanner),
        new("leaderboard", "Gallery Leaderboard", PanelPages.Leaderboard),
        new("sponsor-break", "Gallery Sponsor Break", PanelPages.SponsorBreak),
        new("review-panel", "Gallery Review Panel", PanelPages.ReviewPanel),
        new("update-notice", "Gallery Update Notice", PanelPages.UpdateNotice),
        new("hangar-art", "Gallery Hangar Art", HangarArtPage.Build),
        new("settings", "Gallery Settings", SettingsPages.Panel),
        new("controls", "Gallery Controls", SettingsPages.Controls),
        new("animations", "Gallery Animations", AnimationPages.Animations),
        new("matchmaking", "Gallery Matchmaking", Matchmaking.MatchmakingGalleryPage.Build),
        new("shop", "Gallery Shop", ShopPages.Shop),
        new("coins-buyer", "Gallery Coins Buyer", ShopPages.CoinsBuyer),
        new("missing-coins", "Gallery Missing Coins", ShopPages.MissingCoins),
        new("missing-gems", "Gallery Missing Gems", ShopPages.MissingGems),
        new("currency-counters", "Gallery Currency Counters", ShopPages.Counters),
        new("chest-slots", "Gallery Chest Slots", RewardScreenPages.ChestSlots),
        new("chest-unlock", "Gallery Chest Unlock", RewardScreenPages.ChestUnlock),
        new("chest-opener", "Gallery Chest Opener", RewardScreenPages.ChestOpening),
        new("chest-opened", "Gallery Chest Opened", RewardScreenPages.ChestOpened),
        new("timed-chests", "Gallery Timed Chests", RewardScreenPages.TimedChests),
        new("daily-reward", "Gallery Daily Reward", RewardScreenPages.DailyReward),
        new("season-track", "Gallery Season Track", RewardScreenPages.SeasonTrack),
        new("season-panel", "Gallery Season Panel", RewardScreenPages.SeasonPanel),
        new("final-season", "Gallery Final Season", RewardScreenPages.FinalSeason),
        new("tuning-screen", "Gallery Tuning Screen", TuningPages.Tuning),
        new("skill-panel", "Gallery Skill Panel", TuningPages.SkillPanel),
        new("parts-screen", "Gallery Parts Screen", TuningPages.PartsScreen),
        new("part-panel", "Gallery Part Panel", TuningPages.PartPanel),
        new("plane-buy", "Gallery Plane Buy", TuningPages.PlaneBuy),
        new("map-cards", "Gallery Map Cards", TuningPages.MapCards),
        new("map-buy", "Gallery Map Buy", TuningPages.MapBuy),
        new("parachute-panel", "Gallery Parachute Panel", TuningPages.Parachutes),
    ];

    public static int PageCount => Pages.Length;

    /// <summary>The ids of the pages, in order.</summary>
    public static IEnumerable<string> PageIds => Pages.Select(p => p.Id);

    /// <summary>
    /// Registers the gallery's scene in <paramref name="world"/> and loads it in place of whatever was to load, opening
    /// at <paramref name="startPage"/>: a page id or its number from 1; anything else opens the first page and is logged.
    /// </summary>
    public static void Open(World world, string? startPage)
    {
        // A missing or blank request gives 0 and no warning; only a request that matches nothing
        // gives -1 and is logged.
        var start = FindPage(startPage);
        if (start < 0)
        {
            world.Log.Warning($"Gallery: there is no page '{startPage}'; the pages are {string.Join(", ", PageIds)} (or 1 to {Pages.Length}).");
            start = 0;
        }

        // The start index is captured by the builder, so loading this scene again opens the same
        // page, not the one last viewed.
        world.Scenes.Register(SCENE, w => Build(w, start));
        world.Scenes.LoadScene(SCENE);
    }

    /// <summary>The index of the page named by an id or a number from 1; 0 for none given, −1 for one that does not exist.</summary>
    public static int FindPage(string? page)
    {
        if (string.IsNullOrWhiteSpace(page))
        {
            return 0;
        }

        var wanted = page.Trim();
        // NumberStyles.None accepts digits only. "7" gives index 6, while "0" or a number above
        // the page count gives -1. Text with a sign, or a number too large for an int, fails to
        // parse and is tried as an id below.
        if (int.TryParse(wanted, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            return number >= 1 && number <= Pages.Length ? number - 1 : -1;
        }

        for (var i = 0; i < Pages.Length; i++)
        {
            // Both sides are simplified, so "Text_Field", "text field" and "textfield" all find
            // "text-field" at index 3. The first match wins, so ids must differ by more than case
            // and separators.
            if (string.Equals(Simplify(Pages[i].Id), Simplify(wanted), StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Builds the gallery into <paramref name="world"/> showing page <paramref name="start"/>; returns its navigator.</summary>
    internal static GalleryNavigator Build(World world, int start)
    {
        // Created first because the navigator translates page titles and the hint as soon as it
        // shows a page.
        world.CreateObject("Localization").AddComponent<LocalizationLoader>();
        // Undoes any slowed or stopped time left by an earlier scene, so that the pages'
        // animations run at normal speed.
        world.Time.TimeScale = 1f;
        var ui = new UiFactory(world);

        var backdrop = ui.Canvas("Gallery Backdrop", -10);
        var sky = ui.Image(backdrop, "Gallery Sky", new Color4(0.3f, 0.45f, 0.65f), Vector2.Zero).Filling();
        // Without the gradient sprite the plain blue image stays as the sky. With it, the colour
        // becomes a pale tint over the sprite, so the blue has to be replaced.
        if (world.Sprites.TryGet(SpriteNames.SkyGradient, out var gradient))
        {
            sky.Sprite = gradient;
            sky.Color = new Color4(0.75f, 0.8f, 0.9f);
        }

        var canvas = ui.Canvas("Gallery", CANVAS_ORDER);
        var screens = world.CreateObject("Screens").AddComponent<ScreenStack>();
        canvas.AddComponent<MenuScreen>().Init(screens, null, root: true);

        // Anchored to the whole canvas with a height of -110 and the pivot at the top, the area
        // keeps its top edge and ends 110 units above the bottom. On a canvas 1080 units high it
        // is 970 high.
        var area = ui.Node(canvas, "Page Area", new Vector2(0f, -BarHeight));
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.Pivot = new Vector2(0.5f, 1f);

        var bar = ui.Image(canvas, "Gallery Bar", UiKit.PanelColor, new Vector2(0f, BarHeight));
        // Makes the bar itself catch the pointer, including the stretches between its buttons.
        bar.RaycastTarget = true;
        var barRect = bar.GetComponent<UiRect>()!;
        barRect.AnchorMin = Vector2.Zero;
        barRect.AnchorMax = new Vector2(1f, 0f);
        barRect.Pivot = new Vector2(0.5f, 0f);
        UiFactory.StackIn(bar, UiStackDirection.Horizontal, UiKit.SpaceMedium, UiAlignment.Center, UiPadding.Symmetric(UiKit.ScreenMargin, 0f));
        var style = UiKit.QuietButton with { Fill = UiKit.Blue, Size = new Vector2(260f, 80f), Label = UiKit.QuietButton.Label with { FontSize = 40f } };
        var previous = ui.Button(bar.GameObject, "Gallery Previous Button", "Gallery Previous", style);
        var middle = ui.Column(bar.GameObject, "Gallery Caption", 0f, UiAlignment.Center).Flexible();
        // The caption takes the width left between the two buttons instead of growing with its
        // text, so a long title or readout cannot push the buttons aside.
        middle.FitWidth = false;
        middle.StretchChildren = true;

        // Long readouts (a whole typed motto) are cut at the buttons rather than run under them.
        middle.GameObject.AddComponent<UiMask>();
        // Title and readout start empty; the navigator fills both on each Show.
        var title = ui.Text(middle.GameObject, "Gallery Title", "", UiKit.Name with { Color = UiKit.Gold }, new Vector2(0f, 56f));
        var readout = ui.Text(middle.GameObject, "Gallery Readout", "", UiKit.Caption with { FontSize = 28f, Color = UiKit.MutedText }, new Vector2(0f, 40f));
        var next = ui.Button(bar.GameObject, "Gallery Next Button", "Gallery Next", style);

        var navigator = canvas.AddComponent<GalleryNavigator>();
        // Init must come before Show, which returns without building anything while the navigator
        // has no area or pages.
        navigator.Init(Pages, ui, area.GameObject, screens, title, readout);
        previous.Clicked += navigator.Previous;
        next.Clicked += navigator.Next;
        navigator.Show(start);
        return navigator;
    }

    /// <summary>
    /// Strips hyphens, spaces and underscores but leaves case alone; the caller's comparison
    /// ignores case.
    /// </summary>
    private static string Simplify(string id) => id.Replace("-", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal);
}
