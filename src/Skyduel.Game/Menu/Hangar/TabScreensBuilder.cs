using Skyduel.Content;
using Skyduel.Rewards.Screens;

namespace Skyduel.Menu;

/// <summary>
/// The three tab screens as frames with named places for their content: training (map cards), tournament (the
/// season track, play, the chest slots and the timed chests, built here without their behaviours) and the shop
/// (its screen is built into the frame by the shop).
/// </summary>
internal static class TabScreensBuilder
{
    /// <summary>The chest slots and the timed chests are drawn smaller than their own size, so that all of the tournament tab fits a 4:3 screen.</summary>
    public const float ChestSlotScale = 0.85f;
    public const float TimedChestScale = 0.78f;

    /// <summary>From the bottom of the tournament screen to the bottom of its middle band: the chest slots' height.</summary>
    public static readonly float MiddleBottom = ChestSlotRowBuilder.SlotSize.Y * ChestSlotScale;
    public static readonly Vector2 PlayPictureSize = new(240f, 120f);
    public static readonly Vector2 MapCardSize = new(420f, 340f);

    public static TrainingScreenView Training(UiFactory ui, GameObject parent)
    {
        var root = HangarFrames.Screen(ui, parent, "Training Screen");
        var column = ui.Column(root, "Training Column", UiKit.SpaceLarge, UiAlignment.Top).At(UiKit.Top, new Vector2(0f, 30f));
        var heading = ui.Column(column.GameObject, "Training Heading", UiKit.SpaceTight, UiAlignment.Top);
        ui.Label(heading.GameObject, "Training Title", "Training", HangarLook.ScreenTitle, new Vector2(900f, 84f));
        ui.Label(heading.GameObject, "Training Subtitle", "Hangar Training Subtitle", UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(1100f, 50f));

        var cards = ui.Row(column.GameObject, "Map Cards", UiKit.SpaceLarge, UiAlignment.Center);
        var card = ui.Panel(cards.GameObject, "Map Card 1", UiKit.Window, MapCardSize);
        var cardColumn = UiFactory.StackIn(card, UiStackDirection.Vertical, UiKit.SpaceSmall, UiAlignment.Top, new UiPadding(20f, 20f, 20f, 16f));
        cardColumn.StretchChildren = true;
        var preview = ui.Image(card.GameObject, "Map Card 1 Preview", HangarLook.Sky, new Vector2(0f, 200f), UiShape.Rounded);
        ui.Picture(preview.GameObject, "Map Card 1 Hills", SpriteNames.Hills, new Vector2(380f, 120f), HangarLook.Hills).At(UiKit.Bottom, Vector2.Zero, UiKit.Bottom);
        ui.Picture(preview.GameObject, "Map Card 1 Plane", SpriteNames.PlaneBP1, new Vector2(120f, 60f), UiKit.TextColor).At(UiKit.Center, new Vector2(-40f, -30f));
        ui.Label(card.GameObject, "Map Card 1 Name", "Hangar Map Meadow", UiKit.Name, new Vector2(0f, 56f));
        ui.Label(card.GameObject, "Map Card 1 Hint", "Hangar Map Card Hint", HangarLook.Small, new Vector2(0f, 40f));
        var first = card.GameObject.AddComponent<UiButton>();
        return new TrainingScreenView(root, cards, first);
    }

    public static TournamentScreenView Tournament(UiFactory ui, GameObject parent)
    {
        var root = HangarFrames.Screen(ui, parent, "Tournament Screen");

        // The season across the top, the chest slots along the bottom, the timed chests down the right side; the
        // play button in the middle stays the first thing the eye finds. Sized for the narrowest screen (4:3).
        var season = SeasonTrackBuilder.BuildView(ui, root);
        season.Root.GetComponent<UiRect>()!.At(UiKit.Top, Vector2.Zero);

        var slots = ChestSlotRowBuilder.BuildView(ui, root);
        PieceResizer.Resize(slots.Root, ChestSlotScale);
        slots.Root.GetComponent<UiRect>()!.At(UiKit.Bottom, Vector2.Zero);

        var timed = TimedChestsBuilder.BuildView(ui, root);
        PieceResizer.Resize(timed.Root, TimedChestScale);
        var timedStack = timed.Root.GetComponent<UiStack>()!;
        timedStack.Direction = UiStackDirection.Vertical;
        timedStack.Spacing = UiKit.SpaceSmall;
        timed.Root.GetComponent<UiRect>()!.At(UiKit.Right, Vector2.Zero);

        var offline = HangarFrames.OfflinePanel(ui, root, "Tournament Offline Panel");

        // Its words sit over the chest slots, clear of the play button that stays usable above the panel.
        offline.Transform.Find("Tournament Offline Panel Column")?.GameObject.GetComponent<UiRect>()!
            .At(UiKit.Bottom, new Vector2(0f, -MiddleBottom * 0.5f), new Vector2(0.5f, 0.5f));

        // The play button is built after the offline panel so that it stays on top and usable: battles against the
        // tournament's bots do not need the network, the chests and the season behind the panel do.
        var middle = HangarFrames.Band(ui.Node(root, "Tournament Middle", Vector2.Zero), SeasonTrackBuilder.Size.Y, MiddleBottom);
        var playRow = ui.Row(middle.GameObject, "Play Row", UiKit.SpaceMedium, UiAlignment.Center)
            .At(UiKit.Center, new Vector2(-(PlayPictureSize.X + UiKit.SpaceMedium) * 0.5f, 0f), new Vector2(0.5f, 0.5f));
        var picture = ui.Picture(playRow.GameObject, "Play Picture", HangarLook.PlaneArt, PlayPictureSize, UiKit.TextColor);
        if (!ui.World.Sprites.TryGet(HangarLook.PlaneArt, out _) && ui.World.Sprites.TryGet(SpriteNames.PlaneBP1, out var plane))
        {
            picture.Sprite = plane;
            picture.Color = Color4.White;
        }

        var play = ui.Button(playRow.GameObject, "Play Button", "Play", HangarLook.PlayButton);
        return new TournamentScreenView(root, season, play, picture, slots, timed, offline);
    }

    /// <summary>The shop tab's frame; the shop's own screen is built into it, under the offline panel.</summary>
    public static ShopFrameView Shop(UiFactory ui, GameObject parent)
    {
        var root = HangarFrames.Screen(ui, parent, "Shop Screen");
        var offline = HangarFrames.OfflinePanel(ui, root, "Shop Offline Panel");
        return new ShopFrameView(root, offline);
    }
}
