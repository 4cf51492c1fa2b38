/*
 * Checks that remaining times use the units of the selected language, which must be set after
 * Start has loaded the translations.
 */
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Localization;

public sealed class TimeTextTests
{
    /// <summary>
    /// 28500 seconds are 7 × 3600 + 55 × 60, and 273600 are 3 × 86400 + 4 × 3600. The layout is the
    /// same in each language; only the unit texts differ.
    /// </summary>
    [Theory]
    [InlineData(Languages.en_US, 28500, "7h 55m")]
    [InlineData(Languages.en_US, 273600, "3d 4h")]
    [InlineData(Languages.en_US, 720, "12m")]
    [InlineData(Languages.en_US, 7200, "2h")]
    [InlineData(Languages.ru_RU, 28500, "7ч 55м")]
    [InlineData(Languages.ru_RU, 273600, "3д 4ч")]
    [InlineData(Languages.ru_RU, 720, "12м")]
    [InlineData(Languages.ru_RU, 86400, "1д 0ч")]
    [InlineData(Languages.ru_RU, -5, "0м")]
    [InlineData(Languages.uk_UA, 28500, "7год 55хв")]
    [InlineData(Languages.uk_UA, 273600, "3д 4год")]
    [InlineData(Languages.uk_UA, 720, "12хв")]
    public void Remaining_times_read_in_the_selected_language(Languages language, long seconds, string expected)
    {
        new LocalizationScene().Start();
        LocalizationLoader.ChangeLanguage(language);

        Assert.Equal(expected, ConnectionChecker.GetTimeString(seconds));
    }

    [Fact]
    public void Before_the_translations_load_the_units_are_English_not_keys()
    {
        // Not started on purpose: elsewhere a missing translation shows its key, but the units
        // have English texts to fall back on.
        new LocalizationScene("ru_RU.UTF-8");

        Assert.Equal("1d 1h", ConnectionChecker.GetTimeString(90000));
    }

    [Fact]
    public void A_changed_language_shows_in_the_next_text()
    {
        new LocalizationScene().Start();
        LocalizationLoader.ChangeLanguage(Languages.en_US);
        Assert.Equal("1h 1m", ConnectionChecker.GetTimeString(3660));

        LocalizationLoader.ChangeLanguage(Languages.ru_RU);

        // The same number of seconds is asked for twice, so a text remembered without its language
        // would fail here.
        Assert.Equal("1ч 1м", ConnectionChecker.GetTimeString(3660));
    }
}
