using System.Buffers.Binary;

namespace Skyduel.Platform.Link;

/// <summary>
/// Cuts a byte stream into frames: a 4-byte big-endian length of the body, then the body (a kind byte and the
/// payload). Bytes may come in any pieces; a length over the limit, an empty body or an unknown kind is a fault
/// that ends the stream (the decoder then takes nothing more).
/// </summary>
public sealed class LinkFrameDecoder
{
    public const int HEADER_BYTES = 4;

    private byte[] _buffer = new byte[4096];
    private int _start;
    private int _end;

    public LinkFrameDecoder(int maxPayloadBytes) => MaxPayloadBytes = maxPayloadBytes;

    /// <summary>The largest payload accepted from now on (a peer gets a smaller limit before its hello).</summary>
    public int MaxPayloadBytes { get; set; }

    /// <summary>Why the stream was given up, or null while it is sound.</summary>
    public string? Fault { get; private set; }

    /// <summary>Bytes received but not yet part of a whole frame.</summary>
    public int Pending => _end - _start;

    /// <summary>Adds received bytes; ignored once the stream is at fault.</summary>
    public void Feed(ReadOnlySpan<byte> bytes)
    {
        if (Fault != null || bytes.IsEmpty)
        {
            return;
        }

        if (_buffer.Length - _end < bytes.Length)
        {
            Compact(bytes.Length);
        }

        bytes.CopyTo(_buffer.AsSpan(_end));
        _end += bytes.Length;
    }

    /// <summary>The next whole frame, if one has arrived; false also when the stream is at fault.</summary>
    public bool TryRead(out LinkFrameKind kind, out byte[] payload)
    {
        kind = default;
        payload = [];
        if (Fault != null || Pending < HEADER_BYTES)
        {
            return false;
        }

        var bodyLength = BinaryPrimitives.ReadUInt32BigEndian(_buffer.AsSpan(_start, HEADER_BYTES));
        if (bodyLength == 0)
        {
            Fault = "an empty frame";
            return false;
        }

        if (bodyLength - 1 > (uint)MaxPayloadBytes)
        {
            Fault = $"a frame of {bodyLength - 1} bytes, over the limit of {MaxPayloadBytes}";
            return false;
        }

        if (Pending < HEADER_BYTES + (int)bodyLength)
        {
            return false;
        }

        var kindByte = _buffer[_start + HEADER_BYTES];
        if (!Enum.IsDefined((LinkFrameKind)kindByte))
        {
            Fault = $"a frame of unknown kind {kindByte}";
            return false;
        }

        kind = (LinkFrameKind)kindByte;
        payload = _buffer.AsSpan(_start + HEADER_BYTES + 1, (int)bodyLength - 1).ToArray();
        _start += HEADER_BYTES + (int)bodyLength;
        if (_start == _end)
        {
            _start = _end = 0;
        }

        return true;
    }

    /// <summary>Writes one frame (header, kind, payload) into <paramref name="destination"/>; returns its length.</summary>
    public static int Encode(LinkFrameKind kind, ReadOnlySpan<byte> payload, Span<byte> destination)
    {
        BinaryPrimitives.WriteUInt32BigEndian(destination, (uint)(payload.Length + 1));
        destination[HEADER_BYTES] = (byte)kind;
        payload.CopyTo(destination[(HEADER_BYTES + 1)..]);
        return HEADER_BYTES + 1 + payload.Length;
    }

    public static int EncodedLength(int payloadBytes) => HEADER_BYTES + 1 + payloadBytes;

    private void Compact(int incoming)
    {
        var pending = Pending;
        var needed = pending + incoming;
        if (needed > _buffer.Length)
        {
            var grown = new byte[Math.Max(needed, _buffer.Length * 2)];
            _buffer.AsSpan(_start, pending).CopyTo(grown);
            _buffer = grown;
        }
        else
        {
            _buffer.AsSpan(_start, pending).CopyTo(_buffer);
        }

        _start = 0;
        _end = pending;
    }
}
