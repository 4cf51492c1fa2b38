/*
 * Shows hangar sprites for inspection by eye, built from plain UI nodes rather than the hangar's
 * real screens. Build runs the four fill methods once each, so all sections exist from the start
 * and a button press only changes which column is active. The fill methods get sprite names from
 * HangarSpriteNames and share the helpers at the end: Sprite sizes and creates one picture, Named
 * adds a caption under it, and Bar joins stretched strips made by Piece. The only state that
 * outlives Build is the array of section roots, held by the click handlers.
 */
using Skyduel.Battle;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The gallery's page of the hangar's art: every hangar sprite with its name, at the size the hangar shows it,
/// in four sections chosen by the buttons along the top (planes, parts, rewards, menu).
/// </summary>
internal static class HangarArtPage
{
    /// <summary>Canvas units per sprite pixel for icons; the carousel planes are drawn a little larger.</summary>
    private const float IconScale = 4f;
    private const float PlaneScale = 5f;

    private static readonly TextStyle NameStyle = UiKit.Caption with { FontSize = 22f, Color = UiKit.MutedText };

    public static UiFocusGroup Build(GalleryPageContext page)
    {
        var ui = page.Ui;
        var buttons = ui.Row(page.Root, "Hangar Art Sections", UiKit.SpaceMedium, UiAlignment.Center).At(UiKit.Top, new Vector2(0f, 16f));
        var area = ui.Layer(page.Root, "Hangar Art Area");
        (string Name, Action<UiFactory, GameObject> Fill)[] sections =
        [
            ("Planes", Planes),
            ("Parts", Parts),
            ("Rewards", Rewards),
            ("Menu", Menu),
        ];
        // Filled by the loop while the buttons are being made. The click handlers hold the array
        // itself, so by the time one runs it sees the roots of all sections, including those built
        // after its own button.
        var roots = new GameObject[sections.Length];
        var style = UiKit.SmallButton with { Size = new Vector2(240f, 76f), Shine = false };
        for (var i = 0; i < sections.Length; i++)
        {
            var (name, fill) = sections[i];
            // The buttons start at 16 and are 76 high, so they end at 92; starting the column at
            // 106 leaves 14 units between them. A taller button style needs a larger offset here.
            var column = ui.Column(area.GameObject, name + " Section", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Top, new Vector2(0f, 106f));
            fill(ui, column.GameObject);
            roots[i] = column.GameObject;
            column.GameObject.SetActive(i == 0);
            // A copy for each turn of the loop. The handlers would otherwise share i, which stands
            // at 4 once the loop ends; no root has that index, so any click would hide all the
            // sections.
            var index = i;
            ui.Button(buttons.GameObject, name + " Button", name, style).Clicked += () =>
            {
                for (var j = 0; j < roots.Length; j++)
                {
                    roots[j].SetActive(j == index);
                }

                page.Report("Gallery Clicked", name);
            };
        }

        return page.FocusOverPage();
    }

    private static void Planes(UiFactory ui, GameObject parent)
    {
        var grid = ui.Grid(parent, "Plane Grid", new Vector2(440f, 270f), new Vector2(UiKit.SpaceMedium, 0f), 3);
        // Walks the enum, so a new plane model gets a cell without a change here, provided both
        // HangarSpriteNames and SpriteNames can name it.
        foreach (var model in Enum.GetValues<PlanesNames>())
        {
            var name = HangarSpriteNames.Plane(model);
            var cell = ui.Column(grid.GameObject, name + " Cell", UiKit.SpaceTight, UiAlignment.Bottom);
            Sprite(ui, cell.GameObject, name, PlaneScale);

            // The battle plane beside it at the battle's own zoom, to compare shape and colours.
            var row = ui.Row(cell.GameObject, name + " Row", UiKit.SpaceSmall, UiAlignment.Center);
            Sprite(ui, row.GameObject, SpriteNames.Plane(model), 3f);
            ui.Text(row.GameObject, name + " Name", name, NameStyle, new Vector2(300f, 30f));
        }
    }

    private static void Parts(UiFactory ui, GameObject parent)
    {
        var skills = ui.Row(parent, "Skill Row", UiKit.SpaceLarge, UiAlignment.Bottom);
        foreach (var skill in Enum.GetValues<SkillType>())
        {
            Named(ui, skills.GameObject, HangarSpriteNames.Skill(skill), IconScale);
        }

        // Each part in the frame of its catalogue rarity.
        (PartType Part, int Rarity)[] parts =
        [
            (PartType.FireBullet, 0), (PartType.FreezingBullet, 0), (PartType.ForceField, 1), (PartType.Teleport, 1),
            (PartType.Missile, 2), (PartType.Invisibility, 2), (PartType.Booster, 3), (PartType.Chronometer, 3),
        ];
        var framed = ui.Grid(parent, "Part Grid", new Vector2(220f, 200f), new Vector2(UiKit.SpaceMedium, 0f), 4);
        // The rarities are written out in the table above, not read from the catalogue, so a part
        // that changes rarity there must be changed here too.
        foreach (var (part, rarity) in parts)
        {
            // The ! vouches that each part in the table has a hangar sprite name. Don't list a
            // part without one: the caption below slices the string and would throw on null.
            var name = HangarSpriteNames.Part(part)!;
            var cell = ui.Column(framed.GameObject, name + " Cell", UiKit.SpaceTight, UiAlignment.Top);
            var frame = Sprite(ui, cell.GameObject, HangarSpriteNames.RarityFrame(rarity), IconScale);
            // The part is a child of its frame, centred on it and drawn at the same scale, so one
            // sprite pixel has the same size in both.
            Sprite(ui, frame.GameObject, name, IconScale).At(UiKit.Center, Vector2.Zero);
            // Cuts the prefix by length without checking that it is there: twelve characters go,
            // and a shorter name would throw. Named does check, because it takes names of
            // different kinds.
            ui.Text(cell.GameObject, name + " Name", name["hangar_part_".Length..], NameStyle, new Vector2(170f, 30f));
        }

        var rarities = ui.Row(parent, "Rarity Row", UiKit.SpaceMedium, UiAlignment.Bottom);
        // One index serves both lists, so RarityBadges needs at least as many entries as
        // RarityFrames, in the same order of rarity.
        for (var i = 0; i < HangarSpriteNames.RarityFrames.Count; i++)
        {
            Named(ui, rarities.GameObject, HangarSpriteNames.RarityFrames[i], 2f);
            Named(ui, rarities.GameObject, HangarSpriteNames.RarityBadges[i], 3f);
        }
    }

    private static void Rewards(UiFactory ui, GameObject parent)
    {
        var chests = ui.Grid(parent, "Chest Grid", new Vector2(300f, 190f), new Vector2(UiKit.SpaceMedium, 0f), 4);
        for (var i = 0; i < HangarSpriteNames.ChestsClosed.Count; i++)
        {
            Named(ui, chests.GameObject, HangarSpriteNames.ChestsClosed[i], 3.5f);
        }

        for (var i = 0; i < HangarSpriteNames.ChestsOpen.Count; i++)
        {
            Named(ui, chests.GameObject, HangarSpriteNames.ChestsOpen[i], 3.5f);
        }

        var money = ui.Row(parent, "Money Row", UiKit.SpaceLarge, UiAlignment.Bottom);
        foreach (var name in new[] { HangarSpriteNames.Coin, HangarSpriteNames.CoinPile, HangarSpriteNames.Gem, HangarSpriteNames.GemPile, HangarSpriteNames.Parachute })
        {
            Named(ui, money.GameObject, name, IconScale);
        }

        var season = ui.Row(parent, "Season Row", UiKit.SpaceMedium, UiAlignment.Bottom);
        Named(ui, season.GameObject, HangarSpriteNames.SeasonStage, IconScale);
        (string Slot, string? Mark)[] slots =
        [
            (HangarSpriteNames.SeasonSlotUnavailable, null),
            (HangarSpriteNames.SeasonSlotAvailable, HangarSpriteNames.Coin),
            (HangarSpriteNames.SeasonSlotAvailable, HangarSpriteNames.SeasonVideo),
            (HangarSpriteNames.SeasonSlotLocked, HangarSpriteNames.SeasonLock),
            (HangarSpriteNames.SeasonSlotTaken, HangarSpriteNames.SeasonCheck),
        ];
        // The available slot is listed twice with different marks, so those two cells share an
        // object name and only the caption tells them apart. A null mark leaves the slot empty.
        foreach (var (slot, mark) in slots)
        {
            var cell = ui.Column(season.GameObject, slot + " Cell", UiKit.SpaceTight, UiAlignment.Top);
            var image = Sprite(ui, cell.GameObject, slot, IconScale);
            if (mark != null)
            {
                Sprite(ui, image.GameObject, mark, IconScale).At(UiKit.Center, Vector2.Zero);
            }

            // Joins the slot's name without its prefix and the last word of the mark:
            // hangar_season_slot_x with a mark ending in _y reads "x + y". A mark with no
            // underscore would be kept whole, since LastIndexOf gives -1 and the slice then starts
            // at 0.
            var label = slot["hangar_season_slot_".Length..] + (mark != null ? " + " + mark[(mark.LastIndexOf('_') + 1)..] : "");
            ui.Text(cell.GameObject, slot + " Name", label, NameStyle, new Vector2(170f, 30f));
        }

        var bars = ui.Row(parent, "Season Bars", UiKit.SpaceLarge, UiAlignment.Center);
        Bar(ui, bars.GameObject, "Bar Empty", 0f);
        Bar(ui, bars.GameObject, "Bar Part", 0.6f);
        ui.Text(bars.GameObject, "Bar Name", "season_bar_back / _fill", NameStyle, new Vector2(260f, 30f));
    }

    private static void Menu(UiFactory ui, GameObject parent)
    {
        var tabs = ui.Row(parent, "Tab Row", UiKit.SpaceLarge, UiAlignment.Bottom);
        // Listed by hand, unlike the planes and skills, so a new tab icon shows up here only once
        // it is added to this array.
        foreach (var name in new[] { HangarSpriteNames.TabTraining, HangarSpriteNames.TabTournament, HangarSpriteNames.TabEvents, HangarSpriteNames.TabShop, HangarSpriteNames.TabTuning, HangarSpriteNames.TabSettings })
        {
            Named(ui, tabs.GameObject, name, IconScale);
        }

        var tutorial = ui.Row(parent, "Tutorial Row", UiKit.SpaceLarge, UiAlignment.Bottom);
        Named(ui, tutorial.GameObject, HangarSpriteNames.TutorialPointer, IconScale);
        foreach (var name in new[] { HangarSpriteNames.ChatBubbleSmall, HangarSpriteNames.ChatBubbleMedium, HangarSpriteNames.ChatBubbleLarge })
        {
            // The scale is a literal equal to IconScale but not tied to it: changing the constant
            // leaves the bubbles at 4.
            Named(ui, tutorial.GameObject, name, 4f);
        }
    }

    /// <summary>The season bar built from its pieces: the ends at their own width, the middle stretched.</summary>
    private static void Bar(UiFactory ui, GameObject parent, string name, float filled)
    {
        const float width = 480f;
        var back = ui.Node(parent, name, new Vector2(width, 10f * IconScale));
        Piece(ui, back.GameObject, HangarSpriteNames.SeasonBarBackLeft, 0f, 6f * IconScale);
        // Each end is 6 sprite pixels, or 24 units, so the middle runs from 24 for 480 - 48 = 432
        // units and meets the right end at 456.
        Piece(ui, back.GameObject, HangarSpriteNames.SeasonBarBackMiddle, 6f * IconScale, width - 12f * IconScale);
        Piece(ui, back.GameObject, HangarSpriteNames.SeasonBarBackRight, width - 6f * IconScale, 6f * IconScale);
        // Never less than the two ends together, 48 units, or the middle's width would turn
        // negative. At 0.6 the fill is 288 wide with a middle of 240; at 0.05 the product is 24,
        // which is raised to 48. Nothing caps the top, so filled must not exceed 1.
        var fill = MathF.Max(12f * IconScale, width * filled);
        // Without this test the minimum width would draw a 48-unit stub on an empty bar.
        if (filled > 0f)
        {
            Piece(ui, back.GameObject, HangarSpriteNames.SeasonBarFillLeft, 0f, 6f * IconScale);
            Piece(ui, back.GameObject, HangarSpriteNames.SeasonBarFillMiddle, 6f * IconScale, fill - 12f * IconScale);
            Piece(ui, back.GameObject, HangarSpriteNames.SeasonBarFillRight, fill - 6f * IconScale, 6f * IconScale);
        }
    }

    /// <summary>
    /// Takes its width from the caller and not from the sprite, which is what lets the middle
    /// pieces stretch. A sprite that isn't found leaves the image without one, at the same size, so
    /// the layout of the bar holds.
    /// </summary>
    private static void Piece(UiFactory ui, GameObject parent, string sprite, float x, float width)
    {
        var image = ui.Image(parent, sprite, Color4.White, new Vector2(width, 10f * IconScale));
        if (ui.World.Sprites.TryGet(sprite, out var found))
        {
            image.Sprite = found;
        }

        image.At(UiKit.TopLeft, new Vector2(x, 0f), Vector2.Zero);
    }

    private static void Named(UiFactory ui, GameObject parent, string sprite, float scale)
    {
        var cell = ui.Column(parent, sprite + " Cell", UiKit.SpaceTight, UiAlignment.Top);
        Sprite(ui, cell.GameObject, sprite, scale);
        var label = sprite.StartsWith("hangar_", StringComparison.Ordinal) ? sprite["hangar_".Length..] : sprite;
        // Allows 10 units a character and at least 120: a label of 8 characters gets 120, one of
        // 20 gets 200. Long names thus widen their cell.
        ui.Text(cell.GameObject, sprite + " Name", label, NameStyle, new Vector2(MathF.Max(120f, label.Length * 10f), 30f));
    }

    /// <summary>The sprite at <paramref name="scale"/> canvas units per pixel; a magenta block shows a missing one.</summary>
    private static UiImage Sprite(UiFactory ui, GameObject parent, string name, float scale)
    {
        // A sprite of 16 by 12 pixels at scale 4 becomes 64 by 48. The block for a missing one is
        // 64 square whatever the scale, as there are no pixels to measure.
        var size = ui.World.Sprites.TryGet(name, out var sprite)
            ? new Vector2(sprite.PixelWidth, sprite.PixelHeight) * scale
            : new Vector2(64f, 64f);
        return ui.Picture(parent, name, name, size, new Color4(1f, 0f, 1f));
    }
}
