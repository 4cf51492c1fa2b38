using System.Globalization;

namespace Skyduel.Managers;

/// <summary>
/// The language of one run, behind <see cref="LocalizationLoader"/>: the selected language, the translations once
/// loaded, the event of a change, and how the system's language is read (replaced by tests).
/// </summary>
public sealed class LocalizationState
{
    public Languages SelectedLanguage { get; set; } = Languages.en_US;

    /// <summary>The translations, loaded once per run; none before.</summary>
    public TranslationTable? Translations { get; set; }

    /// <summary>Reads a locale variable.</summary>
    public Func<string, string?> EnvironmentLookup { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>The system's interface culture.</summary>
    public Func<CultureInfo> UiCultureLookup { get; set; } = () => CultureInfo.CurrentUICulture;

    /// <summary>Raised when the language changes and when the translations have been loaded.</summary>
    public event Action? LanguageChanged;

    public void RaiseLanguageChanged() => LanguageChanged?.Invoke();
}
