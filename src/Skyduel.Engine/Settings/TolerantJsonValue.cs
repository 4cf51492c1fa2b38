using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skyduel.Engine.Settings;

/// <summary>Single JSON values read as what they were meant to be, where a plain reader would refuse them.</summary>
public static class TolerantJsonValue
{
    /// <summary>
    /// A whole number written as a JSON number (<c>6</c>, <c>6.0</c>, <c>6e0</c>) or as a text (<c>"6"</c>).
    /// <paramref name="plain"/> is true only for the plain integer form this game writes.
    /// </summary>
    public static bool TryGetWholeNumber(ref Utf8JsonReader reader, out double value, out bool plain)
    {
        plain = false;
        value = 0;
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt64(out var whole))
            {
                plain = true;
                value = whole;
                return true;
            }

            return reader.TryGetDouble(out value) && IsWhole(value);
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            return false;
        }

        return TryGetText(ref reader, out var text, out _)
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && IsWhole(value);
    }

    /// <summary>
    /// The text of a JSON string token; bytes that are not UTF-8 (a flipped bit on disk) become U+FFFD, so the
    /// rest of the text survives (<paramref name="replaced"/> then says so). False for an escaped unpaired
    /// surrogate, which no writer of this game produces.
    /// </summary>
    public static bool TryGetText(ref Utf8JsonReader reader, out string text, out bool replaced)
    {
        replaced = false;
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
        }

        replaced = true;
        var raw = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan.ToArray();
        var mended = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(raw));
        var quoted = new byte[mended.Length + 2];
        quoted[0] = (byte)'"';
        mended.CopyTo(quoted, 1);
        quoted[^1] = (byte)'"';
        try
        {
            var again = new Utf8JsonReader(quoted);
            again.Read();
            text = again.GetString()!;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or JsonException)
        {
            text = "";
            return false;
        }
    }

    private static bool IsWhole(double value) => double.IsFinite(value) && Math.Floor(value) == value;
}
