/*
 * Steps a running solo battle with the forest test map added and samples a balloon's height once a
 * frame. The sign of the early movement gives the starting direction, and the extremes over 1200
 * frames show that both ends of the swing are reached.
 */
using Skyduel.Maps;
using Skyduel.Tests.Content.Battle;

namespace Skyduel.Tests.Maps.Forest;

/// <summary>The balloons bob within one unit of their start height, the first upward and the others downward.</summary>
public sealed class AerostatTests
{
    [Theory]
    [InlineData("Aerostat 1", 3f, 1)]
    [InlineData("Aerostat 2", 4f, -1)]
    public void A_balloon_stays_within_a_unit_of_its_start_height_and_reaches_both_bounds(string name, float startY, int firstWay)
    {
        var game = SoloBattle.Start(seed: 4);
        SoloBattle.Run(game, 3);
        var map = ForestMap.AddTo(game.World);
        var balloon = name == "Aerostat 1" ? map.FirstBalloon : map.SecondBalloon;
        SoloBattle.Run(game, 2);
        var firstStep = balloon.Transform.Position.Y - startY;

        float low = float.MaxValue, high = float.MinValue;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            SoloBattle.Run(game, 1);
            var y = balloon.Transform.Position.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }

        // Heights are seen once a frame, so a turning point may be sampled up to one frame's
        // travel away from the exact bound. The same margin applies inside and outside: a bound
        // never reached fails just as an overshoot does.
        var step = MoveAerostat.SPEED * SoloBattle.Frame;
        Assert.Equal(firstWay, MathF.Sign(firstStep));
        Assert.InRange(high, startY + MoveAerostat.RANGE - step, startY + MoveAerostat.RANGE + step);
        Assert.InRange(low, startY - MoveAerostat.RANGE - step, startY - MoveAerostat.RANGE + step);
    }
}
