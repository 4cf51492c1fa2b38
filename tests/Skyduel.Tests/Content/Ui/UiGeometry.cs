using Skyduel.Engine;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Content.Ui;

/// <summary>Where things land on the canvas, for layout rules checked by numbers.</summary>
internal static class UiGeometry
{
    /// <summary>Line spacing of the desktop text drawer, as a share of the font size.</summary>
    public const float LineSpacing = 1.1f;

    /// <summary>The rectangle of the live UI object of that name, shown or not (layouts hold for hidden parts too).</summary>
    public static UiRectF RectOf(World world, string name)
    {
        foreach (var rect in world.FindAll<UiRect>())
        {
            if (rect.GameObject.Name == name)
            {
                return rect.CanvasRect;
            }
        }

        throw new InvalidOperationException($"no UI rectangle '{name}'");
    }

    /// <summary>The band the lines of a text fill: as wide as its rectangle, as tall as its lines, centred in it.</summary>
    public static UiRectF TextBand(World world, string name)
    {
        var text = world.Find(name)?.GetComponent<UiText>() ?? throw new InvalidOperationException($"no active text '{name}'");
        var rect = text.GetComponent<UiRect>()!.CanvasRect;
        var lines = text.Text.Split('\n').Length;
        var height = text.FontSize * (1f + LineSpacing * (lines - 1));
        return new UiRectF(rect.X, rect.Center.Y - height * 0.5f, rect.Width, height);
    }

    /// <summary>True when the two rectangles come closer than <paramref name="gap"/> on both axes.</summary>
    public static bool Overlap(UiRectF a, UiRectF b, float gap = 0f) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;

    public static bool Inside(UiRectF inner, UiRectF outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;
}
