using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Network;
using Skyduel.Platform;
using Xunit.Abstractions;

namespace Skyduel.Tests.Network.Linked;

/// <summary>How the opponent's plane moves on this screen: in small even steps, with a jump only after a stall.</summary>
public sealed class CopySmoothnessTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false, 0)]
    // A stall of 1 s every 10 s leaves the copy more than 3 units behind: it catches up in a few jumps each time.
    [InlineData(true, 24)]
    public void The_copy_moves_in_steps_no_longer_than_the_replay_allows(bool badNetwork, int jumpsAllowedPerMinute)
    {
        var pair = new LinkedBattlePair(6, badNetwork ? LinkConditions.BadNetwork : LinkConditions.Perfect, deathsForEnd: 20);
        Assert.True(pair.StartBattle());
        var steps = new List<float>();
        var jumps = 0;
        GameObject? last = null;
        var previous = Vector2.Zero;
        const int frames = 60 * 120;
        for (var frame = 0; frame < frames; frame++)
        {
            pair.Step();
            var copy = pair.Client.World.Services.Find<AvatarPlaneSpawner>()?.Plane;
            if (copy == null)
            {
                last = null;
                continue;
            }

            var at = copy.Transform.Position2D;
            if (ReferenceEquals(copy, last))
            {
                var step = Vector2.Distance(previous, at);
                // A teleport crosses the map: that one is the plane's own jump, not the replay's.
                if (step > SmoothedRemoteMover<RemoteObjectMover.PlaneStatePoint>.MaxStep * 1.01f && step < 10f)
                {
                    jumps++;
                }
                else if (step < 10f)
                {
                    steps.Add(step);
                }
            }

            last = copy;
            previous = at;
        }

        steps.Sort();
        var perMinute = jumps * 3600.0 / frames;
        output.WriteLine($"{(badNetwork ? "bad network" : "perfect link")}: steps median {steps[steps.Count / 2]:0.000}, 99th {steps[steps.Count * 99 / 100]:0.000}, max {steps[^1]:0.000}; {perMinute:0.0} jumps a minute");
        Assert.True(perMinute <= jumpsAllowedPerMinute, $"{perMinute:0.0} jumps a minute");
        Assert.True(steps[steps.Count * 99 / 100] < 0.15f, "the copy moves about as far each frame as a plane flies");
    }
}
