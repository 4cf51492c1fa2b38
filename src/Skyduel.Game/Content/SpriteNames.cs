/*
 * Gives game code one place to get sprite keys from, whether as a single constant, an ordered
 * frame list or a choice by plane model. SpriteLibrary fills the sheet with the sprites read from
 * the embedded texts, and these strings must match the names defined there, which the compiler
 * cannot check. Plane and Propeller turn a model into the two sprites that make up its picture,
 * while SpriteLibrary.PropellerPoint says where the second sits on the first. The frame lists are
 * built once from the constants and then shared.
 */
using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>Names of the sprites in the embedded art, so code never spells them out.</summary>
public static class SpriteNames
{
    // Planes face left (nose toward −x); the propeller is a separate sprite placed by code.
    public const string PlaneBP1 = "plane_bp1";
    /// <summary>
    /// The one model whose propeller sits behind the pivot: PropellerPoint gives it x = 0.5/16 =
    /// 0.03125, where the others get -11/16 = -0.6875. Redrawing this sprite with another pivot
    /// would put the propeller out of place.
    /// </summary>
    public const string PlaneAircoDH2 = "plane_airco_dh2";
    public const string PlaneFokkerDR1 = "plane_fokker_dr1";
    public const string PlaneNieuportN24 = "plane_nieuport_n24";
    public const string PlaneI1 = "plane_i1";
    public const string PlaneGeeBeeModelR = "plane_geebee_r";
    /// <summary>
    /// A further model needs a constant here and its own arm in Plane. Without the arm it is drawn
    /// as plane_bp1 with no error, and Propeller gives it the long blades.
    /// </summary>
    public const string PlaneWindCutterM1 = "plane_windcutter_m1";
    /// <summary>
    /// Used for any model that Propeller does not list as short-bladed, unknown values included.
    /// </summary>
    public const string PropellerLong = "propeller_long";
    public const string PropellerShort = "propeller_short";

    public const string PilotFall = "pilot_fall";
    public const string PilotStand = "pilot_stand";
    public const string PilotRun1 = "pilot_run_1";
    public const string PilotRun2 = "pilot_run_2";
    public const string PilotDeath1 = "pilot_death_1";
    public const string PilotDeath2 = "pilot_death_2";
    public const string PilotDeath3 = "pilot_death_3";
    /// <summary>
    /// The open canopy and its left and right forms are three separate sprites, and no frame list
    /// joins them, so callers name the one they need.
    /// </summary>
    public const string ParachuteOpen = "parachute_open";
    public const string ParachuteLeft = "parachute_left";
    public const string ParachuteRight = "parachute_right";

    public const string Hangar = "hangar";
    public const string GroundStrip = "ground_strip";
    public const string Soil = "soil";
    public const string SkyGradient = "sky_gradient";
    public const string SkyBand = "sky_band";
    public const string CloudSmall = "cloud_small";
    public const string CloudMedium = "cloud_medium";
    public const string CloudLarge = "cloud_large";
    public const string Hills = "hills";

    public const string BulletStandard = "bullet_standard";
    public const string BulletFire = "bullet_fire";
    public const string BulletIce = "bullet_ice";
    /// <summary>
    /// The hit sprites repeat the three bullet kinds, standard, fire and ice, with four numbered
    /// frames for each; a new bullet kind would need its own set and its own list below.
    /// </summary>
    public const string HitStandard1 = "hit_standard_1";
    public const string HitStandard2 = "hit_standard_2";
    public const string HitStandard3 = "hit_standard_3";
    public const string HitStandard4 = "hit_standard_4";
    public const string HitFire1 = "hit_fire_1";
    public const string HitFire2 = "hit_fire_2";
    public const string HitFire3 = "hit_fire_3";
    public const string HitFire4 = "hit_fire_4";
    public const string HitIce1 = "hit_ice_1";
    public const string HitIce2 = "hit_ice_2";
    public const string HitIce3 = "hit_ice_3";
    public const string HitIce4 = "hit_ice_4";
    public const string Explosion1 = "explosion_1";
    public const string Explosion2 = "explosion_2";
    public const string Explosion3 = "explosion_3";
    public const string Explosion4 = "explosion_4";
    public const string Explosion5 = "explosion_5";
    public const string Explosion6 = "explosion_6";
    public const string ParticleSmoke = "particle_smoke";
    public const string ParticleFire = "particle_fire";
    public const string ParticleHeal = "particle_heal";

    /// <summary>Points right; code turns it toward the off-screen object.</summary>
    public const string OffscreenMarker = "offscreen_marker";

    // Battle controls: drawn stretched to their UI rectangles.
    public const string UiArrowLeft = "ui_arrow_left";
    public const string UiArrowRight = "ui_arrow_right";
    public const string UiJoystickBase = "ui_joystick_base";
    public const string UiJoystickKnob = "ui_joystick_knob";
    public const string UiFire = "ui_fire";
    public const string UiSlowDown = "ui_slow_down";
    public const string UiParachute = "ui_parachute";
    public const string UiPause = "ui_pause";
    public const string UiPartFrame = "ui_part_frame";

    /// <summary>
    /// The initializer runs once, so reading the property again returns the same list rather than
    /// building a new one.
    /// </summary>
    public static IReadOnlyList<string> PilotRunFrames { get; } = [PilotRun1, PilotRun2];

    /// <summary>
    /// Order matters to a caller that steps by index: 0 is pilot_death_1 and 2 is pilot_death_3,
    /// the last valid index.
    /// </summary>
    public static IReadOnlyList<string> PilotDeathFrames { get; } = [PilotDeath1, PilotDeath2, PilotDeath3];

    public static IReadOnlyList<string> HitStandardFrames { get; } = [HitStandard1, HitStandard2, HitStandard3, HitStandard4];

    public static IReadOnlyList<string> HitFireFrames { get; } = [HitFire1, HitFire2, HitFire3, HitFire4];

    /// <summary>
    /// Has the same length as the standard and fire lists, so an index from 0 to 3 is valid in all
    /// three. Keep them equal if code may switch kind while holding an index.
    /// </summary>
    public static IReadOnlyList<string> HitIceFrames { get; } = [HitIce1, HitIce2, HitIce3, HitIce4];

    /// <summary>
    /// Six frames, not four like the hits, so an index limit or a duration worked out for a hit
    /// does not carry over.
    /// </summary>
    public static IReadOnlyList<string> ExplosionFrames { get; } = [Explosion1, Explosion2, Explosion3, Explosion4, Explosion5, Explosion6];

    /// <summary>
    /// Variants ordered from small to large, not the frames of an animation; index 0 is the small
    /// cloud and 2 the large one.
    /// </summary>
    public static IReadOnlyList<string> Clouds { get; } = [CloudSmall, CloudMedium, CloudLarge];

    /// <summary>The sprite of a plane model; an unknown value gets the trainer rather than a crash.</summary>
    public static string Plane(PlanesNames model) => model switch
    {
        PlanesNames.BP1 => PlaneBP1,
        PlanesNames.AircoDH2 => PlaneAircoDH2,
        PlanesNames.FokkerDR1 => PlaneFokkerDR1,
        PlanesNames.NieuportN24 => PlaneNieuportN24,
        PlanesNames.I1 => PlaneI1,
        PlanesNames.GeeBeeModelR => PlaneGeeBeeModelR,
        PlanesNames.WindCutterM1 => PlaneWindCutterM1,
        _ => PlaneBP1,
    };

    /// <summary>The racers turn short blades; the others long ones.</summary>
    public static string Propeller(PlanesNames model) =>
        model is PlanesNames.GeeBeeModelR or PlanesNames.WindCutterM1 ? PropellerShort : PropellerLong;
}
