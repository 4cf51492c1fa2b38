using System.Text;

namespace Skyduel.Menu;

/// <summary>
/// What a pilot's name may be: 2 to 16 characters, each a space or a sign from "0" to "z" (digits, Latin letters
/// and the signs between them), not all spaces, and never a field separator of the link's start data (";", where
/// the name travels as one field), which would split the field in two.
/// </summary>
public static class PlayerNameRule
{
    public const int MIN_LENGTH = 2;
    public const int MAX_LENGTH = 16;

    /// <summary>The separators of the link's text messages: fields and messages.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<char> FieldSeparators = [';', '|'];

    public static bool IsValid(string? name)
    {
        if (name == null || name.Length < MIN_LENGTH || name.Length > MAX_LENGTH || string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        // Byte by byte, so a letter outside ASCII (every byte of it is above "z") is refused as a whole.
        var bytes = Encoding.UTF8.GetBytes(name);
        for (var i = 0; i < bytes.Length; i++)
        {
            if (!IsAllowedByte(bytes[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the name field takes this typed character at all.</summary>
    public static bool IsAllowedCharacter(int codePoint) => codePoint is >= 0 and <= 0x7F && IsAllowedByte((byte)codePoint);

    private static bool IsAllowedByte(byte b) =>
        b == (byte)' ' || (b >= (byte)'0' && b <= (byte)'z' && !FieldSeparators.Contains((char)b));
}
