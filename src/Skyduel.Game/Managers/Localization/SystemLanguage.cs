using System.Globalization;

namespace Skyduel.Managers;

/// <summary>Picks the game's language from the system's: Russian or Belarusian gives Russian, Ukrainian gives Ukrainian, anything else English.</summary>
public static class SystemLanguage
{
    // Checked in this order; the first that names a language decides.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LANG"];

    /// <param name="environment">Looks up a locale variable (LC_ALL, LANG); null or empty when unset.</param>
    /// <param name="uiCulture">The culture to fall back on when no variable names a language.</param>
    public static Languages Detect(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var variable in LocaleVariables)
        {
            var code = LanguageCode(environment(variable));
            if (code.Length > 0)
            {
                return FromCode(code);
            }
        }

        return FromCode(uiCulture.TwoLetterISOLanguageName);
    }

    /// <summary>The language part of a locale such as "ru_RU.UTF-8" or "uk-UA@euro"; empty for "C", "POSIX" or nothing.</summary>
    public static string LanguageCode(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return "";
        }

        var span = locale.AsSpan().Trim();
        var end = span.IndexOfAny("_-.@");
        var code = (end < 0 ? span : span[..end]).ToString().ToLowerInvariant();

        // The C locale names no language and leaves the choice to whatever comes next.
        return code is "c" or "posix" ? "" : code;
    }

    public static Languages FromCode(string code) => code.ToLowerInvariant() switch
    {
        "ru" or "be" => Languages.ru_RU,
        "uk" => Languages.uk_UA,
        _ => Languages.en_US,
    };
}
