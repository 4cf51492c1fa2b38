namespace Skyduel.Managers;

/// <summary>
/// The reminder's title and text in the player's language: from the translations, or, when they are not loaded,
/// the built-in Russian text for Russian and English for the rest.
/// </summary>
public static class ReminderTexts
{
    public const string ENGLISH_TITLE = "Hello pilot";
    public const string ENGLISH_TEXT = "Enter the game and get a reward";
    public const string RUSSIAN_TITLE = "Привет, пилот";
    public const string RUSSIAN_TEXT = "Зайди в игру и получи награду";

    public static string Title() => Translate(Notifications.TITLE_KEY, RUSSIAN_TITLE, ENGLISH_TITLE);

    public static string Text() => Translate(Notifications.TEXT_KEY, RUSSIAN_TEXT, ENGLISH_TEXT);

    private static string Translate(string key, string russian, string english)
    {
        var text = LocalizationLoader.GetTranslate(key);
        if (text != key)
        {
            return text;
        }

        return LocalizationLoader.SelectedLanguage == Languages.ru_RU ? russian : english;
    }
}
