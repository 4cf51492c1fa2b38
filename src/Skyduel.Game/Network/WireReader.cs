using System.Globalization;

namespace Skyduel.Network;

/// <summary>
/// Reads single link fields from received bytes without building strings. Every reader refuses rather than guesses:
/// a field that is empty, too long, padded, or out of the type's range does not parse.
/// </summary>
public static class WireReader
{
    /// <summary>Longest numeric field taken; anything longer is not a value the game writes.</summary>
    public const int MAX_NUMBER_LENGTH = 32;

    /// <summary>Largest decimal magnitude taken; positions, angles, times and health all stay far below it.</summary>
    public const float MAX_MAGNITUDE = 1_000_000f;

    private const NumberStyles DecimalStyle =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>Plain decimal with an optional leading "-", within 32 bits.</summary>
    public static bool TryReadInt(ReadOnlySpan<byte> field, out int value)
    {
        value = 0;
        if (field.IsEmpty || field.Length > MAX_NUMBER_LENGTH)
        {
            return false;
        }

        var negative = field[0] == (byte)'-';
        var digits = negative ? field[1..] : field;
        if (digits.IsEmpty)
        {
            return false;
        }

        long magnitude = 0;
        foreach (var b in digits)
        {
            var d = b - (byte)'0';
            if ((uint)d > 9)
            {
                return false;
            }

            magnitude = (magnitude * 10) + d;
            if (magnitude > 1L + int.MaxValue)
            {
                return false;
            }
        }

        var signed = negative ? -magnitude : magnitude;
        if (signed > int.MaxValue)
        {
            return false;
        }

        value = (int)signed;
        return true;
    }

    /// <summary>
    /// A decimal with "." (health may also come with an exponent, as the single-precision general form writes tiny
    /// values); NaN, infinities and magnitudes above <see cref="MAX_MAGNITUDE"/> are refused.
    /// </summary>
    public static bool TryReadDecimal(ReadOnlySpan<byte> field, out float value)
    {
        value = 0f;
        if (field.IsEmpty || field.Length > MAX_NUMBER_LENGTH)
        {
            return false;
        }

        // Only digits, sign, point and exponent: keeps out the culture's "NaN" and "Infinity" words.
        foreach (var b in field)
        {
            if (!(b is >= (byte)'0' and <= (byte)'9' || b is (byte)'-' or (byte)'+' or (byte)'.' or (byte)'e' or (byte)'E'))
            {
                return false;
            }
        }

        if (!float.TryParse(field, DecimalStyle, CultureInfo.InvariantCulture, out var parsed)
            || !float.IsFinite(parsed) || Math.Abs(parsed) > MAX_MAGNITUDE)
        {
            return false;
        }

        value = parsed + 0f;
        return true;
    }

    public static bool TryReadMessageType(ReadOnlySpan<byte> field, out MessageType value)
    {
        var ok = TryReadName(field, WireText.MessageTypeNames, out var index);
        value = (MessageType)index;
        return ok;
    }

    public static bool TryReadObjectType(ReadOnlySpan<byte> field, out ObjectType value)
    {
        var ok = TryReadName(field, WireText.ObjectTypeNames, out var index);
        value = (ObjectType)index;
        return ok;
    }

    /// <summary>
    /// A member name from <paramref name="names"/> (case-sensitive), or a member's number in decimal; the index
    /// of the member.
    /// </summary>
    internal static bool TryReadName(ReadOnlySpan<byte> field, byte[][] names, out int index)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (field.SequenceEqual(names[i]))
            {
                index = i;
                return true;
            }
        }

        if (TryReadInt(field, out index) && (uint)index < (uint)names.Length)
        {
            return true;
        }

        index = 0;
        return false;
    }
}
