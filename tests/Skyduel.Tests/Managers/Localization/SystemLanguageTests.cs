using System.Globalization;
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Localization;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData(null, "ru_RU.UTF-8", "en-US", Languages.ru_RU)]
    [InlineData(null, "be_BY.UTF-8", "en-US", Languages.ru_RU)]
    [InlineData(null, "uk_UA.UTF-8", "en-US", Languages.uk_UA)]
    [InlineData(null, "uk_UA@euro", "en-US", Languages.uk_UA)]
    [InlineData(null, "de_DE.UTF-8", "ru-RU", Languages.en_US)]
    [InlineData("uk_UA.UTF-8", "ru_RU.UTF-8", "en-US", Languages.uk_UA)]
    [InlineData("C", "ru_RU.UTF-8", "en-US", Languages.ru_RU)]
    [InlineData("", "uk_UA", "en-US", Languages.uk_UA)]
    [InlineData("POSIX", "C.UTF-8", "be-BY", Languages.ru_RU)]
    [InlineData(null, null, "uk-UA", Languages.uk_UA)]
    [InlineData(null, null, "fr-FR", Languages.en_US)]
    [InlineData(null, null, "", Languages.en_US)]
    public void The_locale_variables_decide_in_order_then_the_interface_culture(string? lcAll, string? lang, string culture, Languages expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };

        var detected = SystemLanguage.Detect(name => environment.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, detected);
    }
}
