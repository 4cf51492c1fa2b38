/*
 * Checks the outline points that RadialFill.Build writes for a partly filled rectangle or circle.
 * Each test hands it a buffer of RadialFill.MaxPoints and reads back only the first count entries:
 * the centre, then a clockwise walk from the top with y pointing down. Rectangles are compared
 * point by point, circles by radius, order and the angles at both ends.
 */
using System.Numerics;
using Skyduel.Desktop.Ui;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Desktop;

public sealed class RadialFillTests
{
    [Theory]
    [InlineData(100f, 0.25f, "50,50 50,0 100,0 100,50")]
    [InlineData(100f, 0.5f, "50,50 50,0 100,0 100,100 50,100")]
    [InlineData(100f, 1f, "50,50 50,0 100,0 100,100 0,100 0,0 50,0")]
    [InlineData(100f, 1.5f, "50,50 50,0 100,0 100,100 0,100 0,0 50,0")]
    [InlineData(200f, 0.125f, "100,50 100,0 200,0")]
    [InlineData(200f, 0.75f, "100,50 100,0 200,0 200,100 0,100 0,50")]
    [InlineData(100f, 0f, "")]
    [InlineData(100f, -1f, "")]
    [InlineData(100f, float.NaN, "")]
    public void A_rectangle_fills_clockwise_from_the_top_through_its_corners(float width, float fill, string expected)
    {
        var points = new Vector2[RadialFill.MaxPoints];

        // The sweep is measured as on a square and then stretched: 0.125 ends at the corner of the
        // 200 wide rectangle too. Fills above 1 act as 1; zero, negative and NaN fills give no
        // points.
        var count = RadialFill.Build(new UiRectF(0f, 0f, width, 100f), UiShape.Rectangle, fill, points);

        Assert.Equal(expected, string.Join(" ", points.Take(count).Select(p => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}")));
    }

    [Theory]
    [InlineData(0.25f, 90f)]
    [InlineData(0.6f, 216f)]
    [InlineData(1f, 360f)]
    public void A_circle_sweeps_its_rim_clockwise_from_the_top(float fill, float endDegrees)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        var center = new Vector2(60f, 40f);

        var count = RadialFill.Build(new UiRectF(10f, -10f, 100f, 100f), UiShape.Circle, fill, points);

        Assert.Equal(center, points[0]);
        var previous = -1f;
        for (var i = 1; i < count; i++)
        {
            var d = points[i] - center;
            Assert.Equal(50f, d.Length(), 3);

            // Clockwise on screen (y down) from straight up.
            var degrees = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
            // Atan2 gives -180 to 180, so the left half is raised by 360: -144 becomes 216. The
            // last point of a full circle is back at the top and reads as about 0, so it is raised
            // by its index. The -0.01 margin keeps a first point that rounds just below zero from
            // turning into 360.
            degrees = degrees < -0.01f || (i == count - 1 && endDegrees == 360f) ? degrees + 360f : degrees;
            Assert.True(degrees > previous, $"point {i} at {degrees}° does not follow {previous}°");
            previous = degrees;
        }

        Assert.Equal(0f, MathF.Atan2(points[1].X - center.X, center.Y - points[1].Y), 3);
        Assert.Equal(endDegrees, previous, 2);
    }
}
