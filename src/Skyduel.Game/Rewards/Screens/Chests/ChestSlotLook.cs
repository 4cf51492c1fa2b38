using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Puts a chest slot in one of its looks: empty, waiting (clock not started), unlocking (clock running, with the
/// gem price or, for a common chest with a video loaded, the video mark), ready (pulsing, "Open"), or waiting for
/// the network (a chest, no clock).
/// </summary>
public static class ChestSlotLook
{
    public static readonly Color4 EmptyTint = new(1f, 1f, 1f, 0.07f);
    public static readonly Color4 WaitingTint = new(0.14f, 0.18f, 0.28f, 0.95f);
    public static readonly Color4 ActivatedTint = new(0.18f, 0.36f, 0.66f, 0.95f);

    public static void Empty(ChestSlotView view)
    {
        view.Background.Color = EmptyTint;
        Show(view, chest: false, timer: false, price: false, tap: false, open: false, video: false, empty: true);
        view.ChestMotion.Pulsing = false;

        // Nothing to press: the focus passes over an empty slot.
        view.Button.Interactable = false;
    }

    /// <summary>A chest whose clock has not started: the full unlock time and "Tap to unlock".</summary>
    public static void Waiting(ChestSlotView view, ChestType kind, long remainingSeconds)
    {
        SetChest(view, kind);
        view.Background.Color = WaitingTint;
        view.Timer.Text = ConnectionChecker.GetTimeString(remainingSeconds);
        Show(view, chest: true, timer: true, price: false, tap: true, open: false, video: false, empty: false);
        view.ChestMotion.Pulsing = false;
        view.Button.Interactable = true;
    }

    /// <summary>The running clock with the price that skips it; a common chest with a video loaded shows the video mark instead.</summary>
    public static void Unlocking(ChestSlotView view, ChestType kind, long remainingSeconds, int gems, bool video)
    {
        SetChest(view, kind);
        view.Background.Color = ActivatedTint;
        view.Timer.Text = ConnectionChecker.GetTimeString(remainingSeconds);
        view.PriceText.Text = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var showVideo = video && kind == ChestType.Common;
        Show(view, chest: true, timer: true, price: !showVideo, tap: false, open: false, video: showVideo, empty: false);
        view.ChestMotion.Pulsing = false;
        view.Button.Interactable = true;
    }

    public static void Ready(ChestSlotView view, ChestType kind)
    {
        SetChest(view, kind);
        view.Background.Color = ActivatedTint;
        Show(view, chest: true, timer: false, price: false, tap: false, open: true, video: false, empty: false);
        view.ChestMotion.Pulsing = true;
        view.Button.Interactable = true;
    }

    /// <summary>No network date yet: the chest is there, but no clock can start or run.</summary>
    public static void Offline(ChestSlotView view, ChestType kind)
    {
        SetChest(view, kind);
        view.Background.Color = WaitingTint;
        view.Timer.Text = LocalizationLoader.GetTranslate("Chests Waiting Network");
        Show(view, chest: true, timer: true, price: false, tap: false, open: false, video: false, empty: false);
        view.ChestMotion.Pulsing = false;
        view.Button.Interactable = false;
    }

    private static void SetChest(ChestSlotView view, ChestType kind)
    {
        if (view.Chest.World.Sprites.TryGet(ChestPictures.Closed(kind), out var sprite))
        {
            view.Chest.Sprite = sprite;
            view.Chest.Color = Color4.White;
        }
    }

    private static void Show(ChestSlotView view, bool chest, bool timer, bool price, bool tap, bool open, bool video, bool empty)
    {
        Set(view.Chest.GameObject, chest);
        Set(view.Timer.GameObject, timer);
        Set(view.Price, price);
        Set(view.TapToUnlock.GameObject, tap);
        Set(view.OpenCaption.GameObject, open);
        Set(view.Video.GameObject, video);
        Set(view.EmptyCaption.GameObject, empty);
    }

    private static void Set(GameObject obj, bool on)
    {
        if (obj.ActiveSelf != on)
        {
            obj.SetActive(on);
        }
    }
}
