/*
 * Builds the object tree of the chest slots and hands it to the component that runs it. BuildView
 * lays out the slots and leaves them looking empty; Build then adds ChestSlotRow, whose Init hooks
 * up the buttons and draws the current state. Each slot gets the pieces for all its looks up
 * front, and ChestSlotLook later switches them on and off instead of creating or destroying
 * objects.
 */
using Skyduel.Content;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The tournament screen's row of three chest slots. Each slot is a button: tap to start a chest's clock, to be
/// offered its unlock, or to open it when ready.
/// </summary>
internal static class ChestSlotRowBuilder
{
    public static readonly Vector2 SlotSize = new(300f, 350f);

    private static readonly TextStyle TimerStyle = UiKit.Caption with { FontSize = 40f };
    private static readonly TextStyle CaptionStyle = UiKit.Caption with { FontSize = 32f, Color = UiKit.MutedText };
    private static readonly TextStyle OpenStyle = UiKit.Caption with { FontSize = 44f, Color = UiKit.Gold };
    private static readonly TextStyle PriceStyle = new(44f, UiKit.TextColor, TextAlign.Left);

    /// <summary>The row under <paramref name="parent"/>, wired to the chest slots of <paramref name="parent"/>'s world.</summary>
    public static ChestSlotRowView Build(UiFactory ui, GameObject parent)
    {
        var view = BuildView(ui, parent);
        // Init must follow: until it stores the view, the component's Refresh returns without
        // drawing, and no button leads to Press.
        var row = view.Root.AddComponent<ChestSlotRow>();
        row.Init(view);
        // The record is copied here, so the instance the component holds is the one from before
        // Row was set.
        return view with { Row = row };
    }

    /// <summary>The row (three empty slots) under <paramref name="parent"/>, unwired.</summary>
    internal static ChestSlotRowView BuildView(UiFactory ui, GameObject parent)
    {
        var row = ui.Row(parent, "Chest Slot Row", UiKit.SpaceMedium, UiAlignment.Center);
        // ChestSlotRow sizes its tap times by the same constant and Init writes one per slot, so
        // more slots here would index past that array.
        var slots = new ChestSlotView[TournamentChests.SLOT_COUNT];
        for (var i = 0; i < slots.Length; i++)
        {
            // Names count from one, indexes from zero: slot 0 is "Chest Slot 1".
            slots[i] = Slot(ui, row.GameObject, "Chest Slot " + (i + 1));
            ChestSlotLook.Empty(slots[i]);
        }

        return new ChestSlotRowView(row.GameObject, slots);
    }

    /// <summary>
    /// Price, tap, open and video overlap near the bottom edge, so a slot is readable only after a
    /// ChestSlotLook method has chosen among them.
    /// </summary>
    private static ChestSlotView Slot(UiFactory ui, GameObject parent, string name)
    {
        var background = ui.Image(parent, name, ChestSlotLook.EmptyTint, SlotSize, UiShape.Rounded);
        background.RaycastTarget = true;
        var obj = background.GameObject;
        var chest = ui.Picture(obj, name + " Chest", HangarSpriteNames.ChestCommonClosed, new Vector2(230f, 180f), UiKit.DarkGold)
            .At(UiKit.Top, new Vector2(0f, 34f));
        var motion = chest.GameObject.AddComponent<RewardMotion>();
        var timer = ui.Text(obj, name + " Timer", "", TimerStyle, new Vector2(280f, TimerStyle.LineBox)).At(UiKit.Top, new Vector2(0f, 222f));

        // Gem and amount share this parent, so switching it hides both.
        var price = ui.Row(obj, name + " Price", UiKit.SpaceTight, UiAlignment.Center).At(UiKit.Bottom, new Vector2(0f, -26f));
        ui.Picture(price.GameObject, name + " Gem", HangarSpriteNames.Gem, new Vector2(44f, 44f), new Color4(0.45f, 0.85f, 1f));
        var priceText = ui.Text(price.GameObject, name + " Price Text", "0", PriceStyle, new Vector2(90f, PriceStyle.LineBox));

        var tap = ui.Label(obj, name + " Tap To Unlock", "Chests Tap To Unlock", CaptionStyle, new Vector2(280f, 44f)).At(UiKit.Bottom, new Vector2(0f, -30f));
        var open = ui.Label(obj, name + " Open", "Chests Open", OpenStyle, new Vector2(280f, OpenStyle.LineBox)).At(UiKit.Bottom, new Vector2(0f, -40f));
        var video = ui.Picture(obj, name + " Video", HangarSpriteNames.SeasonVideo, new Vector2(64f, 52f), UiKit.Red).At(UiKit.Bottom, new Vector2(0f, -26f));
        var empty = ui.Label(obj, name + " Empty", "Chests Empty Slot", CaptionStyle, new Vector2(270f, 50f)).At(UiKit.Center, Vector2.Zero);
        var button = obj.AddComponent<UiButton>();
        return new ChestSlotView(button, background, chest, motion, timer, price.GameObject, priceText, tap, open, video, empty);
    }
}
