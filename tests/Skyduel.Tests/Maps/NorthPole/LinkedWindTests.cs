/*
 * Checks the two halves of the wind on a weather map, where the same object carries a host and a
 * remote wind manager and the battle role decides which is enabled. As master, the scene is run
 * until a gust starts and ends by itself, and the sent text is searched for the matching events.
 * As client, the scene must stay calm until an event is received, then push only its own plane and
 * write no wind events itself.
 */
using Skyduel.Maps;
using Skyduel.Tests.Maps.Grotto;

namespace Skyduel.Tests.Maps.NorthPole;

/// <summary>The wind in a linked battle: the master decides and announces it, the client only follows the announcements.</summary>
public sealed class LinkedWindTests
{
    [Fact]
    public void The_master_announces_each_gust_and_each_calm_to_the_client()
    {
        var scene = HazardScene.Linked(NorthPoleMaps.Weather, isMaster: true);
        var wind = scene.Find<HostWindManager>("North Pole Weather");
        Assert.True(wind.Enabled);
        Assert.False(scene.Find<RemoteWindManager>("North Pole Weather").Enabled);

        Assert.True(scene.RunUntil(() => wind.IsMoving, 11));
        // Sending is not immediate, so a few frames pass before the written text is searched.
        scene.Run(8);
        Assert.Contains("Event;0;Wind;HeavySnow", scene.AllWritten);
        // Checked during the gust, this shows that calm is announced only when the wind really
        // stops.
        Assert.DoesNotContain("LightSnow", scene.AllWritten);

        Assert.True(scene.RunUntil(() => !wind.IsMoving, 5));
        scene.Run(8);
        Assert.Contains("Event;0;Wind;LightSnow", scene.AllWritten);
        Assert.True(scene.AllWritten.IndexOf("HeavySnow", StringComparison.Ordinal) < scene.AllWritten.IndexOf("Event;0;Wind;LightSnow", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_client_only_the_announcements_blow_and_they_carry_our_own_plane_alone()
    {
        var scene = HazardScene.Linked(NorthPoleMaps.Weather, isMaster: false);
        var remote = scene.Find<RemoteWindManager>("North Pole Weather");
        var snow = scene.Find<SnowGenerator>("North Pole Weather");
        Assert.True(remote.Enabled);
        Assert.False(scene.Find<HostWindManager>("North Pole Weather").Enabled);
        var plane = scene.HeldPlayerPlane();
        scene.Receive("Create;10;Plane");
        scene.Run(3);
        var copy = scene.Session.Objects.GetObjectByID(10)!.GameObject;
        var copyMover = copy.GetComponent<Skyduel.Network.RemoteObjectMover>();
        if (copyMover != null)
        {
            // With its mover off, the copy could be shifted only by the wind, which makes the
            // later check on its x meaningful.
            copyMover.Enabled = false;
        }

        // No gust of its own in half a minute.
        var x0 = plane.Transform.Position.X;
        scene.RunSeconds(30);
        Assert.False(snow.IsHeavy);
        // Exact equality works because the plane is held: without wind nothing may add even a tiny
        // amount to its x.
        Assert.Equal(x0, plane.Transform.Position.X);
        Assert.DoesNotContain("Snow", scene.AllWritten);

        // Mid-map, so the push never reaches a wrap edge within the test.
        plane.Transform.Position = new System.Numerics.Vector3(-3f, 3f, 0f);
        scene.Receive("Event;0;Wind;HeavySnow");
        // No frame is run after Receive, so the event has to take effect as soon as it is read.
        Assert.True(remote.IsMoving);
        Assert.True(snow.IsHeavy);
        var copyX = copy.Transform.Position.X;
        // One frame passes before the start is noted, so the measured two seconds lie wholly
        // within the gust.
        scene.Run(1);
        x0 = plane.Transform.Position.X;
        scene.RunSeconds(2);
        // 7 units in 2 s is a push of 3.5 units per second toward +x, taking the plane from about
        // -3 to 4.
        Assert.Equal(7f, plane.Transform.Position.X - x0, 0.1f);
        Assert.Equal(copyX, copy.Transform.Position.X, 0.001f);

        scene.Receive("Event;0;Wind;LightSnow");
        Assert.False(snow.IsHeavy);
        var x1 = plane.Transform.Position.X;
        scene.RunSeconds(1);
        Assert.Equal(x1, plane.Transform.Position.X);
        // Following an announcement must not send it on, or the client would echo the master's
        // events.
        Assert.DoesNotContain("Snow", scene.AllWritten);
    }
}
