/*
 * Checks the text form of the start data that two players exchange: writing it, reading it back,
 * and refusing a faulty line. Most tests go through Read, which hands TryRead a marked object and
 * returns the verdict, the data and the fault together. A result has three shapes: taken, ignored
 * as another kind of message with no fault, or refused with a fault. In the last two the object
 * must keep its old nickname.
 */
using System.Text;
using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Tests.Network;

public sealed class StartDataFormatTests
{
    /// <summary>
    /// Sixteen fields joined by semicolons. Short is the same line without the third part and its
    /// level, which leaves fourteen.
    /// </summary>
    private const string Full = "Connection;1.4.2;Ace;7;0;2;0;3;5;12;Missile;4;Teleport;2;ForceField;1";
    private const string Short = "Connection;1.4.2;Ace;7;0;2;0;3;5;12;Missile;4;Teleport;2";

    /// <summary>
    /// Without a third part the sample holds Standard and level 0, the values that reading the
    /// short form leaves behind. The strict comparison after a round trip depends on that.
    /// </summary>
    private static StartData Sample(bool third) => new()
    {
        Version = "1.4.2",
        Nickname = "Ace",
        Rank = 7,
        Plane = PlanesNames.FokkerDR1,
        Map = 3,
        DeathsForEnd = 5,
        Armor = 12,
        FirstPart = PartType.Missile,
        FirstPartLevel = 4,
        SecondPart = PartType.Teleport,
        SecondPartLevel = 2,
        HasThirdPart = third,
        ThirdPart = third ? PartType.ForceField : PartType.Standard,
        ThirdPartLevel = third ? 1 : 0,
    };

    private static (bool Ok, StartData Data, TransmissionFault Fault) Read(string line)
    {
        // The nickname marks the object: if it is still "untouched" after a failed read, the
        // nickname was not written before the fault was found.
        var data = new StartData { Nickname = "untouched" };
        var ok = StartDataFormat.TryRead(Encoding.UTF8.GetBytes(line), data, out var fault);
        return (ok, data, fault);
    }

    [Theory]
    [InlineData(true, Full)]
    [InlineData(false, Short)]
    public void BothFormsAreWrittenAndReadBack(bool third, string line)
    {
        var sent = Sample(third);
        Assert.Equal(line, StartDataFormat.ToText(sent));

        var (ok, data, fault) = Read(line);
        Assert.True(ok, fault.ToString());
        // A strict comparison covers the members of both objects, so a member that does not
        // survive the round trip fails here without being listed.
        Assert.Equivalent(sent, data, strict: true);
    }

    [Fact]
    public void TheShortFormSetsNoThirdPart()
    {
        var (ok, data, _) = Read(Short);
        Assert.True(ok);
        Assert.False(data.HasThirdPart);
        Assert.Equal(PartType.Standard, data.ThirdPart);
        Assert.Equal(0, data.ThirdPartLevel);
    }

    [Fact]
    public void PartsAndTheKindAlsoReadFromTheirNumbers()
    {
        // The kind arrives as 0 and the parts as 3, 5 and 4. The third is checked by value, so 4
        // has to read as ForceField; for the others it is enough that the line is accepted.
        var (ok, data, _) = Read("0;1.4.2;Ace;7;0;2;0;3;5;12;3;4;5;2;4;1");
        Assert.True(ok);
        Assert.Equal(PartType.ForceField, data.ThirdPart);
    }

    [Theory]
    [InlineData("Create;10;Plane")]
    [InlineData("Hello;1.4.2;Ace;7;0;2;0;3;5;12;Missile;4;Teleport;2")]
    [InlineData("")]
    public void AnotherKindOfMessageIsIgnored(string line)
    {
        var (ok, data, fault) = Read(line);
        // The Hello line has fourteen well-formed fields, so the kind alone decides. Fault None
        // lets a caller tell a message meant for someone else from broken start data, and the
        // empty line counts as the former.
        Assert.False(ok);
        Assert.Equal(TransmissionFault.None, fault);
        Assert.Equal("untouched", data.Nickname);
    }

    [Theory]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;5;12;Missile;4;Teleport", TransmissionFault.TooFewFields)]
    [InlineData("Connection;1.4.2;Ace;x;0;2;0;3;5;12;Missile;4;Teleport;2", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Connection;1.4.2;Ace;-1;0;2;0;3;5;12;Missile;4;Teleport;2", TransmissionFault.OutOfRange)]
    [InlineData("Connection;1.4.2;Ace;7;-3;2;0;3;5;12;Missile;4;Teleport;2", TransmissionFault.OutOfRange)]
    [InlineData("Connection;1.4.2;Ace;7;0;7;0;3;5;12;Missile;4;Teleport;2", TransmissionFault.OutOfRange)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;x;3;5;12;Missile;4;Teleport;2", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;7;5;12;Missile;4;Teleport;2", TransmissionFault.OutOfRange)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;0;12;Missile;4;Teleport;2", TransmissionFault.OutOfRange)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;101;12;Missile;4;Teleport;2", TransmissionFault.OutOfRange)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;5;1001;Missile;4;Teleport;2", TransmissionFault.OutOfRange)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;5;12;Rocket;4;Teleport;2", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;5;12;Missile;four;Teleport;2", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;5;12;Missile;4;9;2", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;5;12;Missile;4;Teleport;101", TransmissionFault.OutOfRange)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;5;12;Missile;4;Teleport;2;ForceField;x", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Connection;1.4.2;Ace;7;0;2;0;3;5;12;Missile;4;Teleport;2;ForceField;1;1", TransmissionFault.FieldDoesNotParse)]
    [InlineData("Connection;1.4.2;AceAceAceAceAceAceAceAceAceAceAceAceAceAceAceAceAceAceAceAceAceAceAce;7;0;2;0;3;5;12;Missile;4;Teleport;2", TransmissionFault.OutOfRange)]
    public void StartDataWithAFaultyFieldIsRefusedAndNothingIsTaken(string line, TransmissionFault expected)
    {
        // The cases change one thing at a time in a valid line. Thirteen fields are too few. Text
        // where a number belongs, or an unknown part such as Rocket or 9, does not parse. A number
        // that parses can still be out of range: a battle length of 0 or 101, an armor of 1001, a
        // level of 101. An extra field at the end is refused too and not explained away as a
        // separator in the name.
        var (ok, data, fault) = Read(line);
        Assert.False(ok);
        Assert.Equal(expected, fault);
        Assert.Equal("untouched", data.Nickname);
    }

    [Theory]
    [InlineData("Connection;1.4.2;A;ce;7;0;2;0;3;5;12;Missile;4;Teleport;2", "Ace", false)]
    [InlineData("Connection;1.4.2;A;c;e;7;0;2;0;3;5;12;Missile;4;Teleport;2;ForceField;1", "Ace", true)]
    [InlineData("Connection;1.4.2;A|ce;7;0;2;0;3;5;12;Missile;4;Teleport;2;ForceField;1", "Ace", true)]
    [InlineData("Connection;1.4.2;A\nce\u0007;7;0;2;0;3;5;12;Missile;4;Teleport;2;ForceField;1", "Ace", true)]
    public void AReceivedNameWithSeparatorsIsShownWithoutThem(string line, string name, bool third)
    {
        // A semicolon in the name adds a field: the first line has 15 and the second 18, yet both
        // must be read with the right form, short or full. The pipe, the line break and the
        // control character are dropped without changing the field count.
        var (ok, data, fault) = Read(line);
        Assert.True(ok, fault.ToString());
        Assert.Equal(name, data.Nickname);
        Assert.Equal(third, data.HasThirdPart);
        // The second part comes after the name, so a wrong value here would show that the fields
        // had shifted.
        Assert.Equal(PartType.Teleport, data.SecondPart);
    }

    [Fact]
    public void SeparatorsInTheTextsNeverGoOut()
    {
        var data = Sample(true);
        // A semicolon sent inside a text would look like one more field to the reader. It is
        // removed from the version as well, so 1;4 goes out as 14.
        data.Nickname = "A;c|e";
        data.Version = "1;4";
        Assert.Equal("Connection;14;Ace;7;0;2;0;3;5;12;Missile;4;Teleport;2;ForceField;1", StartDataFormat.ToText(data));
    }
}
