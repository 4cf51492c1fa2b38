/*
 * Watches the bats that the generators launch in a bot battle, from the rhythm of the launches to
 * the burst. Most tests wait until the left generator, which owns a single bat, has none free;
 * that bat is then in flight and can be followed, struck or flown into. A burst is recognised by
 * three signs: the bat is inactive, the generator has it free again and one of its explosion
 * objects is active. Generator and Bursts also serve the linked bat tests.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Maps;
using Skyduel.Network;

namespace Skyduel.Tests.Maps.Grotto;

/// <summary>The grotto's bats where the world runs: their generators' rhythm, their flight and how they end.</summary>
public sealed class BatTests
{
    [Fact]
    public void A_generator_sends_its_bats_after_whole_waits_of_two_to_seven_seconds()
    {
        var scene = HazardScene.Bot(GrottoMaps.Bats);
        var right = Generator(scene, "BatGeneratorRight");
        var launches = new List<double>();
        var free = right.FreeBats;
        var start = scene.World.Time.Time;
        for (var frame = 0; frame < 60 * 25 && launches.Count < 3; frame++)
        {
            scene.Run(1);
            if (right.FreeBats < free)
            {
                launches.Add(scene.World.Time.Time);
            }

            // Refreshed each frame, so a bat that comes back raises the count to compare with and
            // cannot hide the next launch.
            free = right.FreeBats;
        }

        Assert.Equal(3, launches.Count);
        double[] gaps = [launches[0] - start, launches[1] - launches[0], launches[2] - launches[1]];
        foreach (var gap in gaps)
        {
            // MAX_WAIT is exclusive: the longest wait allowed is a second shorter. The margin of
            // 0.05 s equals three frames.
            Assert.InRange(gap, HostBatCreator.MIN_WAIT - 0.05, HostBatCreator.MAX_WAIT - 1 + 0.05);
            Assert.True(Math.Abs(gap - Math.Round(gap)) < 0.05, $"{gap} s is a whole number of seconds");
        }

        // Flying bats start in the band around the generator and head toward negative x.
        foreach (var bat in right.Bats)
        {
            // The third launch comes at most 14 s after the first, within the 15 s a bat lives, so
            // the three are still flying here.
            Assert.True(bat.GameObject.ActiveSelf);
            // A height of 2 is the full band, one unit either way: from -31 to -29, plus a little
            // for rounding.
            Assert.InRange(bat.Transform.Position.Y, GrottoMaps.BatY - 1.001f, GrottoMaps.BatY + 1.001f);
            Assert.True(bat.Transform.Position.X <= 9f);
        }
    }

    [Fact]
    public void A_bat_nothing_meets_flies_fifteen_seconds_and_bursts_by_itself_while_its_generator_skips_its_turns()
    {
        var scene = HazardScene.Bot(GrottoMaps.Bats);
        var left = Generator(scene, "BatGeneratorLeft");
        // The longest wait is 7 s, so 9 s are enough for the first launch whatever the seed draws.
        Assert.True(scene.RunUntil(() => left.FreeBats == 0, 9));
        var bat = left.Bats[0];
        var launchedAt = scene.World.Time.Time;
        var x0 = bat.Transform.Position.X;

        // Stops just short of the bat's end, and the 0.3 s further on crosses it. In between the
        // generator's waits run out more than once, yet with no bat free nothing is launched.
        scene.RunSeconds(HostBatDestroy.LIFE_TIME - 0.2);
        Assert.True(bat.GameObject.ActiveSelf);
        Assert.Equal(0, left.FreeBats);
        // Taken from the world's clock because RunSeconds rounds up to whole frames.
        var flown = (float)(scene.World.Time.Time - launchedAt);
        Assert.Equal(x0 + BatMove.BAT_SPEED * flown, bat.Transform.Position.X, 0.1f);

        scene.RunSeconds(0.3);
        Assert.False(bat.GameObject.ActiveSelf);
        Assert.Equal(1, left.FreeBats);
        Assert.Contains(Bursts(left), b => b.GameObject.ActiveSelf);
        Assert.Null(scene.Session.Objects.GetObjectByID(bat.Id));
    }

    [Theory]
    [InlineData(CharacterType.Player, 0)]
    [InlineData(CharacterType.Player, 60)]
    [InlineData(CharacterType.Bot, 30)]
    public void A_plane_flying_into_a_bat_loses_fifteen_health_whatever_its_armour(CharacterType side, int armour)
    {
        var scene = HazardScene.Bot(GrottoMaps.Bats);
        var left = Generator(scene, "BatGeneratorLeft");
        var plane = side == CharacterType.Player ? scene.Session.Sides.PlayerPlane! : scene.Session.Sides.BotPlane!;
        // Otherwise the plane would fly on by itself and might miss the bat it is placed on.
        plane.GetComponent<HostPlaneMover>()!.Enabled = false;
        var health = plane.GetComponent<PlaneHealth>()!;
        health.Armor = armour;
        Assert.True(scene.RunUntil(() => left.FreeBats == 0, 9));
        var bat = left.Bats[0];

        plane.Transform.Position = bat.Transform.Position;
        scene.Run(2);

        Assert.Equal(PlaneHealth.MAX_HEALTH - HostBatDestroy.DAMAGE, health.Health);
        Assert.False(bat.GameObject.ActiveSelf);
        Assert.Equal(1, left.FreeBats);
        Assert.Contains(Bursts(left), b => b.GameObject.ActiveSelf);

        // Burst once: staying on the spot costs nothing more.
        scene.Run(10);
        Assert.Equal(PlaneHealth.MAX_HEALTH - HostBatDestroy.DAMAGE, health.Health);
    }

    /// <summary>
    /// The middle case shows that a tiny damage above zero still counts as harmless, so the rule is
    /// a threshold and not a test for zero.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.05f, true)]
    [InlineData(20f, false)]
    public void A_bullet_explodes_on_a_bat_and_only_a_real_one_bursts_it(float damage, bool survives)
    {
        var scene = HazardScene.Bot(GrottoMaps.Bats);
        var left = Generator(scene, "BatGeneratorLeft");
        Assert.True(scene.RunUntil(() => left.FreeBats == 0, 9));
        var bat = left.Bats[0];
        var hit = new RecordedHit(damage);

        // Called directly with no frame run afterwards, so the burst and the return to the
        // generator must happen within the call.
        bat.TakeHit(hit);

        Assert.Equal(1, hit.Exploded);
        Assert.Equal(survives, bat.GameObject.ActiveSelf);
        Assert.Equal(survives ? 0 : 1, left.FreeBats);
    }

    [Fact]
    public void A_bullet_fired_through_a_bat_finds_it_on_its_path()
    {
        var scene = HazardScene.Bot(GrottoMaps.Bats);
        var left = Generator(scene, "BatGeneratorLeft");
        Assert.True(scene.RunUntil(() => left.FreeBats == 0, 9));
        var bat = left.Bats[0];
        var at = bat.Transform.Position2D;

        // The path runs 2 units either side of the bat, so it starts and ends clear of the centre
        // and the hit has to be found along the way.
        var target = ProjectilePath.FirstHit(scene.World, at - new Vector2(2f, 0f), at + new Vector2(2f, 0f), shooterId: 10, throughZones: true, out _);

        Assert.Same(bat, target);
    }

    internal static HostBatCreator Generator(HazardScene scene, string name) =>
        scene.Map!.Root.Transform.Find("Grotto Bats")!.Find(name)!.GameObject.GetComponent<HostBatCreator>()!;

    /// <summary>
    /// Looks at direct children only and yields lazily, so a burst's active state is read at the
    /// moment a caller enumerates.
    /// </summary>
    internal static IEnumerable<BatExplosion> Bursts(HostBatCreator creator)
    {
        for (var i = 0; i < creator.Transform.ChildCount; i++)
        {
            if (creator.Transform.GetChild(i).GameObject.GetComponent<BatExplosion>() is { } burst)
            {
                yield return burst;
            }
        }
    }
}
