/*
 * Pins the text format of the link from both sides: TransmissionParser reads it and
 * LinkMessageWriter writes it. Most tests feed a text to the parser, turn the messages into
 * one-line summaries with Describe and compare these with the expected ones; where a message
 * carries data the game uses, it is also written back and must give the same text. Others start
 * from values to fix the rounding, or compare the writer with the state components of the game.
 * The format is shared by two devices, so a changed expectation here means a changed protocol.
 */
using System.Globalization;
using System.Text;
using Skyduel.Network;

namespace Skyduel.Tests.Network;

public sealed class LinkMessageRoundTripTests
{
    // What the parser read, in one line: kind, id, object kind, payload and its value.
    private static string Describe(LinkMessage m) => m.Payload switch
    {
        LinkPayload.TargetId or LinkPayload.ItemId or LinkPayload.ShooterId => $"{m.Kind} {m.Id} {m.ObjectType} {m.Payload}={m.OtherId}",
        LinkPayload.Health => $"{m.Kind} {m.Id} {m.ObjectType} Health={m.Health.ToString(CultureInfo.InvariantCulture)}",
        LinkPayload.Keyword => $"{m.Kind} {m.Id} {m.ObjectType} {m.Keyword}",
        LinkPayload.State => string.Create(CultureInfo.InvariantCulture,
            $"{m.Kind} {m.Id} {m.ObjectType} {m.State.X} {m.State.Y} {m.State.Angle} {m.State.Interval} {m.State.Speed}"),
        _ => $"{m.Kind} {m.Id} {m.ObjectType} {m.Payload}",
    };

    /// <summary>
    /// A row holds the text on the wire and the summary Describe gives for it. A state record
    /// without a speed field reads as speed 0, which is why the summaries of the other five kinds
    /// end in an extra 0.
    /// </summary>
    [Theory]
    // Create: objects that come into being, shots with their predicted target, bonuses under two ids.
    [InlineData("Create;10;Plane", "Create 10 Plane None")]
    [InlineData("Create;9999;SkyDiver", "Create 9999 SkyDiver None")]
    [InlineData("Create;11;HelperPlane", "Create 11 HelperPlane None")]
    [InlineData("Create;10;Bullet;9999", "Create 10 Bullet TargetId=9999")]
    [InlineData("Create;10;Bullet;0", "Create 10 Bullet TargetId=0")]
    [InlineData("Create;0;BarrelBullet;9999", "Create 0 BarrelBullet TargetId=9999")]
    [InlineData("Create;12;HealBox;13", "Create 12 HealBox ItemId=13")]
    [InlineData("Create;12;Mine;13", "Create 12 Mine ItemId=13")]
    [InlineData("Create;3;Bat", "Create 3 Bat None")]
    [InlineData("Create;10;ForceField", "Create 10 ForceField None")]
    [InlineData("Create;9999;TaranEffect", "Create 9999 TaranEffect None")]
    [InlineData("Create;9999;FireEffect", "Create 9999 FireEffect None")]
    [InlineData("Create;9999;FreezingEffect", "Create 9999 FreezingEffect None")]
    [InlineData("Create;9998;Missile;9999", "Create 9998 Missile ShooterId=9999")]
    [InlineData("Create;10;TeleportEffect", "Create 10 TeleportEffect None")]
    [InlineData("Create;11;Parachute", "Create 11 Parachute None")]
    // Destroy: no payload.
    [InlineData("Destroy;10;Plane", "Destroy 10 Plane None")]
    [InlineData("Destroy;11;SkyDiver", "Destroy 11 SkyDiver None")]
    [InlineData("Destroy;13;HealBox", "Destroy 13 HealBox None")]
    [InlineData("Destroy;13;Mine", "Destroy 13 Mine None")]
    [InlineData("Destroy;12;BonusParachute", "Destroy 12 BonusParachute None")]
    [InlineData("Destroy;3;Bat", "Destroy 3 Bat None")]
    [InlineData("Destroy;10;ForceField", "Destroy 10 ForceField None")]
    [InlineData("Destroy;10;FireEffect", "Destroy 10 FireEffect None")]
    [InlineData("Destroy;10;FreezingEffect", "Destroy 10 FreezingEffect None")]
    [InlineData("Destroy;14;Missile", "Destroy 14 Missile None")]
    // Health, unrounded in single-precision general form (tiny leftovers come with an exponent).
    [InlineData("HealthChanged;9999;Plane;62.5", "HealthChanged 9999 Plane Health=62.5")]
    [InlineData("HealthChanged;10;Plane;33.33334", "HealthChanged 10 Plane Health=33.33334")]
    [InlineData("HealthChanged;10;Plane;-7.629395E-06", "HealthChanged 10 Plane Health=-7.629395E-06")]
    // Events and their keywords, each on its own object kind.
    [InlineData("Event;10;Plane;fire bullet", "Event 10 Plane FireBullet")]
    [InlineData("Event;10;Plane;freezing bullet", "Event 10 Plane FreezingBullet")]
    [InlineData("Event;10;Plane;standard bullet", "Event 10 Plane StandardBullet")]
    [InlineData("Event;10;Plane;invisibility on", "Event 10 Plane InvisibilityOn")]
    [InlineData("Event;11;Parachute;open", "Event 11 Parachute Open")]
    [InlineData("Event;11;Parachute;close", "Event 11 Parachute Close")]
    [InlineData("Event;11;Parachute;destroy", "Event 11 Parachute Destroy")]
    [InlineData("Event;11;SkyDiver;hangar", "Event 11 SkyDiver Hangar")]
    [InlineData("Event;0;Wind;HeavySnow", "Event 0 Wind HeavySnow")]
    [InlineData("Event;0;Wind;LightSnow", "Event 0 Wind LightSnow")]
    // The six state records.
    [InlineData("Move;10;Plane;-3.25;4.1;312.5;0.091;3.2", "Move 10 Plane -3.25 4.1 312.5 0.091 3.2")]
    [InlineData("Move;5;Simple;1.5;-2;90;0.1", "Move 5 Simple 1.5 -2 90 0.1 0")]
    [InlineData("Move;11;SkyDiver;7.12;0.5;0;0.09", "Move 11 SkyDiver 7.12 0.5 0 0.09 0")]
    [InlineData("Move;14;Missile;-10;3.33;180.5;0.092", "Move 14 Missile -10 3.33 180.5 0.092 0")]
    [InlineData("Move;0;Barrel;0;0;27.5;0", "Move 0 Barrel 0 0 27.5 0 0")]
    [InlineData("Move;12;Bonus;4.4;8.25;0;0", "Move 12 Bonus 4.4 8.25 0 0 0")]
    // Messages no receiver acts on are read and passed over.
    [InlineData("Disconnect;10;Plane", "Disconnect 10 Plane Ignored")]
    [InlineData("Move;10;Bullet;1;2", "Move 10 Bullet Ignored")]
    [InlineData("Create;1;Shark", "Create 1 Shark Ignored")]
    public void EveryMessageIsReadAndWrittenBackTheSame(string wire, string expected)
    {
        var parser = new TransmissionParser();
        var read = new List<string>();
        var written = new WireBuffer();
        foreach (var message in parser.Parse(Encoding.UTF8.GetBytes(wire)))
        {
            read.Add(Describe(message));
            // Written from the parsed message alone, so a field the parser lost or altered shows
            // up as a different text below.
            LinkMessageWriter.Write(written, message);
        }

        // A parser that stops on a fault would simply end the loop, so the fault is checked on its
        // own.
        Assert.Equal(TransmissionFault.None, parser.Fault);
        Assert.Equal(expected, Assert.Single(read));
        // An ignored message does not keep its payload: the 1 and 2 of "Move;10;Bullet;1;2" are
        // gone after reading. Its text therefore cannot be compared.
        if (!expected.EndsWith("Ignored", StringComparison.Ordinal))
        {
            Assert.Equal(wire, written.ToString());
        }
    }

    /// <summary>
    /// Positions keep two decimals, the interval three, angle and speed one. In the first row 0.125
    /// becomes 0.12 and 3.25 becomes 3.2, both ties going to the even digit. In the second, -0.001
    /// becomes 0 without a minus sign, and 359.96 becomes 360 and is not wrapped to 0. Fields a
    /// kind does not use go out as a literal 0, such as the diver's angle of 45 or the barrel's
    /// position.
    /// </summary>
    [Theory]
    // The single-precision value is what is rounded: 2.675 and 27.55 lie a little below, 0.0925 a little above;
    // an exact tie (0.125, 0.375) goes to the even neighbour.
    [InlineData(1, 2.675f, 0.125f, 312.46f, 0.0914f, 3.25f, "Move;10;Plane;2.67;0.12;312.5;0.091;3.2")]
    [InlineData(0, -0.001f, 4f, 359.96f, 0.1f, 0f, "Move;10;Simple;0;4;360;0.1")]
    [InlineData(3, 1.005f, -2.5f, 45f, 0.0905f, 0f, "Move;10;SkyDiver;1;-2.5;0;0.09")]
    [InlineData(19, 12345.678f, 0.375f, 0.04f, 0.0925f, 0f, "Move;10;Missile;12345.68;0.38;0;0.093")]
    [InlineData(5, 3f, 4f, 27.55f, 0.2f, 0f, "Move;10;Barrel;0;0;27.5;0")]
    [InlineData(8, 4.444f, 8.255f, 90f, 0.2f, 0f, "Move;10;Bonus;4.44;8.26;0;0")]
    public void StatesAreWrittenWithTheirRoundingAndLiteralZeros(int kind, float x, float y, float angle, float dt, float speed, string expected)
    {
        // The buffer starts smaller than any of the expected texts, so this also covers its
        // growth.
        var buffer = new WireBuffer(8);
        // The kind is given by its member number, so renumbering ObjectType breaks these rows.
        LinkMessageWriter.WriteMove(buffer, (ObjectType)kind, 10, new MoveState(x, y, angle, dt, speed));
        Assert.Equal(expected, buffer.ToString());

        var parser = new TransmissionParser();
        var count = 0;
        foreach (var message in parser.Parse(buffer.Span))
        {
            Assert.Equal((ObjectType)kind, message.ObjectType);
            Assert.Equal(LinkPayload.State, message.Payload);
            count++;
        }

        // The asserts inside the loop would pass unnoticed if nothing were read, so the count is
        // needed too.
        Assert.Equal(1, count);
    }

    [Fact]
    public void TheWorkedBatchSplitsIntoItsFourMessagesInOrder()
    {
        // Four messages joined by single bars, with none after the last. The fields of one message
        // are split by semicolons, so the two separators must not be swapped.
        const string batch = "Create;10;Bullet;9999|HealthChanged;9999;Plane;62.5|Move;0;Barrel;0;0;27.5;0|Move;10;Plane;-3.25;4.1;312.5;0.091;3.2";
        var parser = new TransmissionParser();
        var read = new List<string>();
        foreach (var message in parser.Parse(Encoding.UTF8.GetBytes(batch)))
        {
            read.Add(Describe(message));
        }

        // Order matters to a receiver, so the whole sequence is compared and not just its
        // contents.
        Assert.Equal(
            ["Create 10 Bullet TargetId=9999", "HealthChanged 9999 Plane Health=62.5", "Move 0 Barrel 0 0 27.5 0 0", "Move 10 Plane -3.25 4.1 312.5 0.091 3.2"],
            read);
        Assert.Equal(4, parser.MessagesRead);

        // The writers build the same batch.
        var buffer = new WireBuffer();
        LinkMessageWriter.Write(buffer, MessageType.Create, ObjectType.Bullet, 10, 9999);
        LinkMessageWriter.WriteHealth(buffer, 9999, 62.5f);
        // The position of (5, 6) and the interval are given on purpose: a barrel sends only its
        // angle, and the rest must come out as zeros.
        LinkMessageWriter.WriteMove(buffer, ObjectType.Barrel, 0, new MoveState(5f, 6f, 27.5f, 0.09f));
        // 0.0914 is shortened to 0.091. The calls add the bars between the messages themselves.
        LinkMessageWriter.WriteMove(buffer, ObjectType.Plane, 10, new MoveState(-3.25f, 4.1f, 312.5f, 0.0914f, 3.2f));
        Assert.Equal(batch, buffer.ToString());
    }

    /// <summary>
    /// The same number means different things by field: 4 is Move in the first field but Parachute
    /// in the third.
    /// </summary>
    [Theory]
    [InlineData("2;10;1", "Create 10 Plane None")]
    [InlineData("Event;11;4;open", "Event 11 Parachute Open")]
    [InlineData("4;0;5;0;0;27.5;0", "Move 0 Barrel 0 0 27.5 0 0")]
    public void KindsAlsoReadFromTheirMemberNumbers(string wire, string expected)
    {
        var parser = new TransmissionParser();
        foreach (var message in parser.Parse(Encoding.UTF8.GetBytes(wire)))
        {
            Assert.Equal(expected, Describe(message));
        }

        // Guards against a loop that never ran, as the summary is compared inside it.
        Assert.Equal(1, parser.MessagesRead);
    }

    [Fact]
    public void StateWritersOfTheGameWriteWhatTheWriterWrites()
    {
        // The components' own texts and the writer's agree byte for byte.
        var world = new Skyduel.Engine.World();
        // The values are chosen to need rounding: 2.675 goes to 2.67, -0.125 is a tie that goes to
        // -0.12, and 312.46 goes to 312.5. A component that rounded in another way would differ.
        var plane = world.CreateObject("Plane");
        plane.Transform.Position = new System.Numerics.Vector3(2.675f, -0.125f, 0f);
        plane.Transform.LocalRotation = 312.46f;
        var diver = world.CreateObject("Diver");
        diver.Transform.Position = new System.Numerics.Vector3(1.005f, 3f, 0f);
        // The text is taken right after the component is added, with no step in between. That is
        // why the writer is given the interval 0.1 and speed 0 below.
        var planeText = plane.AddComponent<PlaneState>().GetStateForSending();
        var diverText = diver.AddComponent<SkyDiverState>().GetStateForSending();

        var buffer = new WireBuffer();
        LinkMessageWriter.WriteState(buffer, ObjectType.Plane, new MoveState(2.675f, -0.125f, 312.46f, 0.1f, 0f));
        Assert.Equal(buffer.ToString(), planeText);
        // Without clearing, the diver's record would be added behind the plane's and the
        // comparison would fail.
        buffer.Clear();
        LinkMessageWriter.WriteState(buffer, ObjectType.SkyDiver, new MoveState(1.005f, 3f, 0f, 0.1f));
        Assert.Equal(buffer.ToString(), diverText);
    }

    /// <summary>
    /// NaN and infinity have no number text the peer could read, and one bad field would endanger
    /// the messages sent with it. Only the position fields are replaced here; angle, interval and
    /// speed keep their values.
    /// </summary>
    [Fact]
    public void APositionThatIsNotANumberGoesOutAsZeroSoThePeerKeepsTheBatch()
    {
        var buffer = new WireBuffer();
        LinkMessageWriter.WriteMove(buffer, ObjectType.Plane, 10, new MoveState(float.NaN, float.PositiveInfinity, 1f, 0.1f, 2f));
        Assert.Equal("Move;10;Plane;0;0;1;0.1;2", buffer.ToString());
    }
}
