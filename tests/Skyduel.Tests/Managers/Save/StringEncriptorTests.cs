/*
 * Tests the scrambling that save records pass through, from bytes or text to a base64 string and
 * back. Round trips cover all byte values and several scripts, a fixed sample pins the stored
 * form, and the remaining tests expect bad input to be refused with false, not an exception.
 */
using System.Text;
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Save;

public sealed class StringEncriptorTests
{
    public static TheoryData<byte[]> ByteSequences()
    {
        var ascending = new byte[256];
        var descending = new byte[256];
        for (var i = 0; i < 256; i++)
        {
            ascending[i] = (byte)i;
            descending[i] = (byte)(255 - i);
        }

        // Every value at every position of the offset cycle.
        var everyPhase = new byte[256 * 7];
        for (var i = 0; i < everyPhase.Length; i++)
        {
            // Each value fills seven neighbouring places: value 3 sits at 21 to 27 and so meets
            // every remainder modulo 7 once.
            everyPhase[i] = (byte)(i / 7);
        }

        var random = new byte[4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(20260314).NextBytes(random);
        return new TheoryData<byte[]> { Array.Empty<byte>(), ascending, descending, everyPhase, random };
    }

    [Theory]
    [MemberData(nameof(ByteSequences))]
    public void Every_byte_value_comes_back_unchanged(byte[] plain)
    {
        var stored = StringEncriptor.EncryptBytes(plain);

        Assert.True(StringEncriptor.TryDecryptBytes(stored, out var restored));
        Assert.Equal(plain, restored);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"playerName\":\"Player 1234\"}")]
    [InlineData("Пилот Ёжик")]
    [InlineData("Пілот ґанок їжак")]
    [InlineData("飛行機 ✈ 🪂")]
    public void Text_comes_back_unchanged_and_is_not_stored_plain(string text)
    {
        var stored = StringEncriptor.Encrypt(text);

        Assert.True(StringEncriptor.TryDecrypt(stored, out var restored));
        Assert.Equal(text, restored);
        // Every string contains the empty text, so the check below would fail for it.
        if (text.Length > 0)
        {
            Assert.DoesNotContain(text, stored);
            // Plain base64 would also hide the text, so this rules out encoding without
            // scrambling.
            Assert.NotEqual(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)), stored);
        }
    }

    [Fact]
    public void The_stored_form_never_changes_between_versions()
    {
        // Records written by every earlier build must still read: these bytes pin the first offset and the cycle.
        Assert.Equal("Ky8rMC40MjI2", StringEncriptor.EncryptBytes("012345678"u8));
        // Reading is checked against the literal as well, so a change made to both directions
        // alike cannot pass unnoticed.
        Assert.True(StringEncriptor.TryDecrypt("Ky8rMC40MjI2", out var text));
        Assert.Equal("012345678", text);
    }

    /// <summary>
    /// The first has characters outside the base64 alphabet, the second a length that is not a
    /// multiple of four.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAA")]
    public void Text_that_is_not_a_stored_form_is_refused(string stored)
    {
        Assert.False(StringEncriptor.TryDecrypt(stored, out _));
    }

    [Fact]
    public void Bytes_that_do_not_unscramble_to_utf8_are_refused()
    {
        // 0xC3 opens a two-byte sequence that 0x28 cannot continue, and 0xFF never occurs in
        // UTF-8.
        var stored = StringEncriptor.EncryptBytes([0xC3, 0x28, 0xFF]);

        Assert.False(StringEncriptor.TryDecrypt(stored, out _));
    }
}
