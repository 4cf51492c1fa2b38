using Skyduel.Content;
using Skyduel.Hangar;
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
