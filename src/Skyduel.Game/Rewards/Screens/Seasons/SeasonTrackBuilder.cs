/*
 * Builds the season track, a single large button that previews the current stage and its two
 * rewards. Build takes the objects from BuildView, adds the SeasonTrack behaviour and binds it to
 * them; from then on SeasonTrack writes the texts, bar, red dot and rewards. The placeholder texts
 * set here last until its first refresh with a season to show.
 */
using Skyduel.Content;

namespace Skyduel.Rewards.Screens;

/// <summary>The season track: one button showing the season's name, the stage and its bar, the points and the current stage's two rewards; it opens the season panel.</summary>
internal static class SeasonTrackBuilder
{
    public static readonly Vector2 Size = new(800f, 210f);

    private static readonly TextStyle NameStyle = new(40f, UiKit.Gold, TextAlign.Left);
    private static readonly TextStyle StageStyle = new(50f, UiKit.TextColor);
    private static readonly TextStyle PointsStyle = new(36f, UiKit.TextColor, TextAlign.Left);

    public static SeasonTrackView Build(UiFactory ui, GameObject parent)
    {
        var view = BuildView(ui, parent);
        var track = view.Root.AddComponent<SeasonTrack>();
        // Init subscribes to the season's events and refreshes at once, so the view must be
        // complete by now. The behaviour keeps this first record, whose Track is null; callers get
        // the copy that has it.
        track.Init(view);
        return view with { Track = track };
    }

    internal static SeasonTrackView BuildView(UiFactory ui, GameObject parent)
    {
        var box = ui.Image(parent, "Season Track", UiKit.PanelColor, Size, UiShape.Rounded);
        box.RaycastTarget = true;
        var obj = box.GameObject;
        // Name, bar and points share a column from 186 to 516: the marker ends at 30 + 140 = 170,
        // which leaves a gap of 16.
        var name = ui.Text(obj, "Season Track Name", "", NameStyle, new Vector2(330f, NameStyle.LineBox)).At(UiKit.TopLeft, new Vector2(186f, 22f));
        var marker = ui.Picture(obj, "Season Track Stage Marker", HangarSpriteNames.SeasonStage, new Vector2(140f, 140f), UiKit.Blue).At(UiKit.Left, new Vector2(30f, 0f));
        var stage = ui.Text(marker.GameObject, "Season Track Stage", "1", StageStyle, Vector2.Zero).Filling();
        var barRect = ui.Node(obj, "Season Track Bar", new Vector2(330f, 34f)).At(UiKit.TopLeft, new Vector2(186f, 92f));
        var bar = barRect.GameObject.AddComponent<SeasonBar>();
        bar.Init(ui, 22f);
        var points = ui.Text(obj, "Season Track Points", "0", PointsStyle, new Vector2(330f, PointsStyle.LineBox)).At(UiKit.TopLeft, new Vector2(186f, 140f));

        var rewards = ui.Row(obj, "Season Track Rewards", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Right, new Vector2(-20f, 0f));
        var free = SeasonRewardButtonLook.Build(ui, rewards.GameObject, "Season Track Free Reward", 120f);
        var second = SeasonRewardButtonLook.Build(ui, rewards.GameObject, "Season Track Second Reward", 120f);

        // The rewards are a preview: the whole track is the one button, and it opens the panel where they are taken.
        foreach (var preview in new[] { free, second })
        {
            // Both settings are needed: the first stops the preview acting as a button, the second
            // lets a tap on it reach the track behind.
            preview.Button.Interactable = false;
            preview.Slot.RaycastTarget = false;
        }

        var dot = ui.Image(obj, "Season Track Red Dot", UiKit.Red, new Vector2(34f, 34f), UiShape.Circle).At(UiKit.TopRight, new Vector2(-8f, 8f));
        // Sits on the box itself, whose image takes the pointer, so the whole 800 by 210 area can
        // be tapped.
        var button = obj.AddComponent<UiButton>();
        return new SeasonTrackView(obj, button, name, marker, stage, bar, points, dot, free, second);
    }
}
