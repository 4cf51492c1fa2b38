/*
 * Tests the outgoing side of the link and the registry of object ids. Messages queued through
 * DataSender's static methods are gathered until its next tick, which writes them as one text
 * followed by the Move records of the registered objects. Scene sets up a world with both services
 * and a link that records what is written. The sender's link and the registry are reached
 * statically, so a test works with the world it created last.
 */
using System.Numerics;
using System.Text;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Tests.Network;

public sealed class DataSenderTests
{
    private sealed class RecordingLink : ISerialLink
    {
        public List<string> Writes { get; } = new();

        public bool IsConnected => true;

        /// <summary>
        /// The span is only valid during the call, so its bytes are turned into a string at once.
        /// </summary>
        public void Write(ReadOnlySpan<byte> bytes) => Writes.Add(Encoding.UTF8.GetString(bytes));

        /// <summary>
        /// The accessors drop their handlers because nothing is ever received here.
        /// </summary>
        public event Action<byte[]>? BytesReceived
        {
            add { }
            remove { }
        }
    }

    /// <summary>
    /// The link is set before the DataSender component is added, and the registry holder is added
    /// ahead of the sender.
    /// </summary>
    private static (World World, RecordingLink Link) Scene()
    {
        var link = new RecordingLink();
        var world = new World();
        DataSender.Link = link;
        var services = world.CreateObject("Services");
        services.AddComponent<ObjectsStorageHolder>();
        services.AddComponent<DataSender>();
        return (world, link);
    }

    [Fact]
    public void WithNothingQueuedAnEmptyTransmissionIsWrittenEveryTick()
    {
        var (world, link) = Scene();
        // Thirty steps of 1/60 s make half a second, and a tick about every 0.1 s gives five
        // writes. The range below allows a sixth for a tick on the edge.
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.NotEmpty(link.Writes);
        Assert.All(link.Writes, w => Assert.Equal("", w));
        Assert.InRange(link.Writes.Count, 5, 6);
    }

    [Fact]
    public void QueuedMessagesGoOutInOrderAheadOfTheMoveStates()
    {
        var (world, link) = Scene();
        var plane = world.CreateObject("Plane");
        plane.Transform.Position = new Vector3(-3.25f, 4.1f, 0f);
        var entry = ObjectsStorage.AddHostObject(plane);
        entry.ObjectState = plane.AddComponent<PlaneState>();
        // This step writes nothing, as the single write asserted below already holds the messages
        // queued after it.
        world.Step(1f / 60f);

        DataSender.SendEvent(MessageType.Create, ObjectType.Bullet, 10, 9999);
        DataSender.SendHealth(ObjectType.Plane, 9999, 62.5f);
        DataSender.SendEvent(MessageType.Event, ObjectType.Parachute, 11, "open");
        world.Step(1f / 60f);

        var sent = Assert.Single(link.Writes);
        // The prefix stops after the interval of the Move record, so the speed behind it is not
        // pinned. The plane has id 10 because it is the first host object registered.
        Assert.StartsWith("Create;10;Bullet;9999|HealthChanged;9999;Plane;62.5|Event;11;Parachute;open|Move;10;Plane;-3.25;4.1;0;0.1;", sent);
        Assert.Equal(0, DataSender.PendingLength);
    }

    [Fact]
    public void IdsCountUpFromTenOnTheHostAndDownFrom9999OnTheClient()
    {
        var world = new World();
        var registry = GameSession.Of(world).Objects;
        registry.BeginBattle(countDown: false);
        Assert.Equal(10, ObjectsStorage.AddHostObject(world.CreateObject("a")).Id);
        Assert.Equal(11, ObjectsStorage.AddHostObject(world.CreateObject("b")).Id);
        registry.BeginBattle(countDown: true);
        Assert.Equal(9999, ObjectsStorage.AddHostObject(world.CreateObject("c")).Id);
        Assert.Equal(9998, ObjectsStorage.AddHostObject(world.CreateObject("d")).Id);
        // 9999 was just handed out to a host object; registering a copy under a taken id throws
        // and does not replace the entry.
        Assert.Throws<InvalidOperationException>(() => ObjectsStorage.AddAvatarObject(world.CreateObject("e"), 9999));
        ObjectsStorage.RemoveObject(9999);
        // Removing an id that was never registered does nothing.
        ObjectsStorage.RemoveObject(12345);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(9999));
        Assert.NotNull(ObjectsStorage.GetObjectByID(9998));
    }

    [Fact]
    public void TheRegistryEmptiesWhenTheBattleSceneEnds()
    {
        var (world, _) = Scene();
        ObjectsStorage.AddHostObject(world.CreateObject("Plane"));
        Assert.Equal(1, ObjectsStorage.HostCount);
        // The new scene is built empty, so whatever the registry still holds afterwards would be
        // left over from the old one.
        world.Scenes.Register(0, _ => { });
        world.Scenes.LoadScene(0);
        world.Step(1f / 60f);
        Assert.Equal(0, ObjectsStorage.HostCount);
        // The counter starts again as well, so the next battle hands out ids from 10.
        Assert.Equal(10, ObjectsStorage.NextId);
    }
}
