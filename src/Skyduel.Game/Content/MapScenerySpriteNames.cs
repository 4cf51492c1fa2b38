/*
 * Supplies the keys that tie map scenery to the embedded pixel art, as compile-time strings
 * without logic or state. A value has to match a sprite name defined in the texts that
 * SpriteLibrary loads into the sheet; the compiler cannot check this, so a rename must be made on
 * both sides. Names are built from a map prefix and a role: seven prefixes have three layers, and
 * six of them also have a ground, a soil and a sky.
 */
namespace Skyduel.Content;

/// <summary>Names of the battle maps' background art: skies, parallax layers, grounds, fills, the sea and the cave ceiling.</summary>
public static class MapScenerySpriteNames
{
    /// <summary>
    /// The meadow prefix has layers only, so code that handles the maps alike cannot count on a
    /// meadow ground, soil or sky here.
    /// </summary>
    public const string MeadowLayer1 = "meadow_layer_1";
    public const string MeadowLayer2 = "meadow_layer_2";
    public const string MeadowLayer3 = "meadow_layer_3";
    public const string ForestLayer1 = "forest_layer_1";
    public const string ForestLayer2 = "forest_layer_2";
    public const string ForestLayer3 = "forest_layer_3";
    public const string BaseLayer1 = "base_layer_1";
    public const string BaseLayer2 = "base_layer_2";
    public const string BaseLayer3 = "base_layer_3";
    public const string BayLayer1 = "bay_layer_1";
    public const string BayLayer2 = "bay_layer_2";
    public const string BayLayer3 = "bay_layer_3";
    public const string GrottoLayer1 = "grotto_layer_1";
    public const string GrottoLayer2 = "grotto_layer_2";
    public const string GrottoLayer3 = "grotto_layer_3";
    public const string GrottoCeiling = "grotto_ceiling";
    public const string PoleLayer1 = "pole_layer_1";
    public const string PoleLayer2 = "pole_layer_2";
    public const string PoleLayer3 = "pole_layer_3";
    public const string CanyonLayer1 = "canyon_layer_1";
    public const string CanyonLayer2 = "canyon_layer_2";
    public const string CanyonLayer3 = "canyon_layer_3";
    public const string ForestGround = "forest_ground";
    public const string BaseGround = "base_ground";
    public const string BayGround = "bay_ground";
    public const string GrottoGround = "grotto_ground";
    public const string PoleGround = "pole_ground";
    public const string CanyonGround = "canyon_ground";
    public const string ForestSoil = "forest_soil";
    public const string BaseSoil = "base_soil";
    public const string BaySoil = "bay_soil";
    /// <summary>
    /// An extra fill beside bay_soil, not a replacement for it; no other prefix has a sand.
    /// </summary>
    public const string BaySand = "bay_sand";
    public const string GrottoSoil = "grotto_soil";
    public const string PoleSoil = "pole_soil";
    public const string CanyonSoil = "canyon_soil";
    public const string ForestSky = "forest_sky";
    public const string BaseSky = "base_sky";
    public const string BaySky = "bay_sky";
    public const string GrottoSky = "grotto_sky";
    public const string PoleSky = "pole_sky";
    public const string CanyonSky = "canyon_sky";
    public const string BayWater = "bay_water";
}
