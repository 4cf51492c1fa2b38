/*
 * Makes input for the parser's property tests at three levels of damage: valid batches written by
 * the real LinkMessageWriter, such batches with small edits, and plain noise. Everything is drawn
 * from one seeded Random, so a seed gives the same inputs again only if the calls are made in the
 * same order.
 */
using Skyduel.Network;

namespace Skyduel.Tests.Network;

/// <summary>Random valid battle batches and random damage to them, for the parser's property tests.</summary>
internal sealed class LinkBatchGenerator(int seed)
{
    /// <summary>
    /// The two separators are listed twice, making 4 of the 26 entries, so that splices often shift
    /// field and message borders. 2147483648 is one more than an int can hold.
    /// </summary>
    private static readonly string[] Tokens =
    [
        ";", "|", ";", "|", "Create", "Move", "Event", "Destroy", "HealthChanged", "Connection", "Disconnect", "Plane",
        "Bullet", "Parachute", "Wind", "open", "fire bullet", "-", ".", "0", "9", "1e5", "E-06", "NaN", " ", "2147483648",
    ];

    private readonly Random _random = new(seed);

    /// <summary>
    /// Draws made by a caller advance the same sequence and so change the batches that follow.
    /// </summary>
    public Random Random => _random;

    public byte[] ValidBatch()
    {
        var buffer = new WireBuffer(64);
        // The upper bound is exclusive: one to seven messages.
        var count = _random.Next(1, 8);
        for (var i = 0; i < count; i++)
        {
            AppendMessage(buffer);
        }

        // Copied out, so the result does not depend on the buffer.
        return buffer.Span.ToArray();
    }

    public void AppendMessage(WireBuffer buffer)
    {
        // Runs from -5 to 10009, a little beyond both ends of the ids a battle hands out, 10 and
        // 9999.
        var id = _random.Next(-5, 10_010);
        switch (_random.Next(6))
        {
            case 0:
                LinkMessageWriter.Write(buffer, MessageType.Create, ObjectType.Plane, id);
                break;
            case 1:
                LinkMessageWriter.Write(buffer, MessageType.Create, ObjectType.Bullet, id, _random.Next(0, 10_000));
                break;
            case 2:
                LinkMessageWriter.Write(buffer, MessageType.Destroy, ObjectType.Missile, id);
                break;
            case 3:
                LinkMessageWriter.WriteHealth(buffer, id, (float)(_random.NextDouble() * 100));
                break;
            case 4:
                // Draws the values 1 to 10. The object kind is then derived from the keyword,
                // because a keyword is valid only on its own kind.
                var keyword = (EventKeyword)_random.Next(1, 11);
                LinkMessageWriter.WriteEvent(buffer, EventKeywords.ObjectTypeOf(keyword), id, keyword);
                break;
            default:
                // The six kinds that have a state record; a Move for another kind would be read as
                // ignored.
                var kinds = new[] { ObjectType.Plane, ObjectType.Simple, ObjectType.SkyDiver, ObjectType.Missile, ObjectType.Barrel, ObjectType.Bonus };
                var state = new MoveState(Coordinate(), Coordinate(), (float)(_random.NextDouble() * 360), (float)(_random.NextDouble() * 0.2), (float)(_random.NextDouble() * 10));
                LinkMessageWriter.WriteMove(buffer, kinds[_random.Next(kinds.Length)], id, state);
                break;
        }
    }

    /// <summary>The batch with a few bytes changed, dropped, repeated or spliced in.</summary>
    public byte[] Mutate(byte[] batch)
    {
        // Works on a copy, so the caller's batch stays as it was.
        var bytes = new List<byte>(batch);
        var edits = _random.Next(1, 4);
        for (var e = 0; e < edits; e++)
        {
            // The position is always that of an existing byte, so inserts at it land before that
            // byte and never behind the last one.
            var at = bytes.Count == 0 ? 0 : _random.Next(bytes.Count);
            switch (_random.Next(5))
            {
                // The guards matter once earlier edits have emptied the list: cases 0, 1 and 3
                // then fall through to the default, which inserts a byte.
                case 0 when bytes.Count > 0:
                    bytes[at] = (byte)_random.Next(256);
                    break;
                case 1 when bytes.Count > 0:
                    // The length is cut at the end of the list. With 10 bytes, position 8 and a
                    // draw of 5, two bytes go.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, _random.Next(1, 6)));
                    break;
                case 2:
                    bytes.InsertRange(at, System.Text.Encoding.UTF8.GetBytes(Tokens[_random.Next(Tokens.Length)]));
                    break;
                case 3 when bytes.Count > 0:
                    var length = Math.Min(bytes.Count - at, _random.Next(1, 20));
                    // GetRange makes its own copy of the piece, so it may be put back anywhere,
                    // even inside the stretch it came from.
                    bytes.InsertRange(_random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                default:
                    // The bound of 14 is the length of the string and must change with it. The
                    // cast applies to the character picked.
                    bytes.Insert(at, (byte)"0123456789;|.-"[_random.Next(14)]);
                    break;
            }
        }

        return [.. bytes];
    }

    public byte[] RandomBytes()
    {
        var bytes = new byte[_random.Next(0, 200)];
        if (_random.Next(2) == 0)
        {
            _random.NextBytes(bytes);
            return bytes;
        }

        // Mostly the bytes the wire is made of, so pieces get past the first field now and then.
        const string alphabet = "0123456789;;;|||.-eE";
        // Each separator fills 3 of the 20 places in the alphabet, so fields stay short.
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)alphabet[_random.Next(alphabet.Length)];
        }

        return bytes;
    }

    /// <summary>
    /// From -100 up to, but not including, 100.
    /// </summary>
    private float Coordinate() => (float)((_random.NextDouble() - 0.5) * 200);
}
