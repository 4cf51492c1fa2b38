/*
 * Plays the client's side of a linked battle in the shark bay, with the test in the role of the
 * master. Receive feeds it text messages, several of them joined by a bar if needed, and the tests
 * check that the shark and the bonus copies follow these and nothing else. The client still
 * decides about its own plane: when that plane collects a bonus, the client applies the effect and
 * reports it.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Maps;
using Skyduel.Network;

namespace Skyduel.Tests.Maps.SharkBay;

/// <summary>On the client of a linked battle the bay simulates nothing: the shark and the bonuses follow the master's messages.</summary>
public sealed class LinkedClientTests
{
    [Fact]
    public void The_client_runs_no_shark_and_drops_nothing_and_its_shark_copy_follows_received_states()
    {
        var scene = new SharkBayScene(linkedClient: true);
        Assert.False(scene.SharkMover.Enabled);
        Assert.False(scene.Detector.Enabled);
        Assert.False(scene.HostSpawner.Enabled);
        Assert.False(scene.Shark.Transform.Find("Jaws")!.GameObject.ActiveSelf);
        // The shark is registered under its shared id but not as a host object, and its entry's
        // mover is the one driven by received states.
        var entry = ObjectsStorage.GetObjectByID(SharkBayScene.SHARK_ID)!;
        Assert.False(ObjectsStorage.IsHostObject(SharkBayScene.SHARK_ID));
        Assert.Same(scene.Shark.GetComponent<RemoteObjectMover>(), entry.Mover);

        // A pilot in the client's water draws no chase of the client's own making.
        var pilot = scene.Pilot(new Vector2(1f, -2.3f));
        var start = scene.Shark.Transform.Position2D;
        scene.RunSeconds(2);
        Assert.Equal(start, scene.Shark.Transform.Position2D);
        Assert.False(pilot.IsDestroying);
        Assert.Equal(0, scene.HostSpawner.Drops);
        Assert.DoesNotContain(scene.Link.Messages, m => m.StartsWith("Create;", StringComparison.Ordinal) && m.Contains(";HealBox;"));

        // Twelve states, five frames apart, lead the shark from x = −1.9 to 0.3 in steps of 0.2.
        for (var i = 0; i < 12; i++)
        {
            scene.Receive($"Move;7;Simple;{-1.9f + i * 0.2f:0.##};-3;180;0.09");
            scene.Run(5);
        }

        // The copy trails the received states, so it gets half a second to settle on the last one.
        scene.RunSeconds(0.5);
        Assert.Equal(-1.9f + 11 * 0.2f, scene.Shark.Transform.Position.X, 1);
        Assert.Equal(-3f, scene.Shark.Transform.Position.Y, 1);
    }

    [Fact]
    public void Bonus_copies_are_built_from_create_messages_moved_by_states_and_removed_by_destroys()
    {
        var scene = new SharkBayScene(linkedClient: true);
        scene.Receive("Create;30;Mine;31");
        // Neither this repeat nor the next message may build anything: the first reuses both ids,
        // the second has a new parachute id but a bonus id already taken. One copy is left and id
        // 32 stays unknown.
        scene.Receive("Create;30;Mine;31");
        scene.Receive("Create;32;HealBox;31");
        scene.Run(1);

        Assert.Equal(1, scene.AvatarSpawner.Spawned);
        var parachute = ObjectsStorage.GetObjectByID(30)!;
        var bonus = ObjectsStorage.GetObjectByID(31)!;
        Assert.Null(ObjectsStorage.GetObjectByID(32));
        Assert.False(ObjectsStorage.IsHostObject(30) || ObjectsStorage.IsHostObject(31));
        Assert.Equal(ObjectType.Mine, bonus.GetComponent<BonusDestroy>()!.Type);
        var root = bonus.Transform.Parent!.GameObject;
        // With FallBonus off the copy does not sink by itself, which would fight the received
        // positions.
        Assert.False(root.GetComponent<FallBonus>()!.Enabled);
        Assert.Equal(AvatarBonusSpawner.RespPosition, root.Transform.Position2D);

        for (var i = 0; i < 10; i++)
        {
            // Parachute and bonus are moved by separate states, the bonus 0.55 below. After the
            // last of ten, nine steps of 0.14 down, it is at 11.45 − 1.26 = 10.19.
            scene.Receive($"Move;30;Simple;4;{12f - i * 0.14f:0.##};0;0.09|Move;31;Simple;4;{11.45f - i * 0.14f:0.##};0;0.09");
            scene.Run(5);
        }

        scene.RunSeconds(0.5);
        Assert.Equal(new Vector2(4f, 11.45f - 9 * 0.14f), bonus.Transform.Position2D, new Vector2Comparer(0.05f));

        // Only the parachute goes; the root stays active until the bonus itself is destroyed
        // below.
        scene.Receive("Destroy;30;BonusParachute");
        scene.Run(1);
        Assert.False(parachute.GameObject.ActiveSelf);
        Assert.Null(ObjectsStorage.GetObjectByID(30));

        var blasts = scene.AvatarSpawner.Effects!.MineBlasts.AvailableCount;
        scene.Receive("Destroy;31;Mine");
        scene.Run(1);
        Assert.False(root.ActiveSelf);
        Assert.Null(ObjectsStorage.GetObjectByID(31));
        Assert.Equal(blasts - 1, scene.AvatarSpawner.Effects.MineBlasts.AvailableCount);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }

    [Fact]
    public void The_clients_own_plane_collects_a_bonus_copy_and_tells_the_master()
    {
        var scene = new SharkBayScene(linkedClient: true);
        scene.Receive("Create;30;HealBox;31");
        scene.Run(1);
        var bonus = ObjectsStorage.GetObjectByID(31)!.GetComponent<BonusDestroy>()!;
        var plane = PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!;
        plane.SetHealth(60f);

        for (var frame = 0; frame < 10 && !bonus.IsDestroying; frame++)
        {
            // Set anew each frame, since the plane flies on until the contact is noticed.
            bonus.Transform.Position = plane.Transform.Position;
            scene.Run(1);
        }

        Assert.Equal(80f, plane.Health, 3);
        // The message comes from the client although the bonus is a copy, because the plane that
        // took it is the client's own; its health went from 60 to 80.
        Assert.True(scene.Said("Destroy;31;HealBox"));
        Assert.Null(ObjectsStorage.GetObjectByID(31));
    }

    /// <summary>
    /// Lets Assert.Equal accept two positions whose distance is within the tolerance, as a settled
    /// copy need not match to the last digit.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
