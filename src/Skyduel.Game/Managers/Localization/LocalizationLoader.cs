using System.Globalization;
using Skyduel.Engine.Settings;

namespace Skyduel.Managers;

/// <summary>
/// Chooses the language (the stored choice, or at first start the system's), loads the translations once per
/// run from every embedded "Text/*.xml", and answers lookups by key.
/// </summary>
public sealed class LocalizationLoader : Behaviour
{
    public const string LANGUAGE_KEY = "Language";

    private static LocalizationLoader? _instance;
    private static TranslationTable? _localisation;

    public static Languages SelectedLanguage { get; private set; } = Languages.en_US;

    /// <summary>Raised when the language changes and when the translations have been loaded.</summary>
    public static event Action? LanguageChanged;

    /// <summary>Reads a locale variable; replaced by tests.</summary>
    internal static Func<string, string?> EnvironmentLookup { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>The system's interface culture; replaced by tests.</summary>
    internal static Func<CultureInfo> UiCultureLookup { get; set; } = () => CultureInfo.CurrentUICulture;

    /// <summary>The translation of <paramref name="key"/> in the selected language, or the key itself when there is none.</summary>
    public static string GetTranslate(string key)
    {
        if (key == null)
        {
            return "";
        }

        return _localisation == null ? key : _localisation.Translate(key, SelectedLanguage);
    }

    /// <summary>Switches every label to <paramref name="newLanguage"/> and remembers the choice.</summary>
    public static void ChangeLanguage(Languages newLanguage)
    {
        if (!Enum.IsDefined(newLanguage))
        {
            if (World.HasCurrent)
            {
                World.Current.Log.Warning($"LocalizationLoader: language {(int)newLanguage} does not exist; the language stays {SelectedLanguage}.");
            }

            return;
        }

        SelectedLanguage = newLanguage;

        // Stored before the labels hear of it, so a failing listener cannot lose the choice.
        var settings = Settings();
        if (settings != null)
        {
            settings.SetString(LANGUAGE_KEY, newLanguage.ToString());
            settings.Save();
        }

        LanguageChanged?.Invoke();
    }

    /// <summary>The system language by the game's rule; locale variables are read where the system has them.</summary>
    public static Languages DetectSystemLanguage()
    {
        Func<string, string?> environment = OperatingSystem.IsWindows() ? _ => null : EnvironmentLookup;
        return SystemLanguage.Detect(environment, UiCultureLookup());
    }

    /// <summary>Every key and translation the game can show (loads the translations if they are not yet).</summary>
    public static IEnumerable<string> AllTexts() =>
        (_localisation ??= TranslationTable.LoadEmbedded(World.HasCurrent ? World.Current.Log : null)).AllTexts();

    protected override void Awake()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            return;
        }

        _instance = this;
        var settings = World.Settings;
        if (!settings.HasKey(LANGUAGE_KEY))
        {
            ChangeLanguage(DetectSystemLanguage());
        }
        else if (TryParse(settings.GetString(LANGUAGE_KEY), out var stored))
        {
            SelectedLanguage = stored;
        }
        else
        {
            World.Log.Warning($"LocalizationLoader: \"{LANGUAGE_KEY}\" holds \"{settings.GetString(LANGUAGE_KEY)}\", not a language; using the system language.");
            ChangeLanguage(DetectSystemLanguage());
        }

        if (_localisation == null)
        {
            _localisation = TranslationTable.LoadEmbedded(World.Log);
            LanguageChanged?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Only the exact member names count: "1" or "ru_RU, uk_UA" are not languages.</summary>
    internal static bool TryParse(string text, out Languages language)
    {
        foreach (var candidate in Enum.GetValues<Languages>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.Ordinal))
            {
                language = candidate;
                return true;
            }
        }

        language = Languages.en_US;
        return false;
    }

    private static ISettingsStore? Settings()
    {
        if (_instance.IsAlive())
        {
            return _instance.World.Settings;
        }

        return World.HasCurrent ? World.Current.Settings : null;
    }

    /// <summary>Back to a fresh run: English, no translations loaded, no listeners, the real system lookups.</summary>
    internal static void Reset()
    {
        _instance = null;
        _localisation = null;
        SelectedLanguage = Languages.en_US;
        LanguageChanged = null;
        EnvironmentLookup = Environment.GetEnvironmentVariable;
        UiCultureLookup = () => CultureInfo.CurrentUICulture;
    }
}
