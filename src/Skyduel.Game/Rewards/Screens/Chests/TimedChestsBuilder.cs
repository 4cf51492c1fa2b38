/*
 * Builds a row of three equal cards and puts one TimedChests component on the row to drive them.
 * Card creates every caption a chest might need, whatever its kind; TimedChests then shows the
 * ones that fit the chest's state and handles the taps.
 */
using Skyduel.Content;

namespace Skyduel.Rewards.Screens;

/// <summary>The free, video and storage chests side by side, each a button that claims it when it is ready.</summary>
internal static class TimedChestsBuilder
{
    public static readonly Vector2 CardSize = new(260f, 320f);

    private static readonly TextStyle NameStyle = UiKit.Caption with { FontSize = 34f, Color = UiKit.Gold };
    private static readonly TextStyle TimerStyle = UiKit.Caption with { FontSize = 38f };
    private static readonly TextStyle CaptionStyle = UiKit.Caption with { FontSize = 32f };

    public static TimedChestsView Build(UiFactory ui, GameObject parent)
    {
        // The component keeps this first record, and the caller gets a copy with Chests set; both
        // refer to the same widgets. Init must follow AddComponent, since Refresh does nothing
        // until it has a view.
        var view = BuildView(ui, parent);
        var chests = view.Root.AddComponent<TimedChests>();
        chests.Init(view);
        return view with { Chests = chests };
    }

    internal static TimedChestsView BuildView(UiFactory ui, GameObject parent)
    {
        var row = ui.Row(parent, "Timed Chests", UiKit.SpaceMedium, UiAlignment.Center);
        var free = Card(ui, row.GameObject, "Free Chest", ChestType.Free, "Chests Free Chest");
        var video = Card(ui, row.GameObject, "Video Chest", ChestType.Ads, "Chests Video Chest");
        var storage = Card(ui, row.GameObject, "Storage Chest", ChestType.Storage, "Chests Storage Chest");
        // The order matters: TimedChests wires Free, Video and Storage to presses 0, 1 and 2, so
        // swapped cards would claim each other's chest.
        return new TimedChestsView(row.GameObject, free, video, storage);
    }

    private static TimedChestView Card(UiFactory ui, GameObject parent, string name, ChestType kind, string nameKey)
    {
        var card = ui.Image(parent, name, ChestSlotLook.WaitingTint, CardSize, UiShape.Rounded);
        card.RaycastTarget = true;
        var obj = card.GameObject;
        var title = ui.Label(obj, name + " Name", nameKey, NameStyle, new Vector2(CardSize.X - 20f, 46f)).At(UiKit.Top, new Vector2(0f, 14f));
        var chest = ui.Picture(obj, name + " Chest", ChestPictures.Closed(kind), new Vector2(190f, 150f), UiKit.DarkGold).At(UiKit.Top, new Vector2(0f, 70f));
        // Sits on the chest picture because RewardMotion scales the rectangle of its own object;
        // the card and its texts keep their size.
        var motion = chest.GameObject.AddComponent<RewardMotion>();
        // Created after the chest and before the captions, so it darkens the picture while the
        // timer stays readable on top.
        var shadow = ui.Image(obj, name + " Shadow", new Color4(0f, 0f, 0f, 0.45f), Vector2.Zero, UiShape.Rounded).Filling();
        // Timer, claim, loading and count share the bottom of the card; TimedChests.Show leaves
        // one of them active in each state.
        var timer = ui.Text(obj, name + " Timer", "", TimerStyle, new Vector2(CardSize.X - 20f, TimerStyle.LineBox)).At(UiKit.Bottom, new Vector2(0f, -20f));
        var claim = ui.Label(obj, name + " Claim", "Chests Claim", CaptionStyle with { Color = UiKit.Gold, FontSize = 40f }, new Vector2(CardSize.X - 20f, 52f))
            .At(UiKit.Bottom, new Vector2(0f, -20f));
        var loading = ui.Label(obj, name + " Loading", "Chests Loading Video", CaptionStyle with { Color = UiKit.MutedText }, new Vector2(CardSize.X - 20f, 46f))
            .At(UiKit.Bottom, new Vector2(0f, -20f));
        var count = ui.Text(obj, name + " Count", "", TimerStyle with { Color = UiKit.Gold, FontSize = 44f }, new Vector2(CardSize.X - 20f, 56f))
            .At(UiKit.Bottom, new Vector2(0f, -18f));
        var video = ui.Picture(obj, name + " Video", HangarSpriteNames.SeasonVideo, new Vector2(52f, 42f), UiKit.Red).At(UiKit.TopRight, new Vector2(-14f, 66f));
        var button = obj.AddComponent<UiButton>();
        return new TimedChestView(button, chest, motion, title, timer, claim, loading, count, video, shadow);
    }
}
