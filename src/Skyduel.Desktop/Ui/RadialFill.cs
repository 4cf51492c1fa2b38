using System.Numerics;
using Skyduel.Engine.UI;

namespace Skyduel.Desktop.Ui;

/// <summary>
/// The outline of a partly filled image (cooldown dials): a fan from the centre, sweeping clockwise from the top.
/// The sweep is measured as if the rectangle were square, so a quarter fill always ends at the middle of the
/// right edge.
/// </summary>
public static class RadialFill
{
    private const int EllipseSegments = 64;

    /// <summary>Enough room for any fill: centre, ellipse segments plus one, four corners.</summary>
    public const int MaxPoints = EllipseSegments + 6;

    /// <summary>
    /// Writes the centre followed by the rim points into <paramref name="points"/> (screen coordinates, y down) and
    /// returns how many; 0 when nothing is filled. Rounded rectangles are filled as rectangles.
    /// </summary>
    public static int Build(UiRectF rect, UiShape shape, float fill, Span<Vector2> points)
    {
        if (!(fill > 0f) || rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        fill = MathF.Min(fill, 1f);
        var sweep = fill * MathF.Tau;
        var center = rect.Center;
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var count = 0;
        points[count++] = center;
        if (shape == UiShape.Circle)
        {
            var segments = Math.Max(1, (int)MathF.Ceiling(EllipseSegments * fill));
            for (var s = 0; s <= segments; s++)
            {
                points[count++] = center + half * Direction(sweep * s / segments);
            }

            return count;
        }

        points[count++] = center + half * SquareRim(0f);
        for (var corner = 0; corner < 4; corner++)
        {
            var angle = (corner * 2 + 1) * MathF.PI / 4f;
            if (angle < sweep)
            {
                points[count++] = center + half * SquareRim(angle);
            }
        }

        points[count++] = center + half * SquareRim(sweep);
        return count;
    }

    /// <summary>Unit direction at an angle clockwise from straight up, y down.</summary>
    private static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    /// <summary>Where a ray from the centre of the square [-1, 1]² at that angle leaves it.</summary>
    private static Vector2 SquareRim(float angle)
    {
        var d = Direction(angle);
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
