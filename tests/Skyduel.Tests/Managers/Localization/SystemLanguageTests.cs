/*
 * Checks how the start language is derived from the environment and how a single locale name is
 * parsed. Detect receives a variable lookup and a culture, so the tests never touch the real
 * environment. LocaleName.TryParse is tested on its own with names it must accept and names it
 * must refuse.
 */
using System.Globalization;
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Localization;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// Of the locale variables, LC_ALL comes before LC_MESSAGES and that before LANG; an empty one
    /// counts as unset. A well-formed locale in a language the game lacks ends in English: de_DE
    /// wins over the ru-RU culture. A LANGUAGE list behaves differently: "de:fr:ru_RU:uk" skips two
    /// entries and gives Russian, while "de:fr" has no match and passes the choice on to LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "ru_RU.UTF-8", "en-US", Languages.ru_RU)]
    [InlineData(null, null, null, "be_BY.UTF-8", "en-US", Languages.ru_RU)]
    [InlineData(null, null, null, "uk_UA.UTF-8", "en-US", Languages.uk_UA)]
    [InlineData(null, null, null, "uk_UA@euro", "en-US", Languages.uk_UA)]
    [InlineData(null, null, null, "uk-UA", "en-US", Languages.uk_UA)]
    [InlineData(null, null, null, "de_DE.UTF-8", "ru-RU", Languages.en_US)]
    [InlineData(null, "uk_UA.UTF-8", null, "ru_RU.UTF-8", "en-US", Languages.uk_UA)]
    [InlineData(null, "", null, "uk_UA", "en-US", Languages.uk_UA)]
    [InlineData(null, null, "ru_RU.UTF-8", "uk_UA.UTF-8", "en-US", Languages.ru_RU)]
    [InlineData(null, "uk_UA.UTF-8", "ru_RU.UTF-8", "en_US.UTF-8", "en-US", Languages.uk_UA)]
    // The C locale is the default language: it does not hand the choice on to LANG or the interface culture.
    [InlineData(null, "C", null, "ru_RU.UTF-8", "ru-RU", Languages.en_US)]
    [InlineData(null, "POSIX", null, "uk_UA.UTF-8", "be-BY", Languages.en_US)]
    [InlineData(null, null, null, "C.UTF-8", "uk-UA", Languages.en_US)]
    [InlineData("ru", "C", null, null, "en-US", Languages.en_US)]
    // LANGUAGE is a preference list, honoured before the locale; the first language the game has wins.
    [InlineData("uk", null, null, "ru_RU.UTF-8", "en-US", Languages.uk_UA)]
    [InlineData("de:fr:ru_RU:uk", "en_US.UTF-8", null, null, "en-US", Languages.ru_RU)]
    [InlineData("en:ru", null, null, "ru_RU.UTF-8", "ru-RU", Languages.en_US)]
    [InlineData("de:fr", null, null, "uk_UA.UTF-8", "en-US", Languages.uk_UA)]
    [InlineData("ru", null, null, null, "en-US", Languages.ru_RU)]
    [InlineData("bad value::", null, null, "uk_UA", "en-US", Languages.uk_UA)]
    // Values that are not locale names are passed over, as if unset.
    [InlineData(null, "en US", null, "ru_RU.UTF-8", "en-US", Languages.ru_RU)]
    [InlineData(null, null, null, "ru RU", "uk-UA", Languages.uk_UA)]
    [InlineData(null, null, "@", "_", "en-US", Languages.en_US)]
    [InlineData(null, null, null, null, "uk-UA", Languages.uk_UA)]
    [InlineData(null, null, null, null, "fr-FR", Languages.en_US)]
    [InlineData(null, null, null, null, "", Languages.en_US)]
    public void LANGUAGE_then_the_locale_in_force_then_the_interface_culture_decide(
        string? language, string? lcAll, string? lcMessages, string? lang, string culture, Languages expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };

        // Names outside the dictionary give null, the same as a variable that is not set.
        var detected = SystemLanguage.Detect(name => environment.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, detected);
    }

    /// <summary>
    /// Only the language part survives, in lower case; territory, codeset and modifier are checked
    /// for form and dropped. So "de_DE.ISO-8859-15@euro" gives "de". C and POSIX carry no language
    /// and are marked by the flag instead, with or without a codeset.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru", false)]
    [InlineData("uk-UA@euro", "uk", false)]
    [InlineData("sr_RS@latin", "sr", false)]
    [InlineData("es_419.UTF-8", "es", false)]
    [InlineData("de_DE.ISO-8859-15@euro", "de", false)]
    [InlineData("ckb_IQ", "ckb", false)]
    [InlineData("EN", "en", false)]
    [InlineData("C", "", true)]
    [InlineData("POSIX", "", true)]
    [InlineData("C.utf8", "", true)]
    public void Locale_names_give_their_language(string text, string language, bool isC)
    {
        Assert.True(LocaleName.TryParse(text, out var locale));
        Assert.Equal(new LocaleName(language, isC), locale);
    }

    /// <summary>
    /// A name is refused whole, not cut down to its good part: "en_US." has a usable language but
    /// an empty codeset. A separator needs something after it, a language needs more than one
    /// letter and only ASCII letters count, and spaces, control characters, slashes or an equals
    /// sign spoil the name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("en US")]
    [InlineData(" en_US")]
    [InlineData("_")]
    [InlineData("@")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("en_US.")]
    [InlineData("en_US.UTF-8@")]
    [InlineData("en__US")]
    [InlineData("e")]
    [InlineData("1")]
    [InlineData("en\u0001")]
    [InlineData("ru_RU@collation=phonebook")]
    [InlineData("en_US/../../etc")]
    [InlineData("русский")]
    public void Malformed_locale_names_are_refused(string? text)
    {
        Assert.False(LocaleName.TryParse(text, out _));
    }
}
