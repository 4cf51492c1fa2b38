/*
 * Checks how LinkFrameDecoder cuts a byte stream back into frames, and how it stops at a bad
 * header. Frames encodes payloads into one continuous stream, and the tests feed that or
 * hand-written headers to a decoder, then look at TryRead and Fault.
 */
using System.Text;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Platform.Link;

public sealed class LinkFrameDecoderTests
{
    private static byte[] Frames(params string[] payloads)
    {
        var stream = new List<byte>();
        foreach (var payload in payloads)
        {
            var bytes = Encoding.UTF8.GetBytes(payload);
            var frame = new byte[LinkFrameDecoder.EncodedLength(bytes.Length)];
            LinkFrameDecoder.Encode(LinkFrameKind.Data, bytes, frame);
            stream.AddRange(frame);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Sizes 1 and 3 split the five-byte header, 5 equals it, 7 straddles it, and 1000 puts the
    /// three short frames and the start of the long one into a single piece.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(1000)]
    public void Frames_come_out_whole_and_in_order_whatever_pieces_the_bytes_arrive_in(int pieceSize)
    {
        string[] sent = ["Move;1;Plane;1;2;3", "", "Create;10;Bullet;x|Destroy;10;Bullet", new string('z', 3000)];
        var stream = Frames(sent);
        var decoder = new LinkFrameDecoder(4096);
        var received = new List<string>();
        for (var at = 0; at < stream.Length; at += pieceSize)
        {
            decoder.Feed(stream.AsSpan(at, Math.Min(pieceSize, stream.Length - at)));
            // A loop, because one piece may complete several frames or none.
            while (decoder.TryRead(out var kind, out var payload))
            {
                Assert.Equal(LinkFrameKind.Data, kind);
                received.Add(Encoding.UTF8.GetString(payload));
            }
        }

        Assert.Equal(sent, received);
        Assert.Null(decoder.Fault);
        Assert.Equal(0, decoder.Pending);
    }

    /// <summary>
    /// The first four bytes are a big-endian length: 0, 0, 0x20, 1 is 8193, over 4096. Length 0 is
    /// a fault although an empty payload is valid, so the length counts the kind byte.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0x20, 1, 2 }, "over the limit")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 2 }, "over the limit")]
    [InlineData(new byte[] { 0, 0, 0, 0 }, "empty frame")]
    [InlineData(new byte[] { 0, 0, 0, 1, 99 }, "unknown kind")]
    public void A_faulty_header_ends_the_stream_before_its_body_is_waited_for(byte[] bytes, string fault)
    {
        var decoder = new LinkFrameDecoder(4096);
        decoder.Feed(bytes);
        // A valid frame after the bad header must stay unread, and the second TryRead shows that
        // the fault lasts.
        decoder.Feed(Frames("after"));

        Assert.False(decoder.TryRead(out _, out _));
        Assert.Contains(fault, decoder.Fault);
        Assert.False(decoder.TryRead(out _, out _));
    }

    /// <summary>
    /// The limit applies to the payload without its header: 10 bytes pass, 11 don't.
    /// </summary>
    [Fact]
    public void A_frame_exactly_at_the_limit_passes_and_one_byte_more_does_not()
    {
        var decoder = new LinkFrameDecoder(10);
        decoder.Feed(Frames("0123456789"));
        Assert.True(decoder.TryRead(out _, out var payload));
        Assert.Equal(10, payload.Length);

        decoder.Feed(Frames("0123456789A"));
        Assert.False(decoder.TryRead(out _, out _));
        Assert.Contains("11 bytes, over the limit of 10", decoder.Fault);
    }
}
