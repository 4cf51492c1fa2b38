using System.Globalization;
using System.Text;

namespace Skyduel.Platform.Link;

/// <summary>The first frame of each side: "skyduel-link;SERVICE-UUID;VERSION", checked before anything else.</summary>
public static class LinkHello
{
    public const string KEYWORD = "skyduel-link";

    /// <summary>A hello is a few dozen bytes; before it, a peer gets no more than this per frame.</summary>
    public const int MAX_BYTES = 128;

    public static byte[] Encode(string serviceUuid, int version) =>
        Encoding.UTF8.GetBytes($"{KEYWORD};{serviceUuid};{version.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>Null when the hello names our service and version, else why the peer is refused.</summary>
    public static string? Check(LinkFrameKind kind, ReadOnlySpan<byte> payload, string serviceUuid, int version)
    {
        if (kind != LinkFrameKind.Hello)
        {
            return $"a {kind} frame came before the hello";
        }

        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(payload);
        }
        catch (DecoderFallbackException)
        {
            return "the hello is not text";
        }

        var fields = text.Split(';');
        if (fields.Length != 3 || fields[0] != KEYWORD)
        {
            return "the first frame is not a Skyduel hello";
        }

        if (!string.Equals(fields[1], serviceUuid, StringComparison.OrdinalIgnoreCase))
        {
            return $"wrong service {Shorten(fields[1])}, expected {serviceUuid}";
        }

        if (!int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var theirs))
        {
            return $"protocol version {Shorten(fields[2])} is not a number";
        }

        return theirs == version ? null : $"wrong protocol version {theirs}, expected {version}";
    }

    private static string Shorten(string value) => value.Length <= 40 ? value : value[..40] + "…";
}
