/*
 * Pins down which fault each kind of bad input gives and what survives it. Most tests go through
 * ParseAll, which encodes a text, enumerates the parser to its end and returns the messages as
 * text together with the parser, whose Fault and FaultyMessage are then checked. The common rule
 * is that messages before the first faulty one stand and those after it are not read.
 */
using System.Text;
using Skyduel.Network;

namespace Skyduel.Tests.Network;

public sealed class TransmissionParserTests
{
    /// <summary>
    /// The three good messages must be in the exact form ToString writes, because the tests compare
    /// them with what was read as text.
    /// </summary>
    private const string Good1 = "Create;10;Bullet;9999";
    private const string Good2 = "Event;11;Parachute;open";
    private const string Good3 = "Move;10;Plane;-3.25;4.1;312.5;0.091;3.2";

    /// <summary>
    /// Returns the parser as well as the messages, since the fault is kept on the parser and is
    /// looked at once the enumeration has ended.
    /// </summary>
    private static (List<string> Read, TransmissionParser Parser) ParseAll(string text)
    {
        var parser = new TransmissionParser();
        var read = new List<string>();
        foreach (var message in parser.Parse(Encoding.UTF8.GetBytes(text)))
        {
            read.Add(message.ToString());
        }

        return (read, parser);
    }

    /// <summary>
    /// Several rows hold text that the usual .NET parsing would take: int.Parse accepts " 10" and
    /// "+10", and Enum.Parse accepts "7" and "21". Here they must be refused. 2147483648 is one
    /// more than an int can hold. A missile's -0.1 is well formed, so it is OutOfRange and not a
    /// field that does not parse.
    /// </summary>
    [Theory]
    // The message kind, the id and the object kind.
    [InlineData("Crate;10;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("create;10;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("7;10;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;ten;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create; 10;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;+10;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;2147483648;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;10.5;Plane", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;10;Plain", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;10;21", TransmissionFault.FieldDoesNotParse)]
    // Field counts: too few (an empty piece too), more than the message has, more than any message has.
    [InlineData("", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;10", TransmissionFault.TooFewFields)]
    [InlineData("Create;10;Bullet", TransmissionFault.TooFewFields)]
    [InlineData("Create;10;Plane;5", TransmissionFault.TooManyFields)]
    [InlineData("Destroy;10;Plane;0", TransmissionFault.TooManyFields)]
    [InlineData("Move;10;Plane;1;2;3;0.1", TransmissionFault.TooFewFields)]
    [InlineData("Move;10;Simple;1;2;3;0.1;4", TransmissionFault.TooManyFields)]
    [InlineData("Disconnect;10;Plane;1;2;3;4;5;6", TransmissionFault.TooManyFields)]
    // Payloads: ids, health, states and keywords.
    [InlineData("Create;10;Bullet;x", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;12;HealBox;", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Create;14;Missile;-", TransmissionFault.FieldDoesNotParse)]
    [InlineData("HealthChanged;10;Plane;NaN", TransmissionFault.FieldDoesNotParse)]
    [InlineData("HealthChanged;10;Plane;Infinity", TransmissionFault.FieldDoesNotParse)]
    [InlineData("HealthChanged;10;Plane;1e39", TransmissionFault.FieldDoesNotParse)]
    [InlineData("HealthChanged;10;Plane;62,5", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Move;10;Plane;1e7;2;3;0.1;4", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Move;10;Plane;1;2..5;3;0.1;4", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Move;10;Plane;1;2;3;0.1;fast", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Move;10;SkyDiver;1;2;zero;0.1", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Move;10;Missile;1;2;3;-0.1", TransmissionFault.OutOfRange)]
    [InlineData("Move;10;Plane;1;2;3;00000000000000000000000000000000.1;4", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Event;10;Plane;open", TransmissionFault.UnknownKeyword)]
    [InlineData("Event;10;Plane;Fire bullet", TransmissionFault.UnknownKeyword)]
    [InlineData("Event;11;Parachute;", TransmissionFault.UnknownKeyword)]
    [InlineData("Event;0;Wind;heavysnow", TransmissionFault.UnknownKeyword)]
    [InlineData("Event;11;SkyDiver;hangar ", TransmissionFault.UnknownKeyword)]
    public void AFaultyMessageAbandonsTheRestWhileEarlierMessagesStand(string faulty, TransmissionFault fault)
    {
        // The faulty piece sits third, between good messages. For the empty row the text holds
        // "||", so the parser meets an empty piece there.
        var (read, parser) = ParseAll($"{Good1}|{Good2}|{faulty}|{Good3}");

        // Good3 is valid in itself; its absence shows that reading stopped at the fault and did
        // not resume after it.
        Assert.Equal([Good1, Good2], read);
        Assert.Equal(fault, parser.Fault);
        // The index counts from 0, so two good messages put the faulty one at 2.
        Assert.Equal(2, parser.FaultyMessage);
    }

    [Theory]
    [InlineData(Good1 + "|")]
    [InlineData(Good1 + "||" + Good3)]
    public void AnEmptyPieceBetweenSeparatorsIsAFaultyMessage(string text)
    {
        // In the first row the empty piece is the end of the text after the last separator; in the
        // second it hides Good3.
        var (read, parser) = ParseAll(text);
        Assert.Equal([Good1], read);
        Assert.Equal(TransmissionFault.FieldDoesNotParse, parser.Fault);
    }

    [Fact]
    public void AnEmptyTransmissionYieldsNothingAndIsNoFault()
    {
        // No text at all means no pieces, unlike an empty piece beside a separator, and -1 stands
        // for no faulty message.
        var (read, parser) = ParseAll("");
        Assert.Empty(read);
        Assert.Equal(TransmissionFault.None, parser.Fault);
        Assert.Equal(-1, parser.FaultyMessage);
    }

    [Fact]
    public void StartDataInsideABatchIsPassedOverAndTheBatchGoesOn()
    {
        // The Connection piece has 14 fields, more than the nine that are refused for Disconnect
        // above, yet it is no fault. It counts among the three messages read.
        var (read, parser) = ParseAll($"{Good1}|Connection;1.0;Ace;3;0;2;0;1;5;12;Missile;2;Teleport;1|{Good3}");
        Assert.Equal(3, read.Count);
        Assert.Equal(TransmissionFault.None, parser.Fault);
    }

    [Fact]
    public void AFirstMessageOfAnUnknownKindChangesNothing()
    {
        var (read, parser) = ParseAll($"Hello;1;Plane|{Good1}");
        Assert.Empty(read);
        // The fault is at index 0, so the valid Good1 behind it is not read either.
        Assert.Equal(0, parser.FaultyMessage);
    }

    [Fact]
    public void ATransmissionLongerThanAnyTheGameWritesIsRefusedWhole()
    {
        var text = new StringBuilder(Good1);
        // The text is all ASCII, so its length in characters is its length in bytes. Each round
        // adds 40, which ends the loop from 1 to 40 bytes over the limit.
        while (text.Length <= TransmissionParser.MAX_TRANSMISSION_BYTES)
        {
            text.Append('|').Append(Good3);
        }

        var (read, parser) = ParseAll(text.ToString());
        // Each message in the text is valid, so reading none shows that the length is judged
        // before the first message is handed out.
        Assert.Empty(read);
        Assert.Equal(TransmissionFault.TransmissionTooLong, parser.Fault);
    }

    [Fact]
    public void TheNextTransmissionIsReadAfreshAfterAnAbandonedOne()
    {
        // The same parser must serve both transmissions, or a fault left over from the first could
        // not show in the second.
        var parser = new TransmissionParser();
        foreach (var _ in parser.Parse("Create;x;Plane"u8))
        {
        }

        Assert.Equal(TransmissionFault.FieldDoesNotParse, parser.Fault);
        var count = 0;
        foreach (var _ in parser.Parse(Encoding.UTF8.GetBytes(Good1 + "|" + Good2)))
        {
            count++;
        }

        Assert.Equal(2, count);
        Assert.Equal(TransmissionFault.None, parser.Fault);
    }

    [Fact]
    public void BytesThatAreNotUtf8InsideAKeywordAreAnUnknownKeyword()
    {
        // The bytes are appended by hand because no string encodes to them: 0xC3 opens a two-byte
        // UTF-8 sequence and 0x28 cannot continue one.
        var bytes = Encoding.UTF8.GetBytes(Good1 + "|Event;11;Parachute;op").Concat(new byte[] { 0xC3, 0x28 }).ToArray();
        var parser = new TransmissionParser();
        var count = 0;
        foreach (var _ in parser.Parse(bytes))
        {
            count++;
        }

        Assert.Equal(1, count);
        Assert.Equal(TransmissionFault.UnknownKeyword, parser.Fault);
    }
}
