using System.Globalization;

namespace Skyduel.Managers;

/// <summary>
/// Picks the game's language from the system's: Russian or Belarusian gives Russian, Ukrainian gives Ukrainian,
/// anything else English. LANGUAGE (a preference list such as "uk:ru") is honoured first, then the locale in force by
/// the POSIX order LC_ALL, LC_MESSAGES, LANG; the C locale means English. Values that are not locale names are ignored.
/// </summary>
public static class SystemLanguage
{
    public const string LANGUAGE_VARIABLE = "LANGUAGE";

    /// <summary>The variables that name the locale of messages, strongest first.</summary>
    public static readonly IReadOnlyList<string> LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <param name="environment">Looks up a variable; null or empty when unset.</param>
    /// <param name="uiCulture">The culture to fall back on when no variable names a locale.</param>
    public static Languages Detect(Func<string, string?> environment, CultureInfo uiCulture)
    {
        var locale = LocaleInForce(environment);

        // As gettext does: the C locale switches translations off, whatever LANGUAGE says.
        if (locale is { IsCLocale: true })
        {
            return Languages.en_US;
        }

        if (FromPreferenceList(environment(LANGUAGE_VARIABLE)) is { } preferred)
        {
            return preferred;
        }

        return locale is { } named ? FromCode(named.Language) : FromCode(uiCulture.TwoLetterISOLanguageName);
    }

    /// <summary>The first of LC_ALL, LC_MESSAGES, LANG that holds a locale name; unset, empty and malformed ones are passed over.</summary>
    public static LocaleName? LocaleInForce(Func<string, string?> environment)
    {
        foreach (var variable in LocaleVariables)
        {
            if (LocaleName.TryParse(environment(variable), out var locale))
            {
                return locale;
            }
        }

        return null;
    }

    /// <summary>The language part of a locale such as "ru_RU.UTF-8" or "uk-UA@euro"; empty for the C locale or what is not a locale name.</summary>
    public static string LanguageCode(string? locale) => LocaleName.TryParse(locale, out var name) ? name.Language : "";

    public static Languages FromCode(string code) => IsSupported(code, out var language) ? language : Languages.en_US;

    // The first entry of a "uk:ru:en" list that the game has translations for decides.
    private static Languages? FromPreferenceList(string? list)
    {
        if (string.IsNullOrEmpty(list))
        {
            return null;
        }

        foreach (var entry in list.Split(':'))
        {
            if (LocaleName.TryParse(entry, out var name) && !name.IsCLocale && IsSupported(name.Language, out var language))
            {
                return language;
            }
        }

        return null;
    }

    private static bool IsSupported(string code, out Languages language)
    {
        switch (code.ToLowerInvariant())
        {
            case "en":
                language = Languages.en_US;
                return true;
            case "ru":
            case "be":
                language = Languages.ru_RU;
                return true;
            case "uk":
                language = Languages.uk_UA;
                return true;
            default:
                language = Languages.en_US;
                return false;
        }
    }
}
