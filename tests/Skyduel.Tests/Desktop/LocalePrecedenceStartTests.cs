/*
 * Starts the real game as a separate process with chosen locale variables, then checks its exit
 * code, its streams and the language it saved. A separate process is needed because the variables
 * must be in place before the runtime starts. Each run that starts the game gets its own temporary
 * data folder, so the settings file read afterwards comes from that run.
 */
using Skyduel.Desktop.Hosting;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>The variables stronger than LANG: malformed ones are ignored as LANG is, valid ones decide the language.</summary>
public sealed class LocalePrecedenceStartTests
{
    /// <summary>
    /// The run must still finish its 10 frames and exit with 0, and the complaint has to name the
    /// variable that was ignored.
    /// </summary>
    [Theory]
    [InlineData("LC_ALL", "ru RU")]
    [InlineData("LC_MESSAGES", "@@")]
    public void A_malformed_stronger_variable_is_ignored_and_named(string variable, string value)
    {
        using var data = new TempDirectory();

        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--frames", "10", "--data-dir", data.Path], new Dictionary<string, string?> { [variable] = value });

        Assert.Equal(0, code);
        Assert.StartsWith("frames=10 ", stdout);
        Assert.Contains($"{variable}=", stderr);
        Assert.Contains("is not a locale name", stderr);
    }

    /// <summary>
    /// A malformed LC_ALL is skipped, so LANG decides and gives uk_UA. "C" is a valid value, so it
    /// outranks the Russian LANG and gives en_US. A null LC_ALL leaves the choice to LANG.
    /// </summary>
    [Theory]
    [InlineData("en US", "uk_UA.UTF-8", "uk_UA")]
    [InlineData("C", "ru_RU.UTF-8", "en_US")]
    [InlineData(null, "ru_RU.UTF-8", "ru_RU")]
    public void The_game_language_follows_the_valid_locale_in_force(string? lcAll, string lang, string expected)
    {
        using var data = new TempDirectory();

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data.Path], new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang });

        // The process's error text is the assertion message, so a failed start explains itself.
        Assert.True(code == 0, stderr);
        Assert.Contains($"\"Language\": \"{expected}\"", File.ReadAllText(data.File(GameHost.SettingsFileName)));
    }

    [Fact]
    public void Help_still_prints_under_a_malformed_locale()
    {
        var (code, stdout, _) = GameProcess.Run(["--help"], new Dictionary<string, string?> { ["LANG"] = "en US" });

        Assert.Equal(0, code);
        Assert.Contains("--data-dir", stdout);
    }
}
