using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// Draws a part of the selected plane on a tile: its rarity frame and icon, "Level n", and the pieces bar — blue
/// while short, green with the arrow once enough, "MAX" in orange at the top level.
/// </summary>
internal static class PartTilePainter
{
    public static void Paint(PartTileView tile, Save record, PlanesNames plane, PartType part)
    {
        if (PartsDataManager.GetPartData(part) is not { } data)
        {
            Empty(tile);
            return;
        }

        TuningLook.SetSprite(tile.Frame, PartsDataManager.GetPartBackground(data.Rare));
        TuningLook.SetSprite(tile.Icon, data.Icon);
        TuningLook.Show(tile.Icon, true);
        TuningLook.Show(tile.Level, true);
        TuningLook.Show(tile.Bar.Root, true);
        var entry = PartsSaver.GetPlanePartData(record, plane, part);
        var needed = PartsDataManager.GetPartCountForNewLevel(data.Rare, entry.Level);
        tile.Level.Text = TuningLook.Level(entry.Level);
        var bar = tile.Bar;
        if (needed <= 0)
        {
            tile.Level.Color = TuningLook.Max;
            bar.Text.Text = "MAX";
            bar.Text.Color = TuningLook.Max;
            TuningLook.Show(bar.Fill, false);
            TuningLook.Show(bar.Arrow, false);
            return;
        }

        var enough = entry.CountParts >= needed;
        tile.Level.Color = UiKit.TextColor;
        bar.Text.Text = TuningLook.Number(entry.CountParts) + "/" + TuningLook.Number(needed);
        bar.Text.Color = UiKit.TextColor;
        TuningLook.Show(bar.Fill, true);
        bar.SetProgress(entry.CountParts / (float)needed, enough);
        TuningLook.Show(bar.Arrow, enough);
    }

    /// <summary>An empty slot: a plain frame, no icon, no level, no bar.</summary>
    public static void Empty(PartTileView tile)
    {
        tile.Frame.Sprite = null;
        tile.Frame.Color = UiKit.InsetColor with { A = 0.18f };
        TuningLook.Show(tile.Icon, false);
        tile.Level.Text = "";
        TuningLook.Show(tile.Bar.Root, false);
    }
}
