/*
 * Checks the hangar's art against the names and rules the hangar code relies on: names resolve to
 * sprites, the sheets hold no unnamed ones, and related pictures share the sizes and pivots that
 * let them be swapped or stacked. Most tests look names up through HangarSpriteNames in one shared
 * Sheet, while the sheet test reads the embedded hangar texts one at a time. Rgb turns a pixel
 * into a comparable number, and BorderChroma builds on it to compare frame colours.
 */
using System.Numerics;
using System.Reflection;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Content;

public sealed class HangarSpriteTests
{
    /// <summary>
    /// Loaded once for the class and only read by the tests, so they do not depend on the order
    /// they run in.
    /// </summary>
    private static readonly SpriteSheet Sheet = SpriteArt.Load();

    public static TheoryData<string> Names() => SpriteArt.NameRows(typeof(HangarSpriteNames));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_hangar_name_is_a_drawn_sprite_of_sane_size_and_pivot(string name)
    {
        Assert.True(Sheet.TryGet(name, out var sprite), $"'{name}' is missing from the art.");
        Assert.InRange(sprite.PixelWidth, 4, 128);
        Assert.InRange(sprite.PixelHeight, 4, 128);
        // The width must follow from the default scale, so a sprite that sets a different scale of
        // its own fails here. At sixteen pixels a unit, 32 pixels make 2 units.
        Assert.Equal(sprite.PixelWidth / (float)TextSpriteReader.DefaultPixelsPerUnit, sprite.Width, 3);
        Assert.InRange(sprite.Pivot.X, 0f, 1f);
        Assert.InRange(sprite.Pivot.Y, 0f, 1f);

        // Outlined art, as in the battle sheets: the ink is on every sprite.
        Assert.Contains(Enumerable.Range(0, sprite.PixelWidth * sprite.PixelHeight), i => Rgb(sprite, i) == Ink);
    }

    [Fact]
    public void The_catalogue_names_pictures_that_are_drawn()
    {
        foreach (var part in Skyduel.Hangar.PartsDataManager.Parts)
        {
            Assert.True(Sheet.TryGet(part.Icon, out _), $"{part.PartType}: '{part.Icon}'");
            var frame = Skyduel.Hangar.PartsDataManager.GetPartBackground(part.Rare);
            Assert.True(Sheet.TryGet(frame, out _), $"{part.Rare}: '{frame}'");
        }

        foreach (PlanesNames plane in Enum.GetValues<PlanesNames>())
        {
            var ability = Skyduel.Hangar.AbilitiesDataManager.GetAbilityData(plane);
            // A plane without ability data has no icon to look up, so null passes.
            Assert.True(ability == null || Sheet.TryGet(ability.Icon, out _), $"{plane}: '{ability?.Icon}'");
        }

        Assert.True(Sheet.TryGet(Skyduel.Hangar.PartsDataManager.GetBlueProgressLine(), out _));
    }

    [Fact]
    public void The_hangar_sheets_read_cleanly_and_hold_only_named_hangar_sprites()
    {
        var constants = ConstantNames().ToHashSet(StringComparer.Ordinal);
        var assembly = typeof(SpriteLibrary).Assembly;
        // The resources are read one by one because the shared Sheet mixes the hangar's sprites
        // with the others and does not tell which text they came from.
        var sheets = SpriteLibrary.ResourceNames.Where(r => r.StartsWith("Sprites/hangar", StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(sheets);
        var read = new List<string>();
        foreach (var resource in sheets)
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            var sprites = TextSpriteReader.Read(reader.ReadToEnd(), resource);
            Assert.NotEmpty(sprites);
            read.AddRange(sprites.Select(s => s.Name));
        }

        Assert.All(read, name => Assert.StartsWith("hangar_", name, StringComparison.Ordinal));
        // The constants are a set but the names read are a list, so this fails on a missing
        // sprite, on an unnamed one and on a name drawn twice.
        Assert.Equal(constants.Order(StringComparer.Ordinal), read.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_plane_model_has_its_own_carousel_picture_three_to_four_times_its_battle_sprite()
    {
        var models = Enum.GetValues<PlanesNames>();

        Assert.Equal(models.Length, models.Select(HangarSpriteNames.Plane).Distinct().Count());
        foreach (var model in models)
        {
            var picture = Sheet.Get(HangarSpriteNames.Plane(model));
            var battle = Sheet.Get(SpriteNames.Plane(model));
            // The ratio is taken in pixels, not world units: a battle sprite 20 pixels wide needs
            // a picture of 60 to 90.
            Assert.InRange(picture.PixelWidth / (float)battle.PixelWidth, 3f, 4.5f);
            Assert.InRange(picture.PixelHeight / (float)battle.PixelHeight, 3f, 4.5f);
            // A pivot of 0 in Y is the bottom edge, so the pictures stand on a common line
            // whatever their heights.
            Assert.Equal(0f, picture.Pivot.Y);
        }
    }

    [Fact]
    public void Every_skill_and_part_kind_has_its_own_icon_and_an_empty_slot_none()
    {
        var skills = Enum.GetValues<SkillType>().Select(HangarSpriteNames.Skill).ToList();
        // Standard is the empty slot and has no icon name, so it is taken out before the names are
        // counted and looked up.
        var parts = Enum.GetValues<PartType>().Where(p => p != PartType.Standard).Select(HangarSpriteNames.Part).ToList();

        Assert.Equal(skills.Count, skills.Distinct().Count());
        Assert.Equal(parts.Count, parts.Distinct().Count());
        Assert.All(parts, name => Assert.True(name != null && Sheet.TryGet(name, out _), name));
        Assert.Null(HangarSpriteNames.Part(PartType.Standard));
        // A value outside the enum gives null like the empty slot, rather than an exception.
        Assert.Null(HangarSpriteNames.Part((PartType)99));
    }

    [Fact]
    public void A_part_icon_fits_inside_every_rarity_frame_with_the_border_left_clear()
    {
        var icons = Enum.GetValues<PartType>().Where(p => p != PartType.Standard).Select(p => Sheet.Get(HangarSpriteNames.Part(p)!)).ToList();
        foreach (var frameName in HangarSpriteNames.RarityFrames)
        {
            var frame = Sheet.Get(frameName);
            Assert.All(icons, icon =>
            {
                // Eight pixels less leaves four clear on each side of a centred icon: a 32 pixel
                // frame takes a 24 pixel icon. Being an exact match, it also holds the icons to
                // one common size.
                Assert.Equal(frame.PixelWidth - 8, icon.PixelWidth);
                Assert.Equal(frame.PixelHeight - 8, icon.PixelHeight);
            });
        }
    }

    [Fact]
    public void The_four_rarity_frames_differ_clearly_in_hue_not_only_in_lightness()
    {
        var borders = HangarSpriteNames.RarityFrames.Select(name => BorderChroma(Sheet.Get(name))).ToList();

        for (var i = 0; i < borders.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a frame with itself; four frames
            // make six pairs.
            for (var j = i + 1; j < borders.Count; j++)
            {
                var distance = Vector3.Distance(borders[i], borders[j]);
                // The distance is measured in colour steps of 0 to 255 a channel, after the grey
                // has been removed.
                Assert.True(distance > 45f, $"frames {i} and {j} are only {distance:0} apart in hue");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chest_opens_on_the_same_canvas_and_pivot_so_the_swap_never_jumps(int rarity)
    {
        var closed = Sheet.Get(HangarSpriteNames.Chest(rarity, open: false));
        var open = Sheet.Get(HangarSpriteNames.Chest(rarity, open: true));

        Assert.NotEqual(closed.Name, open.Name);
        // Both pictures are placed by their pivot, so a different size or pivot would shift the
        // chest at the moment it opens.
        Assert.Equal((closed.PixelWidth, closed.PixelHeight, closed.Pivot), (open.PixelWidth, open.PixelHeight, open.Pivot));
    }

    /// <summary>
    /// The rows cover a value below the range, one inside it and one above it: -1 lands on common
    /// and 17 on legendary, the two ends.
    /// </summary>
    [Theory]
    [InlineData(-1, HangarSpriteNames.ChestCommonClosed, HangarSpriteNames.RarityFrameCommon)]
    [InlineData(2, HangarSpriteNames.ChestEpicClosed, HangarSpriteNames.RarityFrameEpic)]
    [InlineData(17, HangarSpriteNames.ChestLegendaryClosed, HangarSpriteNames.RarityFrameLegendary)]
    public void A_rarity_value_out_of_range_is_clamped_rather_than_thrown(int rarity, string chest, string frame)
    {
        Assert.Equal(chest, HangarSpriteNames.Chest(rarity, open: false));
        Assert.Equal(frame, HangarSpriteNames.RarityFrame(rarity));
    }

    [Fact]
    public void The_season_bar_pieces_line_up_in_height()
    {
        string[] pieces =
        [
            HangarSpriteNames.SeasonBarBackLeft, HangarSpriteNames.SeasonBarBackMiddle, HangarSpriteNames.SeasonBarBackRight,
            HangarSpriteNames.SeasonBarFillLeft, HangarSpriteNames.SeasonBarFillMiddle, HangarSpriteNames.SeasonBarFillRight,
        ];

        // Distinct leaves one value only if the six heights agree, since a stretched bar made of
        // unequal pieces would show a step at the joins.
        Assert.Single(pieces.Select(name => Sheet.Get(name).PixelHeight).Distinct());
        Assert.Equal(Sheet.Get(HangarSpriteNames.SeasonBarBackLeft).PixelWidth, Sheet.Get(HangarSpriteNames.SeasonBarBackRight).PixelWidth);
    }

    private const uint Ink = 0x22203a;
    /// <summary>
    /// An opaque pixel packs into 24 bits and reaches 0xffffff at most, so this value cannot be
    /// mistaken for a real colour, white included.
    /// </summary>
    private const uint Transparent = 0xffffffffu;

    /// <summary>
    /// Pixels are numbered along the rows, four bytes each in the order red, green, blue, alpha.
    /// Alpha counts only when it is zero; a half-transparent pixel still returns its colour.
    /// </summary>
    private static uint Rgb(Sprite sprite, int pixel)
    {
        var p = sprite.Pixels!;
        var at = pixel * 4;
        return p[at + 3] == 0 ? Transparent : (uint)(p[at] << 16 | p[at + 1] << 8 | p[at + 2]);
    }

    /// <summary>
    /// The mean colour of the frame's border band (one to two pixels in from the edge, ink left out) with its grey
    /// taken away: what is left is hue and saturation, so a lighter or darker copy of a frame scores near zero.
    /// </summary>
    private static Vector3 BorderChroma(Sprite frame)
    {
        var sum = Vector3.Zero;
        var count = 0;
        for (var y = 0; y < frame.PixelHeight; y++)
        {
            for (var x = 0; x < frame.PixelWidth; x++)
            {
                // The distance to the nearest side, with 0 for the outermost ring. In a 20 by 20
                // frame, pixel (1, 5) gives 1 and is in the band, while (5, 5) gives 5 and is not.
                var edge = Math.Min(Math.Min(x, y), Math.Min(frame.PixelWidth - 1 - x, frame.PixelHeight - 1 - y));
                var rgb = Rgb(frame, y * frame.PixelWidth + x);
                if (edge is >= 1 and <= 2 && rgb != Ink && rgb != Transparent)
                {
                    sum += new Vector3(rgb >> 16 & 0xff, rgb >> 8 & 0xff, rgb & 0xff);
                    count++;
                }
            }
        }

        // If no pixel qualifies this divides by zero and gives NaN, and the distance test above
        // then fails, because a comparison with NaN is false.
        var mean = sum / count;
        // A mean of (200, 100, 60) has a grey of 120 and leaves (80, -20, -60); an even grey
        // leaves zero.
        return mean - new Vector3((mean.X + mean.Y + mean.Z) / 3f);
    }

    private static IEnumerable<string> ConstantNames() => SpriteArt.NameConstants(typeof(HangarSpriteNames));
}
