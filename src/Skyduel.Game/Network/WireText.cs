using System.Buffers.Text;
using System.Globalization;
using System.Text;

namespace Skyduel.Network;

/// <summary>
/// Writes link fields straight into a byte buffer as UTF-8, without building strings: decimal integers,
/// decimals rounded half-to-even and written in shortest form with "." and no exponent, and enum member names.
/// </summary>
public static class WireText
{
    // Indexed by member number; the readers compare received fields against the same bytes.
    internal static readonly byte[][] MessageTypeNames = Names<MessageType>();
    internal static readonly byte[][] ObjectTypeNames = Names<ObjectType>();

    public static void Append(WireBuffer buffer, MessageType type) => buffer.Append(MessageTypeNames[(int)type]);

    public static void Append(WireBuffer buffer, ObjectType type) => buffer.Append(ObjectTypeNames[(int)type]);

    public static void Append(WireBuffer buffer, int value)
    {
        Span<byte> span = stackalloc byte[12];
        Utf8Formatter.TryFormat(value, span, out var written);
        buffer.Append(span[..written]);
    }

    /// <summary>The value rounded to <paramref name="decimals"/> in double precision, ties to even.</summary>
    public static void AppendRounded(WireBuffer buffer, float value, int decimals)
    {
        // Adding 0.0 turns a rounded −0 into 0, so "-0" never goes out.
        var rounded = Math.Round((double)value, decimals, MidpointRounding.ToEven) + 0.0;
        Span<byte> span = stackalloc byte[32];
        // Shortest round-trip form: no exponent for the magnitudes that occur once rounded to a few decimals.
        // A NaN or infinity goes out as 0: the peer refuses such a field and would drop the rest of the batch.
        if (!double.IsFinite(rounded) || !rounded.TryFormat(span, out var written, default, CultureInfo.InvariantCulture))
        {
            buffer.Append("0"u8);
            return;
        }

        buffer.Append(span[..written]);
    }

    /// <summary>A plane's health: unrounded, single-precision general form.</summary>
    public static void AppendHealth(WireBuffer buffer, float value)
    {
        Span<byte> span = stackalloc byte[32];
        value.TryFormat(span, out var written, "G7", CultureInfo.InvariantCulture);
        buffer.Append(span[..written]);
    }

    public static void AppendText(WireBuffer buffer, string text) => buffer.AppendUtf8(text);

    /// <summary>The same rounding as <see cref="AppendRounded"/>, as a string (for tests and the text API).</summary>
    public static string Rounded(float value, int decimals)
    {
        var rounded = Math.Round((double)value, decimals, MidpointRounding.ToEven) + 0.0;
        return double.IsFinite(rounded) ? rounded.ToString(CultureInfo.InvariantCulture) : "0";
    }

    private static byte[][] Names<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new byte[values.Length][];
        foreach (var v in values)
        {
            names[Convert.ToInt32(v, CultureInfo.InvariantCulture)] = Encoding.UTF8.GetBytes(v.ToString());
        }

        return names;
    }
}
