/*
 * Tests the parser on seeded generated input rather than fixed examples. Valid batches must
 * survive reading and writing byte for byte. Damaged ones are cut into pieces by a separate
 * splitter, and the parser must agree with reading those pieces one at a time.
 */
using Skyduel.Network;

namespace Skyduel.Tests.Network;

public sealed class TransmissionParserPropertyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ValidBatchesReadWholeAndWriteBackTheSame(int seed)
    {
        var generator = new LinkBatchGenerator(seed);
        var parser = new TransmissionParser();
        for (var i = 0; i < 2000; i++)
        {
            var batch = generator.ValidBatch();
            var written = new WireBuffer();
            foreach (var message in parser.Parse(batch))
            {
                LinkMessageWriter.Write(written, message);
            }

            Assert.Equal(TransmissionFault.None, parser.Fault);
            Assert.Equal(batch, written.Span.ToArray());
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void DamagedBatchesAreReadUpToTheirFirstFaultyMessageExactly(int seed)
    {
        var generator = new LinkBatchGenerator(seed);
        var parser = new TransmissionParser();
        // One message object takes every piece in turn, so a value left over from an earlier piece
        // could show in the text compared below.
        var single = new LinkMessage();
        for (var i = 0; i < 3000; i++)
        {
            var bytes = i % 3 == 0 ? generator.RandomBytes() : generator.Mutate(generator.ValidBatch());
            // Split would return one empty piece for empty input, but an empty transmission holds
            // no messages, so it needs an empty list.
            var pieces = bytes.Length == 0 ? [] : Split(bytes);
            var read = new List<string>();
            foreach (var message in parser.Parse(bytes))
            {
                read.Add(message.ToString());
            }

            // Each message read is its piece read on its own; the first piece not read is faulty on its own too.
            Assert.Equal(read.Count, parser.MessagesRead);
            for (var k = 0; k < read.Count; k++)
            {
                Assert.Equal(TransmissionFault.None, TransmissionParser.ReadMessage(pieces[k], single));
                Assert.Equal(read[k], single.ToString());
            }

            if (parser.Fault == TransmissionFault.None)
            {
                Assert.Equal(pieces.Count, read.Count);
            }
            else
            {
                // Messages count from 0: with two read, the faulty one is message 2, which is
                // pieces[2].
                Assert.Equal(read.Count, parser.FaultyMessage);
                Assert.Equal(parser.Fault, TransmissionParser.ReadMessage(pieces[read.Count], single));
            }

            // What was read writes back to text that reads to the same messages, whatever was damaged.
            var rewritten = new WireBuffer();
            var again = new List<string>();
            foreach (var message in parser.Parse(Written(read, rewritten)))
            {
                again.Add(message.ToString());
            }

            Assert.Equal(read, again);
        }
    }

    private static ReadOnlySpan<byte> Written(List<string> messages, WireBuffer buffer)
    {
        // With nothing read, the join gives an empty text, which parses to no messages and so
        // still matches.
        buffer.AppendUtf8(string.Join("|", messages));
        return buffer.Span;
    }

    private static List<byte[]> Split(byte[] bytes)
    {
        var pieces = new List<byte[]>();
        var start = 0;
        // Runs one step past the end to close the last piece; "a|" gives "a" and an empty piece.
        for (var i = 0; i <= bytes.Length; i++)
        {
            if (i == bytes.Length || bytes[i] == (byte)'|')
            {
                pieces.Add(bytes[start..i]);
                start = i + 1;
            }
        }

        return pieces;
    }
}
