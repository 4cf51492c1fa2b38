using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// Names of the hangar's sprites (the "hangar_*" sheets). Lists by rarity run Common, Rare, Epic, Legendary,
/// the order of the rarity values, so a rarity's value indexes them.
/// </summary>
public static class HangarSpriteNames
{
    // Carousel planes: side view facing left, propeller drawn in, pivot under the wheels.
    public const string PlaneBP1 = "hangar_plane_bp1";
    public const string PlaneAircoDH2 = "hangar_plane_airco_dh2";
    public const string PlaneFokkerDR1 = "hangar_plane_fokker_dr1";
    public const string PlaneNieuportN24 = "hangar_plane_nieuport_n24";
    public const string PlaneI1 = "hangar_plane_i1";
    public const string PlaneGeeBeeModelR = "hangar_plane_geebee_r";
    public const string PlaneWindCutterM1 = "hangar_plane_windcutter_m1";

    public const string SkillDamage = "hangar_skill_damage";
    public const string SkillAgility = "hangar_skill_agility";
    public const string SkillArmor = "hangar_skill_armor";
    public const string SkillAbility = "hangar_skill_ability";

    // Part icons are 32x32 and sit centred in a 40x40 rarity frame.
    public const string PartFireBullet = "hangar_part_fire_bullet";
    public const string PartFreezingBullet = "hangar_part_freezing_bullet";
    public const string PartMissile = "hangar_part_missile";
    public const string PartForceField = "hangar_part_force_field";
    public const string PartTeleport = "hangar_part_teleport";
    public const string PartInvisibility = "hangar_part_invisibility";
    public const string PartBooster = "hangar_part_booster";
    public const string PartChronometer = "hangar_part_chronometer";

    public const string RarityFrameCommon = "hangar_rarity_frame_common";
    public const string RarityFrameRare = "hangar_rarity_frame_rare";
    public const string RarityFrameEpic = "hangar_rarity_frame_epic";
    public const string RarityFrameLegendary = "hangar_rarity_frame_legendary";
    public const string RarityBadgeCommon = "hangar_rarity_badge_common";
    public const string RarityBadgeRare = "hangar_rarity_badge_rare";
    public const string RarityBadgeEpic = "hangar_rarity_badge_epic";
    public const string RarityBadgeLegendary = "hangar_rarity_badge_legendary";

    // Chests: closed and open share one canvas, pivot at the bottom centre.
    public const string ChestCommonClosed = "hangar_chest_common_closed";
    public const string ChestCommonOpen = "hangar_chest_common_open";
    public const string ChestRareClosed = "hangar_chest_rare_closed";
    public const string ChestRareOpen = "hangar_chest_rare_open";
    public const string ChestEpicClosed = "hangar_chest_epic_closed";
    public const string ChestEpicOpen = "hangar_chest_epic_open";
    public const string ChestLegendaryClosed = "hangar_chest_legendary_closed";
    public const string ChestLegendaryOpen = "hangar_chest_legendary_open";

    public const string Coin = "hangar_coin";
    public const string CoinPile = "hangar_coin_pile";
    public const string Gem = "hangar_gem";
    public const string GemPile = "hangar_gem_pile";
    public const string Parachute = "hangar_parachute";

    // Season track. The bar comes in three pieces: stretch the middle, keep the ends at their width.
    public const string SeasonStage = "hangar_season_stage";
    public const string SeasonSlotUnavailable = "hangar_season_slot_unavailable";
    public const string SeasonSlotAvailable = "hangar_season_slot_available";
    public const string SeasonSlotLocked = "hangar_season_slot_locked";
    public const string SeasonSlotTaken = "hangar_season_slot_taken";
    public const string SeasonLock = "hangar_season_lock";
    public const string SeasonCheck = "hangar_season_check";
    public const string SeasonVideo = "hangar_season_video";
    public const string SeasonBarBackLeft = "hangar_season_bar_back_left";
    public const string SeasonBarBackMiddle = "hangar_season_bar_back_middle";
    public const string SeasonBarBackRight = "hangar_season_bar_back_right";
    public const string SeasonBarFillLeft = "hangar_season_bar_fill_left";
    public const string SeasonBarFillMiddle = "hangar_season_bar_fill_middle";
    public const string SeasonBarFillRight = "hangar_season_bar_fill_right";

    public const string TabTraining = "hangar_tab_training";
    public const string TabTournament = "hangar_tab_tournament";
    public const string TabEvents = "hangar_tab_events";
    public const string TabShop = "hangar_tab_shop";
    public const string TabTuning = "hangar_tab_tuning";
    public const string TabSettings = "hangar_tab_settings";

    /// <summary>Pivot at the fingertip: place it on what the player should tap.</summary>
    public const string TutorialPointer = "hangar_tutorial_pointer";

    // No nine-slice drawing, so three sizes; the pivot is the tail's tip at the lower left.
    public const string ChatBubbleSmall = "hangar_chat_bubble_small";
    public const string ChatBubbleMedium = "hangar_chat_bubble_medium";
    public const string ChatBubbleLarge = "hangar_chat_bubble_large";

    /// <summary>Rarity frames, indexed by the rarity's value.</summary>
    public static IReadOnlyList<string> RarityFrames { get; } = [RarityFrameCommon, RarityFrameRare, RarityFrameEpic, RarityFrameLegendary];

    /// <summary>Rarity badges, indexed by the rarity's value.</summary>
    public static IReadOnlyList<string> RarityBadges { get; } = [RarityBadgeCommon, RarityBadgeRare, RarityBadgeEpic, RarityBadgeLegendary];

    /// <summary>Closed chests of the four rarities, indexed by the rarity's value.</summary>
    public static IReadOnlyList<string> ChestsClosed { get; } = [ChestCommonClosed, ChestRareClosed, ChestEpicClosed, ChestLegendaryClosed];

    /// <summary>Open chests of the four rarities, indexed by the rarity's value.</summary>
    public static IReadOnlyList<string> ChestsOpen { get; } = [ChestCommonOpen, ChestRareOpen, ChestEpicOpen, ChestLegendaryOpen];

    /// <summary>The carousel picture of a plane model; an unknown value gets the trainer rather than a crash.</summary>
    public static string Plane(PlanesNames model) => model switch
    {
        PlanesNames.AircoDH2 => PlaneAircoDH2,
        PlanesNames.FokkerDR1 => PlaneFokkerDR1,
        PlanesNames.NieuportN24 => PlaneNieuportN24,
        PlanesNames.I1 => PlaneI1,
        PlanesNames.GeeBeeModelR => PlaneGeeBeeModelR,
        PlanesNames.WindCutterM1 => PlaneWindCutterM1,
        _ => PlaneBP1,
    };

    /// <summary>The icon of a skill; an unknown value gets the damage icon.</summary>
    public static string Skill(SkillType skill) => skill switch
    {
        SkillType.Agility => SkillAgility,
        SkillType.Armor => SkillArmor,
        SkillType.Ability => SkillAbility,
        _ => SkillDamage,
    };

    /// <summary>The icon of a part kind; null for an empty slot (<see cref="PartType.Standard"/>) or an unknown value.</summary>
    public static string? Part(PartType part) => part switch
    {
        PartType.FireBullet => PartFireBullet,
        PartType.FreezingBullet => PartFreezingBullet,
        PartType.Missile => PartMissile,
        PartType.ForceField => PartForceField,
        PartType.Teleport => PartTeleport,
        PartType.Invisibility => PartInvisibility,
        PartType.Booster => PartBooster,
        PartType.Chronometer => PartChronometer,
        _ => null,
    };

    /// <summary>The frame of a rarity value; values outside the four rarities are clamped into them.</summary>
    public static string RarityFrame(int rarity) => RarityFrames[Math.Clamp(rarity, 0, RarityFrames.Count - 1)];

    /// <summary>A chest of a rarity value, closed or open; values outside the four rarities are clamped into them.</summary>
    public static string Chest(int rarity, bool open) =>
        (open ? ChestsOpen : ChestsClosed)[Math.Clamp(rarity, 0, ChestsClosed.Count - 1)];
}
