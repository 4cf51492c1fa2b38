/*
 * Follows the parachuted bonuses of the shark bay, heal boxes and mines, from their drop to their
 * end by shot, plane, ground or fall below the map. The tests take the host spawner's LastDrop,
 * whose FallBonus leads to the parachute and the bonus, then push it into a situation and step the
 * scene. They check the objects, the ids in ObjectsStorage, the messages sent and the pool of mine
 * blasts. The first drop is already out when the scene is ready and is a heal box; a test that
 * needs a mine waits one interval for the second.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Maps;
using Skyduel.Network;
using Skyduel.Tests.Battle.Pilots;

namespace Skyduel.Tests.Maps.SharkBay;

public sealed class BonusTests
{
    [Fact]
    public void Drops_start_with_a_heal_box_and_alternate_every_five_seconds_from_a_whole_x_at_height_15()
    {
        var scene = new SharkBayScene();
        var spawner = scene.HostSpawner;
        var drops = new List<(double Time, string Name, Vector3 Position, int ParachuteId, int BonusId, bool Registered)>();
        GameObject? last = null;
        // Sixteen seconds cover the drop made at the start and those about 5, 10 and 15 seconds
        // later.
        for (var frame = 0; frame < 60 * 16; frame++)
        {
            if (spawner.LastDrop != last)
            {
                last = spawner.LastDrop!;
                var fall = last.GetComponent<FallBonus>()!;
                // Names, ids and registration are copied at once, because a later drop may reuse
                // these objects.
                drops.Add((scene.World.Time.Time, fall.BonusName, last.Transform.Position, fall.Parachute!.GetComponent<ObjectData>()!.Id, fall.Bonus!.GetComponent<ObjectData>()!.Id,
                    ObjectsStorage.IsHostObject(fall.Parachute.GetComponent<ObjectData>()!.Id) && ObjectsStorage.IsHostObject(fall.Bonus.GetComponent<ObjectData>()!.Id)));
            }

            scene.Run(1);
        }

        Assert.Equal(["HealBox", "Mine", "HealBox", "Mine"], drops.Select(d => d.Name));
        for (var i = 1; i < drops.Count; i++)
        {
            Assert.Equal(HostBonusSpawner.DROP_INTERVAL, drops[i].Time - drops[i - 1].Time, 1);
        }

        foreach (var drop in drops)
        {
            // Whole numbers from −10 to 9 are the possible places, twenty in all.
            Assert.InRange(drop.Position.X, -10f, 9f);
            Assert.Equal(MathF.Round(drop.Position.X), drop.Position.X);
            Assert.True(scene.Said($"Create;{drop.ParachuteId};{drop.Name};{drop.BonusId}"));
            Assert.True(drop.Registered);
        }
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(0.05f, false)]
    public void A_real_shot_tears_the_parachute_and_the_bonus_falls_at_six_while_a_feeble_one_only_ends_the_bullet(float damage, bool torn)
    {
        var scene = new SharkBayScene();
        var fall = scene.HostSpawner.LastDrop!.GetComponent<FallBonus>()!;
        var parachute = fall.Parachute!.GetComponent<BonusParachuteDestroy>()!;
        // Read before the hit, since a torn parachute loses its registration and the id is needed
        // for the checks below.
        var parachuteId = parachute.Id;
        var hit = new FakeHit(damage);

        parachute.TakeHit(hit);
        var y = fall.Transform.Position.Y;
        scene.Run(60);

        Assert.Equal(1, hit.ExplodeCount);
        Assert.Equal(!torn, fall.Parachute.ActiveSelf);
        // Sixty frames are one second, so the distance equals the falling speed: 6 without the
        // parachute, 1.5 with it.
        Assert.Equal(torn ? 6f : 1.5f, y - fall.Transform.Position.Y, 1);
        Assert.Equal(torn, scene.Said($"Destroy;{parachuteId};BonusParachute"));
        Assert.Equal(!torn, ObjectsStorage.CheckContainsObjectByID(parachuteId));
    }

    [Fact]
    public void A_shot_bonus_stops_the_bullet_and_stays()
    {
        var scene = new SharkBayScene();
        var bonus = scene.HostSpawner.LastDrop!.GetComponent<FallBonus>()!.Bonus!.GetComponent<BonusDestroy>()!;
        var hit = new FakeHit(30f);
        // Even a hit of 30, six times the one that tears a parachute, leaves the bonus in play.
        bonus.TakeHit(hit);
        scene.Run(2);
        Assert.Equal(1, hit.ExplodeCount);
        Assert.True(bonus.GameObject.InPlay());
    }

    [Theory]
    [InlineData(false, 90f, 100f)]
    [InlineData(false, 50f, 70f)]
    [InlineData(true, 50f, 30f)]
    [InlineData(true, 15f, 0f)]
    public void A_plane_that_touches_a_bonus_collects_it(bool mine, float health, float expected)
    {
        var scene = new SharkBayScene();
        if (mine)
        {
            // The second drop is the first mine.
            scene.RunSeconds(HostBonusSpawner.DROP_INTERVAL);
        }

        var root = scene.HostSpawner.LastDrop!;
        var bonus = root.GetComponent<FallBonus>()!.Bonus!.GetComponent<BonusDestroy>()!;
        var bonusId = bonus.Id;
        Assert.Equal(mine, bonus.IsMine);
        var plane = PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!;
        plane.SetHealth(health);
        var blasts = scene.HostSpawner.Effects!.MineBlasts;
        var blastsBefore = blasts.AvailableCount;

        for (var frame = 0; frame < 10 && !bonus.IsDestroying; frame++)
        {
            // The bonus hangs at an offset below its root, so the root is placed to bring the
            // bonus itself onto the plane. This is repeated each frame because both keep moving,
            // and it ends as soon as the contact is noticed.
            root.Transform.Position = plane.Transform.Position - bonus.Transform.LocalPosition;
            scene.Run(1);
        }

        Assert.True(bonus.IsDestroying);
        // Both kinds are worth 20: a heal box takes 50 to 70 but 90 only to the cap of 100, while
        // a mine takes 50 to 30 and 15 to 0, which destroys the plane.
        Assert.Equal(expected, plane.Health, 3);
        Assert.Equal(expected <= 0f, plane.IsDestroyed);
        Assert.True(scene.Said($"Destroy;{bonusId};{(mine ? "Mine" : "HealBox")}"));
        Assert.False(ObjectsStorage.CheckContainsObjectByID(bonusId));
        Assert.False(root.ActiveSelf);
        // A mine takes one blast out of the pool; a heal box takes none.
        Assert.Equal(mine ? blastsBefore - 1 : blastsBefore, blasts.AvailableCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_bonus_that_reaches_the_ground_is_lost_and_a_mine_blows_up(bool mine, bool linkedMaster)
    {
        var scene = new SharkBayScene(linkedMaster: linkedMaster);
        if (mine)
        {
            scene.RunSeconds(HostBonusSpawner.DROP_INTERVAL);
        }

        var root = scene.HostSpawner.LastDrop!;
        var fall = root.GetComponent<FallBonus>()!;
        var bonus = fall.Bonus!.GetComponent<BonusDestroy>()!;
        var ids = (Parachute: fall.Parachute!.GetComponent<ObjectData>()!.Id, Bonus: bonus.Id);
        // Low enough to reach the ground within the next second, even at the parachute's 1.5 units
        // a second.
        root.Transform.Position = new Vector3(-8f, -2.9f, 0f);
        var blasts = scene.HostSpawner.Effects!.MineBlasts;
        var waiting = blasts.AvailableCount;

        scene.RunSeconds(1);

        Assert.True(bonus.IsDestroying);
        Assert.False(root.ActiveSelf);
        Assert.Equal(mine, bonus.IsRed);
        // The parachute's id goes together with the bonus's, although only the bonus touched down.
        Assert.False(ObjectsStorage.CheckContainsObjectByID(ids.Parachute));
        Assert.False(ObjectsStorage.CheckContainsObjectByID(ids.Bonus));

        // Only the master of a linked battle tells anyone.
        Assert.Equal(linkedMaster, scene.Said($"Destroy;{ids.Bonus};{(mine ? "Mine" : "HealBox")}"));
        Assert.Equal(mine ? waiting - 1 : waiting, blasts.AvailableCount);
        scene.RunSeconds(1);
        // The blast is back in the pool a second later, ready for the next mine.
        Assert.Equal(waiting, blasts.AvailableCount);
    }

    [Fact]
    public void A_bonus_that_falls_through_a_gap_in_the_ground_is_lost_below_the_map()
    {
        var scene = new SharkBayScene();
        var root = scene.HostSpawner.LastDrop!;
        var bonus = root.GetComponent<FallBonus>()!.Bonus!.GetComponent<BonusDestroy>()!;
        // X = 40 lies beyond the ground. The 5 units from −10 to −15 take about 3.3 s, inside the
        // four seconds run below and the five between drops.
        root.Transform.Position = new Vector3(40f, -10f, 0f);
        var bonusId = bonus.Id;

        // Down past −15 at 1.5 a second, before the next drop could reuse the bonus.
        scene.RunSeconds(4);
        Assert.True(bonus.IsDestroying);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(bonusId));
        Assert.False(root.ActiveSelf);
    }
}
