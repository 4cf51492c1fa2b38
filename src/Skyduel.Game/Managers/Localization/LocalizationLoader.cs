using System.Globalization;

namespace Skyduel.Managers;

/// <summary>
/// Chooses the language (the stored choice, or at first start the system's), loads the translations once per
/// run from every embedded "Text/*.xml", and answers lookups by key. The run's language is on the session
/// (<see cref="LocalizationState"/>); the first manager that wakes is the world's.
/// </summary>
public sealed class LocalizationLoader : Behaviour
{
    public const string LANGUAGE_KEY = "Language";

    public static Languages SelectedLanguage => State.SelectedLanguage;

    /// <summary>Raised when the language changes and when the translations have been loaded (the session's event).</summary>
    public static event Action? LanguageChanged
    {
        add => State.LanguageChanged += value;
        remove => State.LanguageChanged -= value;
    }

    private static LocalizationState State => GameSession.Current.Localization;

    /// <summary>The translation of <paramref name="key"/> in the selected language, or the key itself when there is none.</summary>
    public static string GetTranslate(string key)
    {
        if (key == null)
        {
            return "";
        }

        var state = State;
        return state.Translations == null ? key : state.Translations.Translate(key, state.SelectedLanguage);
    }

    /// <summary>Switches every label to <paramref name="newLanguage"/> and remembers the choice.</summary>
    public static void ChangeLanguage(Languages newLanguage)
    {
        var session = GameSession.Current;
        var state = session.Localization;
        if (!Enum.IsDefined(newLanguage))
        {
            session.World.Log.Warning($"LocalizationLoader: language {(int)newLanguage} does not exist; the language stays {state.SelectedLanguage}.");
            return;
        }

        state.SelectedLanguage = newLanguage;

        // Stored before the labels hear of it, so a failing listener cannot lose the choice.
        var settings = session.World.Settings;
        settings.SetString(LANGUAGE_KEY, newLanguage.ToString());
        settings.Save();
        state.RaiseLanguageChanged();
    }

    /// <summary>
    /// The system language by the game's rule; locale variables are read where the system has them. With no world
    /// (a message before the game starts) the real system is asked.
    /// </summary>
    public static Languages DetectSystemLanguage()
    {
        var state = World.HasCurrent ? GameSession.Current.Localization : null;
        var lookup = state?.EnvironmentLookup ?? Environment.GetEnvironmentVariable;
        Func<string, string?> environment = OperatingSystem.IsWindows() ? _ => null : lookup;
        return SystemLanguage.Detect(environment, state?.UiCultureLookup() ?? CultureInfo.CurrentUICulture);
    }

    /// <summary>Every key and translation the game can show (loads the translations if they are not yet).</summary>
    public static IEnumerable<string> AllTexts()
    {
        if (!World.HasCurrent)
        {
            return TranslationTable.LoadEmbedded(null).AllTexts();
        }

        var session = GameSession.Current;
        return (session.Localization.Translations ??= TranslationTable.LoadEmbedded(session.World.Log)).AllTexts();
    }

    protected override void Awake()
    {
        if (World.Services.Find<LocalizationLoader>() is { } first && first != this)
        {
            return;
        }

        World.Services.Set(this);
        var state = GameSession.Of(World).Localization;
        var settings = World.Settings;
        if (!settings.HasKey(LANGUAGE_KEY))
        {
            ChangeLanguage(DetectSystemLanguage());
        }
        else if (TryParse(settings.GetString(LANGUAGE_KEY), out var stored))
        {
            state.SelectedLanguage = stored;
        }
        else
        {
            World.Log.Warning($"LocalizationLoader: \"{LANGUAGE_KEY}\" holds \"{settings.GetString(LANGUAGE_KEY)}\", not a language; using the system language.");
            ChangeLanguage(DetectSystemLanguage());
        }

        if (state.Translations == null)
        {
            state.Translations = TranslationTable.LoadEmbedded(World.Log);
            state.RaiseLanguageChanged();
        }
    }

    protected override void OnDestroy() => World.Services.Remove(this);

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
}
