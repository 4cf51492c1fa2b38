using System.Globalization;
using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Rewards.Screens;

/// <summary>Puts a group of part pieces into a <see cref="ChestPartSlotView"/>: which part of which plane, and the pieces toward its next level.</summary>
public static class ChestPartSlotLook
{
    public static readonly Color4 CollectingBar = new(0.24f, 0.56f, 0.96f);
    public static readonly Color4 EnoughBar = new(0.32f, 0.82f, 0.38f);

    /// <summary>The part, its plane and frame, the new mark, "0" pieces won and the pieces it had.</summary>
    public static void Fill(ChestPartSlotView view, ChestPartReward reward)
    {
        var sprites = view.Root.World.Sprites;
        SetSprite(sprites, view.Plane, HangarSpriteNames.Plane(reward.Plane));
        SetSprite(sprites, view.Frame, HangarSpriteNames.RarityFrame((int)reward.SlotRarity));
        SetSprite(sprites, view.PartIcon, HangarSpriteNames.Part(reward.Part));
        view.NewMark.GameObject.SetActive(reward.IsNew);
        view.NewPieces.Text = "0";
        ShowPieces(view, reward.OldCount, reward.PartsCountForNextLevel, PiecesText(reward.OldCount, reward.PartsCountForNextLevel));
    }

    /// <summary>"12/20", or the translated "MAX" at the top level.</summary>
    public static string PiecesText(int count, int needed) =>
        needed <= 0
            ? LocalizationLoader.GetTranslate("Chests Max")
            : count.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The pieces toward the next level: <paramref name="text"/> (made with <see cref="PiecesText"/>) and the bar,
    /// blue while collecting, green with the arrow once enough; "MAX" in orange with no bar at the top level.
    /// </summary>
    public static void ShowPieces(ChestPartSlotView view, int count, int needed, string text)
    {
        view.Pieces.Text = text;
        var top = needed <= 0;
        view.Pieces.Color = top ? ChestPictures.MaxTint : UiKit.TextColor;
        view.BarBack.Enabled = !top;
        view.BarFill.GameObject.SetActive(!top);
        var enough = !top && count >= needed;
        view.Arrow.GameObject.SetActive(enough);
        if (!top)
        {
            view.BarFill.Color = enough ? EnoughBar : CollectingBar;
            var rect = view.BarFill.GetComponent<UiRect>()!;
            rect.AnchorMax = new Vector2(Math.Clamp(count / (float)needed, 0f, 1f), 1f);
        }
    }

    private static void SetSprite(SpriteSheet sprites, UiImage image, string? name)
    {
        if (name != null && sprites.TryGet(name, out var sprite))
        {
            image.Sprite = sprite;
            image.Color = Color4.White;
            image.Enabled = true;
        }
        else
        {
            image.Enabled = false;
        }
    }
}
