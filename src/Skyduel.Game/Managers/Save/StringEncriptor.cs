using System.Text;

namespace Skyduel.Managers;

/// <summary>
/// Scrambles the stored record so it is not plain, editable text: every UTF-8 byte is shifted by a small offset
/// that walks a short fixed cycle, and the bytes are kept as Base64.
/// </summary>
/// <remarks>
/// The first offset and the cycle are part of the stored format: every record ever written depends on them,
/// so they must never change.
/// </remarks>
public static class StringEncriptor
{
    public enum Direction
    {
        Forward = 0,
        Back = 1,
    }

    private const int FIRST_OFFSET = 5;

    // The offset after offset i is NextOffset[i]: 5 → 2 → 7 → 3 → 6 → 1 → 4 → 5 ...
    private static ReadOnlySpan<byte> NextOffset => [0, 4, 7, 6, 5, 2, 1, 3];

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Scrambles a text into its stored form.</summary>
    public static string Encrypt(string text) => EncryptBytes(Encoding.UTF8.GetBytes(text));

    /// <summary>Restores a text from its stored form; false when it is not something <see cref="Encrypt"/> wrote.</summary>
    public static bool TryDecrypt(string stored, out string text)
    {
        text = "";
        if (!TryDecryptBytes(stored, out var bytes))
        {
            return false;
        }

        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    public static string EncryptBytes(ReadOnlySpan<byte> plain)
    {
        var bytes = plain.ToArray();
        Shift(bytes, Direction.Forward);
        return Convert.ToBase64String(bytes);
    }

    public static bool TryDecryptBytes(string stored, out byte[] plain) => TryDecryptBytes(stored, out plain, out var repaired) && !repaired;

    /// <summary>
    /// Restores the bytes of a stored form. A character that does not belong in it is read as a zero digit and
    /// a cut end is padded (<paramref name="repaired"/> then says so): every other byte stays in its place, so
    /// such damage costs only the bytes around it.
    /// </summary>
    public static bool TryDecryptBytes(string stored, out byte[] plain, out bool repaired)
    {
        plain = [];
        repaired = false;
        if (stored == null)
        {
            return false;
        }

        try
        {
            plain = Convert.FromBase64String(stored);
        }
        catch (FormatException)
        {
            repaired = true;
            if (!TryDecodeDamaged(stored, out plain))
            {
                return false;
            }
        }

        Shift(plain, Direction.Back);
        return true;
    }

    private static bool TryDecodeDamaged(string stored, out byte[] plain)
    {
        var digits = new StringBuilder(stored.Length + 3);
        foreach (var c in stored)
        {
            if (char.IsWhiteSpace(c) || c == '=')
            {
                continue;
            }

            digits.Append(char.IsAsciiLetterOrDigit(c) || c is '+' or '/' ? c : 'A');
        }

        if (digits.Length % 4 == 1)
        {
            digits.Length--;
        }

        while (digits.Length % 4 != 0)
        {
            digits.Append('=');
        }

        try
        {
            plain = Convert.FromBase64String(digits.ToString());
            return true;
        }
        catch (FormatException)
        {
            plain = [];
            return false;
        }
    }

    /// <summary>Shifts the bytes in place: down by the offsets going forward, up by the same offsets going back.</summary>
    public static void Shift(Span<byte> bytes, Direction direction)
    {
        var sign = direction == Direction.Forward ? -1 : 1;
        int offset = FIRST_OFFSET;
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = unchecked((byte)(bytes[i] + (sign * offset)));
            offset = NextOffset[offset];
        }
    }
}
