namespace Skyduel.Managers;

/// <summary>
/// A locale name as the locale variables carry it: <c>language[_territory][.codeset][@modifier]</c>, e.g.
/// "uk_UA.UTF-8", "sr_RS@latin", "es_419", or the C locale ("C", "POSIX", "C.UTF-8"). A hyphen is taken for the
/// underscore ("ru-RU"). Anything else ("en US", "_", "@", control characters) is not a locale name.
/// </summary>
public readonly record struct LocaleName(string Language, bool IsCLocale)
{
    private const int MaxLength = 100;

    /// <summary>Reads <paramref name="text"/>; false when it is not a well-formed locale name.</summary>
    public static bool TryParse(string? text, out LocaleName locale)
    {
        locale = default;
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength)
        {
            return false;
        }

        var span = text.AsSpan();
        var at = span.IndexOf('@');
        if (at >= 0)
        {
            if (!IsPart(span[(at + 1)..], 1, 32, allowHyphen: true))
            {
                return false;
            }

            span = span[..at];
        }

        var dot = span.IndexOf('.');
        if (dot >= 0)
        {
            if (!IsPart(span[(dot + 1)..], 1, 32, allowHyphen: true))
            {
                return false;
            }

            span = span[..dot];
        }

        if (span is "C" or "POSIX")
        {
            locale = new LocaleName("", IsCLocale: true);
            return true;
        }

        var separator = span.IndexOfAny('_', '-');
        var language = separator < 0 ? span : span[..separator];
        if (!IsLetters(language, 2, 8))
        {
            return false;
        }

        if (separator >= 0 && !IsPart(span[(separator + 1)..], 2, 3, allowHyphen: false))
        {
            return false;
        }

        locale = new LocaleName(language.ToString().ToLowerInvariant(), IsCLocale: false);
        return true;
    }

    private static bool IsLetters(ReadOnlySpan<char> part, int minLength, int maxLength)
    {
        if (part.Length < minLength || part.Length > maxLength)
        {
            return false;
        }

        foreach (var c in part)
        {
            if (!char.IsAsciiLetter(c))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPart(ReadOnlySpan<char> part, int minLength, int maxLength, bool allowHyphen)
    {
        if (part.Length < minLength || part.Length > maxLength)
        {
            return false;
        }

        foreach (var c in part)
        {
            if (!char.IsAsciiLetterOrDigit(c) && !(allowHyphen && (c == '-' || c == '_')))
            {
                return false;
            }
        }

        return true;
    }
}
