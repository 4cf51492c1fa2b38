namespace Skyduel.Network;

/// <summary>
/// Splits a received transmission into battle messages and reads each into one reused <see cref="LinkMessage"/>,
/// one at a time and without allocating. From the first faulty message on the rest of the transmission is
/// abandoned: the messages yielded before it stand, <see cref="Fault"/> says why, and nothing is thrown.
/// </summary>
/// <example><code>foreach (var message in parser.Parse(bytes)) { Route(message); }</code></example>
public sealed class TransmissionParser
{
    /// <summary>Longest transmission read; the sender's batches of 0.09 s stay far below it.</summary>
    public const int MAX_TRANSMISSION_BYTES = 64 * 1024;

    private readonly LinkMessage _message = new();

    /// <summary>Why the last transmission was abandoned, or <see cref="TransmissionFault.None"/>.</summary>
    public TransmissionFault Fault { get; private set; }

    /// <summary>The position (from 0) of the faulty message in the last transmission; -1 when none was faulty.</summary>
    public int FaultyMessage { get; private set; } = -1;

    /// <summary>Messages yielded from the last transmission.</summary>
    public int MessagesRead { get; private set; }

    /// <summary>Reads the transmission lazily as it is enumerated; an empty one yields nothing and is no fault.</summary>
    public Reader Parse(ReadOnlySpan<byte> transmission)
    {
        Fault = TransmissionFault.None;
        FaultyMessage = -1;
        MessagesRead = 0;
        return new Reader(this, transmission);
    }

    /// <summary>The messages of one transmission, as a foreach enumerator over spans of the received bytes.</summary>
    public ref struct Reader
    {
        private readonly TransmissionParser _parser;
        private ReadOnlySpan<byte> _rest;
        private bool _done;

        internal Reader(TransmissionParser parser, ReadOnlySpan<byte> transmission)
        {
            _parser = parser;
            _rest = transmission;
            _done = transmission.IsEmpty;
            if (transmission.Length > MAX_TRANSMISSION_BYTES)
            {
                parser.Abandon(TransmissionFault.TransmissionTooLong);
                _done = true;
            }
        }

        public readonly LinkMessage Current => _parser._message;

        public readonly Reader GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_done)
            {
                return false;
            }

            ReadOnlySpan<byte> piece;
            var bar = _rest.IndexOf((byte)'|');
            if (bar < 0)
            {
                piece = _rest;
                _done = true;
            }
            else
            {
                piece = _rest[..bar];
                _rest = _rest[(bar + 1)..];
            }

            var fault = ReadMessage(piece, _parser._message);
            if (fault != TransmissionFault.None)
            {
                _parser.Abandon(fault);
                _done = true;
                return false;
            }

            _parser.MessagesRead++;
            return true;
        }
    }

    private void Abandon(TransmissionFault fault)
    {
        Fault = fault;
        FaultyMessage = MessagesRead;
    }

    /// <summary>Reads one message (the text between two "|") into <paramref name="message"/>.</summary>
    public static TransmissionFault ReadMessage(ReadOnlySpan<byte> piece, LinkMessage message)
    {
        message.Clear();
        var fieldCount = piece.Count((byte)';') + 1;
        message.FieldCount = fieldCount;
        var rest = piece;
        if (!WireReader.TryReadMessageType(NextField(ref rest), out var kind))
        {
            return TransmissionFault.FieldDoesNotParse;
        }

        message.Kind = kind;
        if (kind == MessageType.Connection)
        {
            // Start data has its own reader; inside a battle it is left alone whatever it holds.
            message.Payload = LinkPayload.Ignored;
            return TransmissionFault.None;
        }

        if (fieldCount < 3)
        {
            return TransmissionFault.TooFewFields;
        }

        if (fieldCount > LinkMessageShapes.MAX_FIELDS)
        {
            return TransmissionFault.TooManyFields;
        }

        if (!WireReader.TryReadInt(NextField(ref rest), out var id)
            || !WireReader.TryReadObjectType(NextField(ref rest), out var objectType))
        {
            return TransmissionFault.FieldDoesNotParse;
        }

        message.Id = id;
        message.ObjectType = objectType;
        var payload = LinkMessageShapes.PayloadOf(kind, objectType);
        message.Payload = payload;
        var expected = LinkMessageShapes.PayloadFieldCount(kind, objectType);
        if (expected >= 0 && fieldCount != 3 + expected)
        {
            return fieldCount < 3 + expected ? TransmissionFault.TooFewFields : TransmissionFault.TooManyFields;
        }

        switch (payload)
        {
            case LinkPayload.TargetId:
            case LinkPayload.ItemId:
            case LinkPayload.ShooterId:
                if (!WireReader.TryReadInt(rest, out var other))
                {
                    return TransmissionFault.FieldDoesNotParse;
                }

                message.OtherId = other;
                return TransmissionFault.None;
            case LinkPayload.Health:
                if (!WireReader.TryReadDecimal(rest, out var health))
                {
                    return TransmissionFault.FieldDoesNotParse;
                }

                message.Health = health;
                return TransmissionFault.None;
            case LinkPayload.Keyword:
                if (!EventKeywords.TryRead(rest, objectType, out var keyword))
                {
                    return TransmissionFault.UnknownKeyword;
                }

                message.Keyword = keyword;
                return TransmissionFault.None;
            case LinkPayload.State:
                return ReadState(rest, objectType, message);
            default:
                return TransmissionFault.None;
        }
    }

    private static TransmissionFault ReadState(ReadOnlySpan<byte> rest, ObjectType objectType, LinkMessage message)
    {
        if (!WireReader.TryReadDecimal(NextField(ref rest), out var x)
            || !WireReader.TryReadDecimal(NextField(ref rest), out var y)
            || !WireReader.TryReadDecimal(NextField(ref rest), out var angle)
            || !WireReader.TryReadDecimal(NextField(ref rest), out var interval))
        {
            return TransmissionFault.FieldDoesNotParse;
        }

        var speed = 0f;
        if (objectType == ObjectType.Plane && !WireReader.TryReadDecimal(NextField(ref rest), out speed))
        {
            return TransmissionFault.FieldDoesNotParse;
        }

        if (interval < 0f)
        {
            return TransmissionFault.OutOfRange;
        }

        message.State = new MoveState(x, y, angle, interval, speed);
        return TransmissionFault.None;
    }

    /// <summary>The field up to the next ";" (or the end), leaving the rest after it.</summary>
    internal static ReadOnlySpan<byte> NextField(ref ReadOnlySpan<byte> rest)
    {
        var semicolon = rest.IndexOf((byte)';');
        if (semicolon < 0)
        {
            var last = rest;
            rest = default;
            return last;
        }

        var field = rest[..semicolon];
        rest = rest[(semicolon + 1)..];
        return field;
    }
}
