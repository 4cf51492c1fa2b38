/*
 * Plays the peer's messages into a LinkedScene in the orders that make the two devices disagree
 * about a loss, and reads NumberEnemyDeath after each. A loss is made here by emptying the copy's
 * health, by destroying the copied pilot or by a Destroy message, and the peer's SkyDiver or
 * hangar message comes before or after it. The order of Receive calls and the frames run between
 * them is what each test is about.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Tests.Network.Linked;

/// <summary>
/// A loss counted here that was none on the opponent's device (his pilot jumped, or got home, while our shot's
/// news crossed his) is taken back, so both devices keep the same score.
/// </summary>
public sealed class LossRaceTests
{
    [Fact]
    public void A_pilot_that_jumped_before_his_plane_fell_here_takes_the_loss_back_and_is_shown_where_it_fell()
    {
        var scene = new LinkedScene();
        scene.Receive("Create;9999;Plane");
        scene.Receive("Move;9999;Plane;3;5;0;0.09;5|Move;9999;Plane;3.3;5;0;0.09;5");
        scene.Run(30);
        var copy = scene.World.Services.Get<AvatarPlaneSpawner>().Plane!;
        var lostAt = copy.Transform.Position2D;

        // Shoots the copy down on this device alone; the peer has not reported a loss.
        copy.GetComponent<PlaneHealth>()!.SetHealth(0f);
        scene.Run(2);
        Assert.Equal(1, scene.Session.Counters.NumberEnemyDeath);

        // The pilot's creation arrives after the loss was counted, which shows that he had left
        // the plane in time, so the count returns from 1 to 0.
        scene.Receive("Create;9998;SkyDiver");
        scene.Run(1);

        Assert.Equal(0, scene.Session.Counters.NumberEnemyDeath);
        var pilot = scene.World.Services.Get<AvatarSkyDiverSpawner>().SkyDiver!;
        Assert.True(Vector2.Distance(lostAt, pilot.Transform.Position2D) < 0.5f);
        Assert.Equal(9998, pilot.GetComponent<ObjectData>()!.Id);
    }

    [Fact]
    public void A_pilot_killed_here_after_he_got_home_on_his_device_takes_the_loss_back()
    {
        var scene = new LinkedScene();
        scene.Receive("Create;9999;Plane");
        scene.Run(3);
        // The pilot exists before his plane goes, so the plane's Destroy counts no loss.
        scene.Receive("Create;9998;SkyDiver");
        scene.Receive("Destroy;9999;Plane");
        scene.RunSeconds(0.5);
        Assert.Equal(0, scene.Session.Counters.NumberEnemyDeath);

        scene.World.Services.Get<AvatarSkyDiverSpawner>().SkyDiver!.GetComponent<SkyDiverDestroyer>()!.DestroySkyDiver();
        scene.Run(2);
        Assert.Equal(1, scene.Session.Counters.NumberEnemyDeath);

        // Sent twice on purpose: the loss is given back once, and a second refund would leave the
        // count at -1.
        scene.Receive("Event;9998;SkyDiver;hangar");
        scene.Receive("Event;9998;SkyDiver;hangar");

        Assert.Equal(0, scene.Session.Counters.NumberEnemyDeath);
    }

    [Fact]
    public void A_pilot_shot_here_on_his_way_into_the_hangar_after_he_got_home_on_his_device_is_no_loss()
    {
        var scene = new LinkedScene();
        scene.Receive("Create;9999;Plane");
        scene.Run(3);
        scene.Receive("Create;9998;SkyDiver");
        scene.Receive("Destroy;9999;Plane");
        scene.RunSeconds(0.5);

        // Here the hangar message comes before the kill, so there is no loss to take back and none
        // may be added.
        scene.Receive("Event;9998;SkyDiver;hangar");
        scene.World.Services.Get<AvatarSkyDiverSpawner>().SkyDiver!.GetComponent<SkyDiverDestroyer>()!.DestroySkyDiver();
        scene.RunSeconds(0.3);

        Assert.Equal(0, scene.Session.Counters.NumberEnemyDeath);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }

    [Fact]
    public void A_plane_lost_with_its_pilot_inside_stays_counted()
    {
        var scene = new LinkedScene();
        scene.Receive("Create;9999;Plane");
        scene.Run(3);
        scene.Receive("Destroy;9999;Plane");
        // Outlasts the delay before a Destroy takes effect, so the loss is counted before the next
        // plane arrives.
        scene.RunSeconds(0.5);
        scene.Receive("Create;9997;Plane");
        // A pilot from the new plane and a hangar event for the unknown id 9995 must not undo the
        // earlier loss.
        scene.Receive("Create;9996;SkyDiver|Event;9995;SkyDiver;hangar");
        scene.Run(2);

        Assert.Equal(1, scene.Session.Counters.NumberEnemyDeath);
    }
}
