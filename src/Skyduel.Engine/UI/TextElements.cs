using System.Globalization;

namespace Skyduel.Engine.UI;

/// <summary>
/// Text elements (what a reader takes for one character: a letter with its accents, an emoji sequence) over a
/// string's UTF-16 indices, so a caret never stands inside one and a length limit counts what the player sees.
/// </summary>
public static class TextElements
{
    public static int Count(string text) => text.Length == 0 ? 0 : new StringInfo(text).LengthInTextElements;

    /// <summary>The start of the element after the one at <paramref name="index"/>, or the text's end.</summary>
    public static int Next(string text, int index)
    {
        if (index >= text.Length)
        {
            return text.Length;
        }

        return index + StringInfo.GetNextTextElementLength(text, Math.Max(0, index));
    }

    /// <summary>The start of the element before <paramref name="index"/>, or 0.</summary>
    public static int Previous(string text, int index)
    {
        var previous = 0;
        for (var i = 0; i < text.Length && i < index;)
        {
            previous = i;
            i = Next(text, i);
        }

        return previous;
    }

    /// <summary>The nearest element boundary at or after <paramref name="index"/>.</summary>
    public static int Snap(string text, int index)
    {
        if (index <= 0)
        {
            return 0;
        }

        for (var i = 0; i < text.Length; i = Next(text, i))
        {
            if (i >= index)
            {
                return i;
            }
        }

        return text.Length;
    }

    /// <summary>How many elements lie before <paramref name="index"/>.</summary>
    public static int CountBefore(string text, int index)
    {
        var count = 0;
        for (var i = 0; i < text.Length && i < index; i = Next(text, i))
        {
            count++;
        }

        return count;
    }

    /// <summary>The UTF-16 index where element number <paramref name="elements"/> starts (the end past the last).</summary>
    public static int IndexOf(string text, int elements)
    {
        var i = 0;
        for (var n = 0; n < elements && i < text.Length; n++)
        {
            i = Next(text, i);
        }

        return i;
    }

    /// <summary>The first <paramref name="limit"/> elements of <paramref name="text"/>.</summary>
    public static string Truncate(string text, int limit) => text[..IndexOf(text, Math.Max(0, limit))];
}
