/*
 * Makes the season reward button used by both the season panel and the season track, and dresses
 * it for a reward. Build creates the slot with its icon, count and marks once, at a given size.
 * Apply then changes sprites, colours and visibility on those same objects, without creating new
 * ones. Because a view can be dressed again for another stage or state, Apply must set every
 * property that an earlier call may have changed.
 */
using Skyduel.Content;

namespace Skyduel.Rewards.Screens;

/// <summary>Builds a season reward button and puts it in the look of its reward and state.</summary>
public static class SeasonRewardButtonLook
{
    /// <summary>The dim of a stage not yet reached.</summary>
    public static readonly Color4 Dim = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>Chest icons sit this much higher than the others.</summary>
    public const float CHEST_RAISE = 20f;

    private static readonly TextStyle CountStyle = new(34f, UiKit.TextColor);

    /// <summary>
    /// Mark sizes and corner offsets scale with size (150 in the panel, 120 in the track), while
    /// the glow margin, the count's font and the vertical nudges are fixed units.
    /// </summary>
    internal static SeasonRewardButtonView Build(UiFactory ui, GameObject parent, string name, float size)
    {
        var slot = ui.Picture(parent, name, HangarSpriteNames.SeasonSlotUnavailable, new Vector2(size, size), UiKit.InsetColor);
        // Lets the slot picture receive the pointer for the button added to the same object below.
        // SeasonTrackBuilder turns this off again for its previews.
        slot.RaycastTarget = true;
        var obj = slot.GameObject;
        // Reaches 8 units past the slot on each side: a 150 slot gets a 166 glow.
        var glow = ui.Image(obj, name + " Glow", UiKit.Gold with { A = 0.12f }, new Vector2(size + 16f, size + 16f), UiShape.Rounded).At(UiKit.Center, Vector2.Zero);
        // A negative y moves up, so the icon sits 8 units above the centre, leaving room for the
        // count. Apply writes the same -8 again, so change both together.
        var icon = ui.Picture(obj, name + " Icon", HangarSpriteNames.CoinPile, new Vector2(size * 0.62f, size * 0.56f), UiKit.Gold).At(UiKit.Center, new Vector2(0f, -8f));
        var motion = icon.GameObject.AddComponent<RewardMotion>();
        var count = ui.Text(obj, name + " Count", "", CountStyle, new Vector2(size, CountStyle.LineBox)).At(UiKit.Bottom, new Vector2(0f, -22f));
        var padlock = ui.Picture(obj, name + " Lock", HangarSpriteNames.SeasonLock, new Vector2(size * 0.36f, size * 0.36f), UiKit.MutedText)
            .At(UiKit.TopRight, new Vector2(-size * 0.16f, size * 0.16f));
        // Shares the padlock's corner, which works because Apply shows the padlock for Locked and
        // the check for Taken, and a reward has one state at a time.
        var check = ui.Picture(obj, name + " Check", HangarSpriteNames.SeasonCheck, new Vector2(size * 0.42f, size * 0.42f), UiKit.HealthColor)
            .At(UiKit.TopRight, new Vector2(-size * 0.16f, size * 0.16f));
        var video = ui.Picture(obj, name + " Video", HangarSpriteNames.SeasonVideo, new Vector2(size * 0.36f, size * 0.3f), UiKit.Red)
            .At(UiKit.TopLeft, new Vector2(size * 0.18f, size * 0.15f));
        var button = obj.AddComponent<UiButton>();
        return new SeasonRewardButtonView(button, slot, glow, icon, motion, count, padlock, check, video);
    }

    /// <summary>The reward's icon and count, and the marks of <paramref name="state"/>.</summary>
    public static void Apply(SeasonRewardButtonView view, SeasonRewardForList reward, SeasonRewardState state)
    {
        var sprites = view.Slot.World.Sprites;
        // IconOf finds a badge or chest by subtracting the first member of the group from the
        // type, so the order of SeasonRewardType must match the order of the pictures. A type it
        // does not list is treated as a chest.
        Set(sprites, view.Icon, IconOf(reward.Type));
        var iconRect = view.Icon.GetComponent<UiRect>()!;
        // Chests end up at -8 - 20 = -28, others at -8. The position is written for both cases
        // because the view may have shown a chest before.
        iconRect.Position = new Vector2(0f, reward.Chest != ChestType.None ? -8f - CHEST_RAISE : -8f);
        if (reward.NumberItems != 0)
        {
            Menu.NumberText.Show(view.Count, reward.NumberItems);
        }
        else
        {
            view.Count.Text = "";
        }

        // A count of zero hides the text altogether instead of showing "0".
        view.Count.GameObject.SetActive(reward.NumberItems != 0);

        Set(sprites, view.Slot, state switch
        {
            SeasonRewardState.Available or SeasonRewardState.AvailableAds => HangarSpriteNames.SeasonSlotAvailable,
            SeasonRewardState.Locked => HangarSpriteNames.SeasonSlotLocked,
            SeasonRewardState.Taken => HangarSpriteNames.SeasonSlotTaken,
            _ => HangarSpriteNames.SeasonSlotUnavailable,
        });

        // Locked and Taken keep full brightness; they are told apart by slot picture and mark.
        var dim = state is SeasonRewardState.Unavailable or SeasonRewardState.UnavailableAds;
        var tint = dim ? Dim : Color4.White;
        view.Slot.Color = tint;
        view.Icon.Color = tint;
        view.Lock.Color = tint;
        view.Count.Color = dim ? Dim : UiKit.TextColor;
        // The video mark has its own, darker and slightly transparent grey instead of the shared
        // dim.
        view.Video.Color = state == SeasonRewardState.UnavailableAds ? new Color4(0.6f, 0.6f, 0.6f, 0.8f) : Color4.White;

        view.Lock.GameObject.SetActive(state == SeasonRewardState.Locked);
        view.Check.GameObject.SetActive(state == SeasonRewardState.Taken);
        view.Video.GameObject.SetActive(state is SeasonRewardState.AvailableAds or SeasonRewardState.UnavailableAds);
        // Unavailable alone turns the glow off, so UnavailableAds keeps it although its slot is
        // dimmed.
        view.Glow.GameObject.SetActive(state is not SeasonRewardState.Unavailable);
        // Pulsing marks the rewards in an available state, with or without a video.
        view.IconMotion.Pulsing = state is SeasonRewardState.Available or SeasonRewardState.AvailableAds;
    }

    /// <summary>The picture of a reward type: coins, gems, a rarity's pieces, or a chest.</summary>
    public static string IconOf(SeasonRewardType type) => type switch
    {
        SeasonRewardType.Coins => HangarSpriteNames.CoinPile,
        SeasonRewardType.Gems => HangarSpriteNames.GemPile,
        SeasonRewardType.Common or SeasonRewardType.Rare or SeasonRewardType.Epic or SeasonRewardType.Legendary =>
            HangarSpriteNames.RarityBadges[(int)(type - SeasonRewardType.Common)],
        _ => HangarSpriteNames.Chest((int)(type - SeasonRewardType.CommonChest), false),
    };

    private static void Set(SpriteSheet sprites, UiImage image, string name)
    {
        // A name missing from the sheet leaves the image with the sprite it already had.
        if (sprites.TryGet(name, out var sprite))
        {
            image.Sprite = sprite;
        }
    }
}
