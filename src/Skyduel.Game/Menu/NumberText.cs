using System.Globalization;

namespace Skyduel.Menu;

/// <summary>
/// Writes whole numbers into texts, leaving a text alone that shows its number already and taking the number's
/// text from <see cref="NumberTexts"/>, so screens that refresh whenever something happens allocate nothing.
/// </summary>
public static class NumberText
{
    /// <summary>Shows <paramref name="value"/> in the text unless it shows it already.</summary>
    public static void Show(UiText text, long value)
    {
        if (!Shows(text.Text, value))
        {
            text.Text = NumberTexts.Of(text.World).Of(value);
        }
    }

    /// <summary>Whether <paramref name="text"/> is exactly <paramref name="value"/> written plainly in invariant digits.</summary>
    public static bool Shows(string text, long value)
    {
        Span<char> digits = stackalloc char[20];
        return value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture)
            && text.AsSpan().SequenceEqual(digits[..written]);
    }
}
