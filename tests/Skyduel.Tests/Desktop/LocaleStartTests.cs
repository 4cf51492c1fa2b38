/*
 * Checks that the game starts in English when LANG is no usable locale name, and that it says
 * which variable it ignored. The first test runs the whole game as a process, while the others
 * call LocaleGuard directly to check what counts as malformed and how the note is worded.
 */
using Skyduel.Desktop.Launch;
using Skyduel.Desktop.Hosting;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>Malformed locale variables used to end the process inside the runtime before any game code ran.</summary>
public sealed class LocaleStartTests
{
    /// <summary>
    /// The rows hold spaces, lone separators, control characters and a name that ends right after
    /// its dot. None may stop the run, and each must leave en_US in the settings file.
    /// </summary>
    [Theory]
    [InlineData("LANG", "en US")]
    [InlineData("LANG", "_")]
    [InlineData("LANG", "@")]
    [InlineData("LANG", "en\u0001US")]
    [InlineData("LANG", "\u001b[31m")]
    [InlineData("LANG", ".")]
    [InlineData("LANG", "en_US.")]
    [InlineData("LANG", " ")]
    public void A_malformed_locale_variable_is_ignored_and_named_and_the_game_starts_in_english(string variable, string value)
    {
        using var data = new TempDirectory();

        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--frames", "10", "--data-dir", data.Path], new Dictionary<string, string?> { [variable] = value });

        Assert.Equal(0, code);
        Assert.StartsWith("frames=10 ", stdout);
        Assert.Contains($"{variable}=", stderr);
        Assert.Contains("is not a locale name", stderr);
        Assert.Contains("\"Language\": \"en_US\"", File.ReadAllText(data.File(GameHost.SettingsFileName)));
    }

    /// <summary>
    /// An empty value counts as not set, and "C" is a proper locale name, so neither is reported.
    /// </summary>
    [Theory]
    [InlineData("en US", "LANG")]
    [InlineData("en_US.UTF-8", null)]
    [InlineData("", null)]
    [InlineData("C", null)]
    public void Only_set_variables_that_are_not_locale_names_are_reported(string lang, string? expected)
    {
        // The lookup is passed in as a function, so the test controls each variable without
        // touching the process's environment.
        var malformed = LocaleGuard.Malformed(name => name == "LANG" ? lang : null);

        Assert.Equal(expected == null ? [] : [expected], malformed);
    }

    /// <summary>
    /// The character with code 1 appears as the four visible characters \x01, so a control sequence
    /// in the variable cannot act on the terminal that shows the note.
    /// </summary>
    [Fact]
    public void The_note_shows_control_characters_escaped()
    {
        Assert.Equal("LANG='en\\x01' is not a locale name (such as en_US.UTF-8) and is ignored.", LocaleGuard.Note("LANG", "en\u0001"));
    }
}
