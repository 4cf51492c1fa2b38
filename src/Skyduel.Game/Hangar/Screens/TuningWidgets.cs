using Skyduel.Content;

namespace Skyduel.Hangar;

/// <summary>The small pieces the hangar screens share: a price with its coin, a pieces bar, a part tile.</summary>
internal static class TuningWidgets
{
    public const float BarHeight = 30f;

    public static PriceView Price(UiFactory ui, GameObject parent, string name, TextStyle style, float width)
    {
        var row = ui.Row(parent, name, UiKit.SpaceTight, UiAlignment.Center);
        var coin = ui.Picture(row.GameObject, name + " Coin", HangarSpriteNames.Coin, new Vector2(style.FontSize, style.FontSize), UiKit.Gold);
        var amount = ui.Text(row.GameObject, name + " Amount", "0", style with { Align = TextAlign.Left }, new Vector2(width, style.LineBox));
        return new PriceView(row.GameObject, coin, amount);
    }

    /// <summary>A bar <paramref name="width"/> wide, its "12/34" text over it and the arrow at its right end.</summary>
    public static ProgressBarView Bar(UiFactory ui, GameObject parent, string name, float width)
    {
        var back = ui.Image(parent, name, UiKit.BarBack, new Vector2(width, BarHeight), UiShape.Rounded);
        var fill = ui.Image(back.GameObject, name + " Fill", TuningLook.BarBlue, new Vector2(0f, BarHeight), UiShape.Rounded);
        fill.At(UiKit.Left, Vector2.Zero, UiKit.Left);
        var text = ui.Text(back.GameObject, name + " Text", "0/0", TuningLook.Small with { FontSize = 26f }, new Vector2(width, BarHeight)).At(UiKit.Center, Vector2.Zero);
        var arrow = Arrow(ui, back.GameObject, name + " Arrow").At(UiKit.Right, new Vector2(-6f, 0f), UiKit.Right);
        return new ProgressBarView(back.GameObject, fill, width, text, arrow);
    }

    /// <summary>A small green up-arrow in steps, like the pixel art around it.</summary>
    public static UiImage Arrow(UiFactory ui, GameObject parent, string name)
    {
        var arrow = ui.Image(parent, name, Color4.Transparent, new Vector2(24f, 26f));
        for (var row = 0; row < 3; row++)
        {
            var width = 8f + row * 8f;
            ui.Image(arrow.GameObject, name + " Step", TuningLook.BarGreen, new Vector2(width, 5f)).At(UiKit.Top, new Vector2(0f, row * 5f), UiKit.Top);
        }

        ui.Image(arrow.GameObject, name + " Stem", TuningLook.BarGreen, new Vector2(8f, 11f)).At(UiKit.Bottom, Vector2.Zero, UiKit.Bottom);
        return arrow;
    }

    /// <summary>A tile <paramref name="size"/> wide: the framed icon on top, the level under it, the bar at the bottom.</summary>
    public static PartTileView PartTile(UiFactory ui, GameObject parent, string name, float size)
    {
        var column = ui.Column(parent, name, UiKit.SpaceTight, UiAlignment.Top);
        var frame = ui.Image(column.GameObject, name + " Frame", UiKit.ToggleOff, new Vector2(size, size), UiShape.Rounded);
        var icon = ui.Image(frame.GameObject, name + " Icon", Color4.White, new Vector2(size * 0.8f, size * 0.8f)).At(UiKit.Center, Vector2.Zero);
        var level = ui.Text(column.GameObject, name + " Level", "", TuningLook.Small with { FontSize = 24f }, new Vector2(size + 24f, 32f)).KeepingPlace();
        var bar = Bar(ui, column.GameObject, name + " Bar", size);
        bar.Root.GetComponent<UiImage>()!.KeepingPlace();
        return new PartTileView(column.GameObject, frame, icon, level, bar);
    }
}
