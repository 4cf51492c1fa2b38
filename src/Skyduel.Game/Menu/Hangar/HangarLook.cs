using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>The hangar's own sizes, colours and art names, on top of the theme (<see cref="UiKit"/>).</summary>
internal static class HangarLook
{
    /// <summary>The hangar's screens; its panels and the tutorial's shadow lie above, the service panels between.</summary>
    public const int CANVAS_ORDER = 0;

    /// <summary>
    /// Above the hangar's screens and the panels its steps open (which must lie below it), under the service panels,
    /// the settings and the sponsor break, which must stay usable whatever step the tutorial is at.
    /// </summary>
    public const int TUTORIAL_CANVAS_ORDER = 700;

    /// <summary>The tuning screen's panels and parts screen, and the map buy panel: steps of the tutorial, so under its shadow.</summary>
    public const int TUNING_PANELS_CANVAS_ORDER = 600;

    /// <summary>Above the tutorial's shadow (the quit question must be reachable in it), under the service panels.</summary>
    public const int PANELS_CANVAS_ORDER = 750;

    public const float TopBarHeight = 112f;
    public const float TabBarHeight = 132f;

    public static readonly Color4 Play = new(0.93f, 0.56f, 0.13f);
    public static readonly Color4 PlayDisabled = new(0.45f, 0.4f, 0.36f);
    public static readonly Color4 Frame = new(1f, 1f, 1f, 0.07f);
    public static readonly Color4 FrameLine = new(1f, 1f, 1f, 0.16f);
    public static readonly Color4 Gem = new(0.36f, 0.82f, 0.95f);
    public static readonly Color4 Parachute = new(0.9f, 0.35f, 0.4f);
    public static readonly Color4 Sky = new(0.42f, 0.66f, 0.9f);
    public static readonly Color4 Hills = new(0.45f, 0.72f, 0.5f);

    public static readonly ButtonStyle TabButton = new(UiKit.PanelColor, new TextStyle(36f, UiKit.TextColor), new Vector2(320f, 108f));
    public static readonly ButtonStyle PlayButton = new(Play, new TextStyle(84f, UiKit.TextColor), new Vector2(460f, 170f));
    public static readonly ButtonStyle StartButton = new(Play, new TextStyle(64f, UiKit.TextColor), new Vector2(360f, 130f));
    public static readonly ButtonStyle BarButton = new(UiKit.PanelColor, new TextStyle(38f, UiKit.TextColor), new Vector2(88f, 88f), Shine: false);
    public static readonly TextStyle ScreenTitle = new(64f, UiKit.Gold);
    public static readonly TextStyle AreaTitle = new(36f, UiKit.MutedText);
    public static readonly TextStyle Small = new(30f, UiKit.MutedText);

    // Art of the hangar's sheets; without it each piece falls back to a drawn shape.
    public const string TabTrainingArt = "hangar_tab_training";
    public const string TabTournamentArt = "hangar_tab_tournament";
    public const string TabEventsArt = "hangar_tab_events";
    public const string TabShopArt = "hangar_tab_shop";
    public const string SettingsArt = "hangar_tab_settings";
    public const string GemArt = "hangar_gem";
    public const string CoinArt = "hangar_coin";
    public const string ParachuteArt = "hangar_parachute";
    public const string PointerArt = "hangar_tutorial_pointer";
    public const string ChestArt = "hangar_chest_common_closed";
    public const string PlaneArt = "hangar_plane_bp1";
    public const string SkillDamageArt = "hangar_skill_damage";
    public const string SkillAgilityArt = "hangar_skill_agility";
    public const string SkillArmorArt = "hangar_skill_armor";
    public const string SkillAbilityArt = "hangar_skill_ability";
}
