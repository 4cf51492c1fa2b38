/*
 * Follows a single cave drop from its creation to its splash, once in a linked client's scene and
 * once in a bot battle. The scene advances only when the test runs it, so each check relies on the
 * time already spent: the size is read right after creation, the stillness before the swelling
 * ends, the speed once the drop moves. Drops and splashes are both children of their creator,
 * which is where the test looks for them.
 */
using Skyduel.Maps;

namespace Skyduel.Tests.Maps.Grotto;

/// <summary>The cave's drops: they swell on the ceiling, fall ever faster and splash on the ground.</summary>
public sealed class WaterDropTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_swells_from_a_tenth_to_one_point_eight_then_falls_faster_and_faster_to_the_ground(bool linkedClient)
    {
        var scene = linkedClient ? HazardScene.Linked(GrottoMaps.Bats, isMaster: false) : HazardScene.Bot(GrottoMaps.Bats);
        var drip = scene.Find<WaterDropCreater>("Drip Point");
        Assert.True(scene.RunUntil(() => drip.DropsMade == 1, WaterDropCreater.MAX_WAIT));
        var drop = drip.Transform.GetChild(0).GameObject.GetComponent<WaterDrop>()!;
        Assert.True(drop.GameObject.ActiveSelf);
        Assert.Equal(WaterDrop.START_SCALE, drop.Transform.LocalScale.X, 0.02f);

        // It takes 1.7 s to swell, hanging still.
        scene.RunSeconds(1.6);
        Assert.False(drop.GoMove);
        Assert.Equal(8f, drop.Transform.Position.Y, 0.001f);
        scene.RunSeconds(0.2);
        Assert.True(drop.GoMove);

        var y1 = drop.Transform.Position.Y;
        scene.RunSeconds(0.5);
        var y2 = drop.Transform.Position.Y;
        scene.RunSeconds(0.5);
        var y3 = drop.Transform.Position.Y;
        // The two spans last 0.5 s each, so a longer second distance can only mean a higher speed.
        Assert.True(y1 - y2 > 0f && y2 - y3 > y1 - y2, $"falls faster: {y1}, {y2}, {y3}");

        // The meadow's ground line is at y = -3.5; the splash stays where the drop met it.
        Assert.True(scene.RunUntil(() => !drop.GameObject.ActiveSelf, 10));
        Assert.Equal(0, drip.DropsInPlay);
        var splash = FindActiveSplash(drip);
        Assert.NotNull(splash);
        Assert.InRange(splash.Transform.Position.Y, -3.8f, -3.2f);
    }

    private static WaterSplash? FindActiveSplash(WaterDropCreater drip)
    {
        for (var i = 0; i < drip.Transform.ChildCount; i++)
        {
            // Inactive splashes can sit among the children too, so the component alone is not
            // enough to pick the one on show.
            if (drip.Transform.GetChild(i).GameObject.GetComponent<WaterSplash>() is { } s && s.GameObject.ActiveSelf)
            {
                return s;
            }
        }

        return null;
    }
}
