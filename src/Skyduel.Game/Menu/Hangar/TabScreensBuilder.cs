using Skyduel.Content;
using Skyduel.Hangar;

namespace Skyduel.Menu;

/// <summary>
/// The three tab screens as frames with named places for their content: training (the map cards, built here), tournament (season
/// track, map pick, play, chest slots, timed chests and daily reward) and the shop (chests, gems and coins). Where
/// the content's screens are not built yet, a title and a muted line say what comes there.
/// </summary>
internal static class TabScreensBuilder
{
    public const float SeasonHeight = 150f;
    public const float MiddleHeight = 372f;
    public const float ChestRowHeight = 224f;
    public static readonly Vector2 ChestSlotSize = new(260f, 210f);

    /// <summary>Two rows of four map cards and the line under them.</summary>
    public static readonly Vector2 MapCardsArea = new(1392f, 700f);

    public static TrainingScreenView Training(UiFactory ui, GameObject parent)
    {
        var root = HangarFrames.Screen(ui, parent, "Training Screen");
        var column = ui.Column(root, "Training Column", UiKit.SpaceSmall, UiAlignment.Top).At(UiKit.Top, new Vector2(0f, 6f));

        // The tab's own button says it is training; the line says what that is, and the cards take the rest.
        ui.Label(column.GameObject, "Training Subtitle", "Hangar Training Subtitle", UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(1100f, 50f));
        var area = ui.Node(column.GameObject, "Map Cards Area", MapCardsArea);
        var cards = MapCardsBuilder.BuildView(ui, area.GameObject);
        return new TrainingScreenView(root, area, cards);
    }

    public static TournamentScreenView Tournament(UiFactory ui, GameObject parent)
    {
        var root = HangarFrames.Screen(ui, parent, "Tournament Screen");
        var column = UiFactory.StackIn(root.GetComponent<UiRect>()!, UiStackDirection.Vertical, UiKit.SpaceMedium, UiAlignment.Top, default);
        column.StretchChildren = true;

        var season = HangarFrames.Area(ui, root, "Season Track", "Hangar Season", new Vector2(0f, SeasonHeight));
        HangarFrames.Placeholder(ui, season.GameObject, "Season Track Placeholder", "Hangar Season Placeholder", 1100f, 18f);

        var middle = ui.Node(root, "Tournament Middle", new Vector2(0f, MiddleHeight));
        var mapPick = HangarFrames.Area(ui, middle.GameObject, "Tournament Map", "Hangar Tournament Map", new Vector2(400f, MiddleHeight)).At(UiKit.Left, Vector2.Zero);
        var mapPreview = ui.Image(mapPick.GameObject, "Tournament Map Preview", HangarLook.Sky, new Vector2(340f, 200f), UiShape.Rounded).At(UiKit.Center, new Vector2(0f, 10f));
        ui.Picture(mapPreview.GameObject, "Tournament Map Hills", SpriteNames.Hills, new Vector2(340f, 110f), HangarLook.Hills).At(UiKit.Bottom, Vector2.Zero, UiKit.Bottom);
        ui.Label(mapPick.GameObject, "Tournament Map Name", "Hangar Map Meadow", UiKit.Caption, new Vector2(360f, 50f)).At(UiKit.Bottom, new Vector2(0f, -40f));

        var side = ui.Column(middle.GameObject, "Timed Rewards", UiKit.SpaceSmall, UiAlignment.TopRight).At(UiKit.Right, Vector2.Zero);
        var timed = ui.Column(side.GameObject, "Timed Chests", UiKit.SpaceSmall, UiAlignment.Top);
        TimedChest(ui, timed.GameObject, "Free Chest", "Hangar Free Chest");
        TimedChest(ui, timed.GameObject, "Video Chest", "Hangar Video Chest");
        TimedChest(ui, timed.GameObject, "Storage Chest", "Hangar Storage Chest");
        var daily = HangarFrames.Area(ui, side.GameObject, "Daily Reward", "Hangar Daily Reward", new Vector2(400f, 114f));
        HangarFrames.Placeholder(ui, daily.GameObject, "Daily Reward Placeholder", "Hangar Daily Reward Placeholder", 360f, 20f);

        var chestRow = ui.Node(root, "Chest Slots Area", new Vector2(0f, ChestRowHeight));
        var slotsRow = ui.Row(chestRow.GameObject, "Chest Slots", 30f, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        var slots = new UiRect[3];
        var slotButtons = new UiButton[3];
        for (var i = 0; i < slots.Length; i++)
        {
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var slot = ui.Node(slotsRow.GameObject, "Chest Slot " + number, ChestSlotSize);
            var face = ui.Panel(slot.GameObject, "Chest Slot " + number + " Button", UiKit.Window with { Color = HangarLook.Frame with { A = 0.22f } }, ChestSlotSize);
            var faceColumn = UiFactory.StackIn(face, UiStackDirection.Vertical, UiKit.SpaceTight, UiAlignment.Center, UiPadding.Symmetric(10f, 12f));
            faceColumn.StretchChildren = false;
            ui.Picture(face.GameObject, "Chest Slot " + number + " Picture", HangarLook.ChestArt, new Vector2(120f, 100f), UiKit.MutedText with { A = 0.35f });
            ui.Label(face.GameObject, "Chest Slot " + number + " Caption", "Hangar Empty Slot", HangarLook.Small, new Vector2(230f, 44f));
            slots[i] = slot;
            slotButtons[i] = face.GameObject.AddComponent<UiButton>();
        }

        var offline = HangarFrames.OfflinePanel(ui, root, "Tournament Offline Panel");

        // The play button is built after the offline panel so that it stays on top and usable: battles against the
        // tournament's bots do not need the network, the chests and the season behind the panel do.
        var playColumn = ui.Column(root, "Play Column", UiKit.SpaceSmall, UiAlignment.Top).OutOfLayout()
            .At(UiKit.Top, new Vector2(0f, SeasonHeight + UiKit.SpaceMedium + 16f));
        var picture = ui.Picture(playColumn.GameObject, "Play Picture", HangarLook.PlaneArt, new Vector2(300f, 150f), UiKit.TextColor);
        if (!ui.World.Sprites.TryGet(HangarLook.PlaneArt, out _) && ui.World.Sprites.TryGet(SpriteNames.PlaneBP1, out var plane))
        {
            picture.Sprite = plane;
            picture.Color = Color4.White;
        }

        var play = ui.Button(playColumn.GameObject, "Play Button", "Play", HangarLook.PlayButton);
        return new TournamentScreenView(root, season, mapPick, play, picture, slots, slotButtons, timed, daily, offline);
    }

    /// <summary>The shop tab's frame; the shop's own screen is built into it, under the offline panel.</summary>
    public static ShopFrameView Shop(UiFactory ui, GameObject parent)
    {
        var root = HangarFrames.Screen(ui, parent, "Shop Screen");
        var offline = HangarFrames.OfflinePanel(ui, root, "Shop Offline Panel");
        return new ShopFrameView(root, offline);
    }

    private static void TimedChest(UiFactory ui, GameObject parent, string name, string key)
    {
        var frame = ui.Panel(parent, name, UiKit.Inset with { Color = HangarLook.Frame }, new Vector2(400f, 72f));
        UiFactory.StackIn(frame, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Left, UiPadding.Symmetric(14f, 0f));
        ui.Picture(frame.GameObject, name + " Icon", HangarLook.ChestArt, new Vector2(56f, 50f), UiKit.Gold with { A = 0.6f });
        ui.Label(frame.GameObject, name + " Caption", key, UiKit.Caption with { Align = TextAlign.Left, FontSize = 32f }, new Vector2(300f, 50f));
    }
}
