/*
 * Checks how the localization manager picks its language at start and answers lookups. Each test
 * builds a LocalizationScene, may store a language in its settings, and then calls Start, which
 * adds the loader; the selected language and translations are afterwards read through the loader's
 * static members. A valid stored choice comes first, then the system language, and the result is
 * written back to the settings.
 */
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Localization;

public sealed class LocalizationLoaderTests
{
    /// <summary>
    /// Belarusian is served in Russian. Swedish gives English although the culture is Russian: a
    /// readable LANG settles the matter, and the culture is asked only when LANG is missing.
    /// </summary>
    [Theory]
    [InlineData("be_BY.UTF-8", "en-US", Languages.ru_RU)]
    [InlineData("uk_UA.UTF-8", "en-US", Languages.uk_UA)]
    [InlineData(null, "ru-RU", Languages.ru_RU)]
    [InlineData("sv_SE.UTF-8", "ru-RU", Languages.en_US)]
    public void The_first_start_takes_the_system_language_and_remembers_it(string? lang, string culture, Languages expected)
    {
        var scene = new LocalizationScene(lang, culture).Start();

        Assert.Equal(expected, LocalizationLoader.SelectedLanguage);
        Assert.Equal(expected.ToString(), scene.Settings.GetString(LocalizationLoader.LANGUAGE_KEY));
        Assert.True(scene.Settings.SaveCount > 0);
    }

    [Fact]
    public void A_stored_choice_wins_over_the_system_language()
    {
        var scene = new LocalizationScene("ru_RU.UTF-8");
        // Must be stored before Start, where the choice is read.
        scene.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, "uk_UA");

        scene.Start();

        Assert.Equal(Languages.uk_UA, LocalizationLoader.SelectedLanguage);
        Assert.Equal("Тренування", LocalizationLoader.GetTranslate("Training"));
    }

    /// <summary>
    /// The first two values are ones that .NET enum parsing accepts, as a number and as a
    /// comma-separated list, so parsing alone is not a sufficient test of a stored name.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("ru_RU, uk_UA")]
    [InlineData("Klingon")]
    [InlineData("")]
    public void A_stored_value_that_is_not_a_language_is_replaced_by_the_system_language(string stored)
    {
        var scene = new LocalizationScene("ru_RU.UTF-8");
        scene.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, stored);

        scene.Start();

        Assert.Equal(Languages.ru_RU, LocalizationLoader.SelectedLanguage);
        Assert.Equal("ru_RU", scene.Settings.GetString(LocalizationLoader.LANGUAGE_KEY));
        // The replacement is not silent: a log line names the settings key concerned.
        Assert.Contains(scene.Lines, line => line.Contains(LocalizationLoader.LANGUAGE_KEY, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Languages.en_US, "Tournament", "Tournament")]
    [InlineData(Languages.ru_RU, "Tournament", "Турнир")]
    [InlineData(Languages.uk_UA, "Parachutes", "Парашути")]
    [InlineData(Languages.ru_RU, "No such key", "No such key")]
    public void Lookups_answer_in_the_selected_language_and_fall_back_to_the_key(Languages language, string key, string expected)
    {
        new LocalizationScene().Start();

        LocalizationLoader.ChangeLanguage(language);

        Assert.Equal(expected, LocalizationLoader.GetTranslate(key));
    }

    [Fact]
    public void Before_the_translations_are_loaded_every_lookup_shows_its_key()
    {
        // The scene is built but not started, so no loader has run and the lookup has only the key
        // to return.
        new LocalizationScene("ru_RU.UTF-8");

        Assert.Equal("Training", LocalizationLoader.GetTranslate("Training"));
    }

    [Fact]
    public void The_translations_load_once_per_run_and_announce_themselves()
    {
        var changes = 0;
        var scene = new LocalizationScene("ru_RU.UTF-8");
        scene.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, "ru_RU");
        // Attached before Start, because the load itself raises the event.
        LocalizationLoader.LanguageChanged += () => changes++;

        scene.Start();
        Assert.Equal(1, changes);

        // The menu's next copy of the manager (after a battle) loads nothing again.
        scene.World.CreateObject("Second Localization").AddComponent<LocalizationLoader>();
        // A second loader in the same world must not raise the event again, or every label would
        // be refreshed for nothing.
        Assert.Equal(1, changes);
    }
}
