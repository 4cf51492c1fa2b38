using System.Text;
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Network;

/// <summary>
/// The start data line: "Connection;version;name;rank;avatar;plane;skin;map;deaths;armor;part;level;part;level"
/// and, in the 16-field form, a third part and level. Read strictly: a field that does not parse or is out of
/// range refuses the whole line. The line has no escaping, so separators are kept out of the texts on writing and,
/// when an older or foreign copy sends a name with them, the name is taken as all the fields between the version
/// and the fixed tail, with the separators removed.
/// </summary>
public static class StartDataFormat
{
    public const int SHORT_FIELD_COUNT = 14;
    public const int FULL_FIELD_COUNT = 16;

    /// <summary>Longest start data line read.</summary>
    public const int MAX_BYTES = 1024;

    /// <summary>Longest name or version text taken, in UTF-8 bytes.</summary>
    public const int MAX_TEXT_BYTES = 64;

    /// <summary>Most pilot deaths a battle may be set to end at.</summary>
    public const int MAX_DEATHS_FOR_END = 100;

    public const int MAX_ARMOR = 1000;

    public const int MAX_PART_LEVEL = 100;

    // The name may stand in several pieces when it held ";", up to this many fields in all.
    private const int MAX_FIELD_COUNT = FULL_FIELD_COUNT + MAX_TEXT_BYTES;

    public static void Write(WireBuffer buffer, StartData data)
    {
        WireText.Append(buffer, MessageType.Connection);
        Field(buffer);
        AppendText(buffer, data.Version);
        Field(buffer);
        AppendText(buffer, data.Nickname);
        foreach (var value in new[] { data.Rank, data.AvatarId, (int)data.Plane, data.SkinId, data.Map, data.DeathsForEnd, data.Armor })
        {
            Field(buffer);
            WireText.Append(buffer, value);
        }

        AppendPart(buffer, data.FirstPart, data.FirstPartLevel);
        AppendPart(buffer, data.SecondPart, data.SecondPartLevel);
        if (data.HasThirdPart)
        {
            AppendPart(buffer, data.ThirdPart, data.ThirdPartLevel);
        }
    }

    /// <summary>The line as text (for logs and tests).</summary>
    public static string ToText(StartData data)
    {
        var buffer = new WireBuffer(128);
        Write(buffer, data);
        return buffer.ToString();
    }

    /// <summary>
    /// Reads a received line into <paramref name="into"/>. False with <see cref="TransmissionFault.None"/> when the line is
    /// another kind of message (ignored); false with a fault when it is start data that cannot be taken; true when
    /// every field was read. <paramref name="into"/> is only written on success.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> line, StartData into, out TransmissionFault fault)
    {
        fault = TransmissionFault.None;
        if (line.IsEmpty)
        {
            return false;
        }

        if (line.Length > MAX_BYTES)
        {
            fault = TransmissionFault.TransmissionTooLong;
            return false;
        }

        var rest = line;
        if (!WireReader.TryReadMessageType(TransmissionParser.NextField(ref rest), out var kind) || kind != MessageType.Connection)
        {
            return false;
        }

        var fieldCount = line.Count((byte)';') + 1;
        if (fieldCount < SHORT_FIELD_COUNT)
        {
            fault = TransmissionFault.TooFewFields;
            return false;
        }

        if (fieldCount > MAX_FIELD_COUNT)
        {
            fault = TransmissionFault.TooManyFields;
            return false;
        }

        // 14 or 15 fields: the short form (15: a name with one ";"); 16 or more: the full form.
        var full = fieldCount >= FULL_FIELD_COUNT;
        var nameFields = fieldCount - (full ? FULL_FIELD_COUNT : SHORT_FIELD_COUNT) + 1;
        var version = TransmissionParser.NextField(ref rest);
        var nameStart = line.Length - rest.Length;
        for (var i = 0; i < nameFields; i++)
        {
            TransmissionParser.NextField(ref rest);
        }

        var nameEnd = line.Length - rest.Length - 1;
        var name = line[nameStart..nameEnd];
        if (version.Length > MAX_TEXT_BYTES || name.Length > MAX_TEXT_BYTES)
        {
            fault = TransmissionFault.OutOfRange;
            return false;
        }

        fault = ReadTail(ref rest, full, out var tail);
        if (fault != TransmissionFault.None)
        {
            return false;
        }

        into.Version = CleanText(version);
        into.Nickname = CleanText(name);
        into.Rank = tail.Rank;
        into.AvatarId = tail.AvatarId;
        into.Plane = (PlanesNames)tail.Plane;
        into.SkinId = tail.SkinId;
        into.Map = tail.Map;
        into.DeathsForEnd = tail.Deaths;
        into.Armor = tail.Armor;
        into.FirstPart = tail.Part1;
        into.FirstPartLevel = tail.Level1;
        into.SecondPart = tail.Part2;
        into.SecondPartLevel = tail.Level2;
        into.HasThirdPart = full;
        into.ThirdPart = full ? tail.Part3 : PartType.Standard;
        into.ThirdPartLevel = full ? tail.Level3 : 0;
        return true;
    }

    /// <summary>A text as it may stand in the line: without the separators and line breaks that would split it.</summary>
    public static string WithoutSeparators(string text)
    {
        if (text.AsSpan().IndexOfAny(";|\r\n") < 0)
        {
            return text;
        }

        var clean = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is not (';' or '|' or '\r' or '\n'))
            {
                clean.Append(c);
            }
        }

        return clean.ToString();
    }

    private static TransmissionFault ReadTail(ref ReadOnlySpan<byte> rest, bool full, out Tail tail)
    {
        tail = default;
        if (!ReadInt(ref rest, 0, int.MaxValue, out tail.Rank, out var fault)
            || !ReadInt(ref rest, 0, int.MaxValue, out tail.AvatarId, out fault)
            || !ReadInt(ref rest, 0, Enum.GetValues<PlanesNames>().Length - 1, out tail.Plane, out fault)
            || !ReadInt(ref rest, 0, int.MaxValue, out tail.SkinId, out fault)
            || !ReadInt(ref rest, 0, MapCatalogue.MAP_COUNT - 1, out tail.Map, out fault)
            || !ReadInt(ref rest, 1, MAX_DEATHS_FOR_END, out tail.Deaths, out fault)
            || !ReadInt(ref rest, 0, MAX_ARMOR, out tail.Armor, out fault)
            || !ReadPart(ref rest, out tail.Part1, out tail.Level1, out fault)
            || !ReadPart(ref rest, out tail.Part2, out tail.Level2, out fault)
            || (full && !ReadPart(ref rest, out tail.Part3, out tail.Level3, out fault)))
        {
            return fault;
        }

        return TransmissionFault.None;
    }

    private static bool ReadInt(ref ReadOnlySpan<byte> rest, int min, int max, out int value, out TransmissionFault fault)
    {
        if (!WireReader.TryReadInt(TransmissionParser.NextField(ref rest), out value))
        {
            fault = TransmissionFault.FieldDoesNotParse;
            return false;
        }

        fault = value < min || value > max ? TransmissionFault.OutOfRange : TransmissionFault.None;
        return fault == TransmissionFault.None;
    }

    private static bool ReadPart(ref ReadOnlySpan<byte> rest, out PartType part, out int level, out TransmissionFault fault)
    {
        level = 0;
        if (!TryReadPartType(TransmissionParser.NextField(ref rest), out part))
        {
            fault = TransmissionFault.FieldDoesNotParse;
            return false;
        }

        return ReadInt(ref rest, 0, MAX_PART_LEVEL, out level, out fault);
    }

    private static bool TryReadPartType(ReadOnlySpan<byte> field, out PartType part)
    {
        foreach (var value in Enum.GetValues<PartType>())
        {
            if (field.SequenceEqual(Encoding.UTF8.GetBytes(value.ToString())))
            {
                part = value;
                return true;
            }
        }

        if (WireReader.TryReadInt(field, out var number) && Enum.IsDefined((PartType)number))
        {
            part = (PartType)number;
            return true;
        }

        part = PartType.Standard;
        return false;
    }

    private static void AppendPart(WireBuffer buffer, PartType part, int level)
    {
        Field(buffer);
        buffer.AppendUtf8(part.ToString());
        Field(buffer);
        WireText.Append(buffer, level);
    }

    private static void Field(WireBuffer buffer) => buffer.Append((byte)';');

    private static void AppendText(WireBuffer buffer, string text) => buffer.AppendUtf8(WithoutSeparators(text));

    // A received text as it may be shown: decoded leniently, without separators or control characters.
    private static string CleanText(ReadOnlySpan<byte> bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var clean = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is not ('|' or ';') && !char.IsControl(c))
            {
                clean.Append(c);
            }
        }

        return clean.ToString();
    }

    private struct Tail
    {
        public int Rank;
        public int AvatarId;
        public int Plane;
        public int SkinId;
        public int Map;
        public int Deaths;
        public int Armor;
        public PartType Part1;
        public int Level1;
        public PartType Part2;
        public int Level2;
        public PartType Part3;
        public int Level3;
    }
}
