/*
 * Ties the sprite name constants to the loaded art in both directions: a constant must have a
 * sprite, and a sprite must have a constant. ConstantNames gathers the names by reflection and
 * feeds both checks, while the shared Sheet supplies the art. Further tests cover frame lists,
 * plane and propeller geometry, solid fill tiles, and the refusal of a name defined in two texts,
 * which uses a fresh sheet of its own.
 */
using System.Reflection;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Content;

public sealed class SpriteLibraryTests
{
    private static readonly SpriteSheet Sheet = LoadSheet();

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in ConstantNames())
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sprite_is_in_the_art_with_visible_pixels(string name)
    {
        Assert.True(Sheet.TryGet(name, out var sprite), $"'{name}' is missing from the art.");
        Assert.True(sprite.Width > 0f && sprite.Height > 0f);
        Assert.Equal(sprite.PixelWidth * sprite.PixelHeight * 4, sprite.Pixels!.Length);
        // The fourth byte of a pixel is its alpha, so one non-zero value there proves the sprite
        // is not blank.
        Assert.Contains(Enumerable.Range(0, sprite.Pixels.Length / 4), i => sprite.Pixels[i * 4 + 3] != 0);
    }

    [Fact]
    public void Every_sprite_in_the_art_has_a_name_constant()
    {
        var constants = ConstantNames().ToHashSet(StringComparer.Ordinal);

        Assert.Empty(Sheet.All.Select(s => s.Name).Where(name => !constants.Contains(name)));
    }

    [Fact]
    public void Frame_lists_name_only_sprites_of_the_art()
    {
        var lists = new[]
        {
            SpriteNames.PilotRunFrames, SpriteNames.PilotDeathFrames, SpriteNames.HitStandardFrames,
            SpriteNames.HitFireFrames, SpriteNames.HitIceFrames, SpriteNames.ExplosionFrames, SpriteNames.Clouds,
        };

        Assert.All(lists.SelectMany(list => list), name => Assert.True(Sheet.TryGet(name, out _), name));
    }

    [Theory]
    [InlineData(PlanesNames.BP1)]
    [InlineData(PlanesNames.AircoDH2)]
    [InlineData(PlanesNames.FokkerDR1)]
    [InlineData(PlanesNames.NieuportN24)]
    [InlineData(PlanesNames.I1)]
    [InlineData(PlanesNames.GeeBeeModelR)]
    [InlineData(PlanesNames.WindCutterM1)]
    public void Each_model_has_its_own_plane_about_a_unit_and_a_third_long_with_the_propeller_on_it(PlanesNames model)
    {
        var plane = Sheet.Get(SpriteNames.Plane(model));
        var propeller = Sheet.Get(SpriteNames.Propeller(model));
        var point = SpriteLibrary.PropellerPoint(model);
        // Positions are relative to the pivot, which sits at the origin: a plane 1.4 wide with a
        // pivot of 0.5 runs from -0.7 to 0.7.
        var left = -plane.Pivot.X * plane.Width;
        var bottom = -plane.Pivot.Y * plane.Height;

        Assert.InRange(plane.Width, 1.2f, 1.5f);
        // The propeller's point may lie ahead of the left edge by up to the propeller's own width,
        // so it can sit on the nose, but not beyond the right edge.
        Assert.InRange(point.X, left - propeller.Width, left + plane.Width);
        Assert.InRange(point.Y, bottom, bottom + plane.Height);
        // Looks the name up for each model and expects one match, the model itself, so two models
        // sharing a picture fail.
        Assert.Single(Enum.GetValues<PlanesNames>(), other => SpriteNames.Plane(other) == plane.Name);
    }

    [Theory]
    [InlineData(SpriteNames.Soil)]
    [InlineData(SpriteNames.SkyGradient)]
    public void Fill_tiles_have_no_holes(string name)
    {
        var pixels = Sheet.Get(name).Pixels!;

        Assert.All(Enumerable.Range(0, pixels.Length / 4), i => Assert.Equal(0xff, pixels[i * 4 + 3]));
    }

    [Fact]
    public void One_name_in_two_texts_is_refused_and_the_sheet_is_left_alone()
    {
        var sheet = new SpriteSheet();
        // Each text is valid alone; the clash shows only when they are loaded together.
        var texts = new[] { ("a.txt", "sprite dot\n rows\n .\n end"), ("b.txt", "sprite dot\n rows\n .\n end") };

        var error = Assert.Throws<FormatException>(() => SpriteLibrary.LoadInto(sheet, texts));

        Assert.Contains("b.txt: sprite 'dot' is also defined in a.txt", error.Message);
        // The first text's sprite is absent too, so a refused load adds nothing rather than
        // stopping halfway.
        Assert.Equal(0, sheet.Count);
    }

    private static SpriteSheet LoadSheet()
    {
        var sheet = new SpriteSheet();
        SpriteLibrary.LoadInto(sheet);
        return sheet;
    }

    /// <summary>
    /// Any public top-level type whose name ends in SpriteNames is included, so a new holder is
    /// checked without a change here. IsLiteral keeps constants and drops static readonly fields,
    /// which is why the frame lists have their own test.
    /// </summary>
    private static IEnumerable<string> ConstantNames() =>
        typeof(SpriteNames).Assembly.GetTypes().Where(type => type.IsPublic && type.Name.EndsWith("SpriteNames", StringComparison.Ordinal))
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!);
}
