using System.Numerics;
using Skyduel.Engine.UI;

namespace Skyduel.Desktop.Ui;

/// <summary>
/// The outline of a rectangle with rounded corners as a fan from its centre, so it is drawn from the atlas's
/// white texel in the same batch as everything else.
/// </summary>
public static class RoundedRectangle
{
    private const int CornerSegments = 8;

    /// <summary>Centre, four corner arcs and the closing point.</summary>
    public const int MaxPoints = 4 * (CornerSegments + 1) + 2;

    /// <summary>
    /// Writes the centre and the rim (clockwise on screen, y down) into <paramref name="points"/> and returns how
    /// many; the radius is held to half the shorter side.
    /// </summary>
    public static int Build(UiRectF rect, float radius, Span<Vector2> points)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var count = 0;
        points[count++] = rect.Center;
        Span<Vector2> centers =
        [
            new(rect.X + radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + rect.Height - radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            // Screen angles: left is 180°, up 270°; each corner turns a quarter further.
            var start = MathF.PI * (1f + corner * 0.5f);
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = start + MathF.PI * 0.5f * s / CornerSegments;
                points[count++] = centers[corner] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }

        points[count++] = points[1];
        return count;
    }
}
