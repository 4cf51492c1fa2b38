/*
 * Converts a waiting host's details to and from one semicolon-separated UTF-8 datagram. Encode
 * writes it and TryParse checks size, encoding, field count, keyword, version, nonce and port in
 * turn, leaving the default value on any failure. Both pass the name through CleanName, so sender
 * and receiver apply the same limits.
 */
using System.Globalization;
using System.Text;

namespace Skyduel.Platform.Link;

/// <summary>
/// What a waiting host sends: "skyduel-host;VERSION;NONCE;PORT;NAME" in UTF-8. The nonce tells two hosts on one
/// machine apart. Received ones are read defensively: anything that does not fit is ignored.
/// </summary>
public readonly record struct LanAnnouncement(string Nonce, int Port, string Name)
{
    public const string KEYWORD = "skyduel-host";

    /// <summary>
    /// Encode writes this number but TryParse compares with a literal "1", so the two must change
    /// together.
    /// </summary>
    public const int VERSION = 1;

    public const int MAX_BYTES = 256;

    public const int MAX_NAME_LENGTH = 32;

    public byte[] Encode() =>
        Encoding.UTF8.GetBytes($"{KEYWORD};{VERSION.ToString(CultureInfo.InvariantCulture)};{Nonce};{Port.ToString(CultureInfo.InvariantCulture)};{CleanName(Name)}");

    public static bool TryParse(ReadOnlySpan<byte> bytes, out LanAnnouncement announcement)
    {
        announcement = default;
        if (bytes.Length == 0 || bytes.Length > MAX_BYTES)
        {
            return false;
        }

        string text;
        try
        {
            // Strict decoding throws on malformed bytes; the default decoder would put replacement
            // characters in the name.
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }

        // The limit of 5 leaves further semicolons in the name, where CleanName drops them: "a;b"
        // becomes "ab".
        var fields = text.Split(';', 5);
        if (fields.Length != 5 || fields[0] != KEYWORD || fields[1] != "1")
        {
            return false;
        }

        var nonce = fields[2];
        if (nonce.Length is 0 or > 32 || !nonce.All(char.IsAsciiHexDigit))
        {
            return false;
        }

        // NumberStyles.None admits digits only, so "+80" and " 80" fail.
        if (!int.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
        {
            return false;
        }

        announcement = new LanAnnouncement(nonce, port, CleanName(fields[4]));
        return true;
    }

    /// <summary>The name without field separators or control characters, cut to <see cref="MAX_NAME_LENGTH"/>.</summary>
    public static string CleanName(string name)
    {
        var clean = new StringBuilder(Math.Min(name.Length, MAX_NAME_LENGTH));
        foreach (var c in name)
        {
            if (clean.Length == MAX_NAME_LENGTH)
            {
                break;
            }

            // Dropping surrogates means the cut can't split a pair.
            if (c != ';' && c != '|' && !char.IsControl(c) && !char.IsSurrogate(c))
            {
                clean.Append(c);
            }
        }

        var result = clean.ToString().Trim();
        return result.Length == 0 ? "?" : result;
    }
}
