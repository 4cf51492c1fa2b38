/*
 * Appends write at Length after Ensure has made room, and Clear only rewinds Length, so one array
 * serves message after message.
 */
using System.Text;

namespace Skyduel.Network;

/// <summary>A growable byte buffer that is reused between transmissions and never shrinks.</summary>
public sealed class WireBuffer
{
    private byte[] _bytes;

    public WireBuffer(int capacity = 4096) => _bytes = new byte[capacity];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live array, not a copy: read it before Clear and new appends overwrite those
    /// bytes.
    /// </summary>
    public ReadOnlySpan<byte> Span => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(_bytes.AsSpan(Length));
        Length += bytes.Length;
    }

    public void Append(byte b)
    {
        Ensure(1);
        _bytes[Length++] = b;
    }

    public void AppendUtf8(string text)
    {
        // Reserves the worst case because GetBytes throws when the span is too short; Length grows
        // only by the bytes written.
        Ensure(Encoding.UTF8.GetMaxByteCount(text.Length));
        Length += Encoding.UTF8.GetBytes(text, _bytes.AsSpan(Length));
    }

    public override string ToString() => Encoding.UTF8.GetString(Span);

    private void Ensure(int extra)
    {
        if (Length + extra > _bytes.Length)
        {
            // Doubling keeps copies rare, but a larger need wins: 64 full bytes plus 100 gives
            // max(128, 164) = 164.
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + extra));
        }
    }
}
