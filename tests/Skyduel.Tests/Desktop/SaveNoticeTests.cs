/*
 * Runs whole headless games on a temporary data folder and checks the banner that tells the player
 * progress is not being kept. Two tests make every settings write fail by putting a folder where
 * the file belongs; the third turns saving off in the launch options. Each opens a GameHost,
 * starts a game with silent audio, advances it in steps of a sixtieth of a second, then reads the
 * banner, and two of them the error output as well.
 */
using Skyduel.Content;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Engine.Audio;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>A data folder that cannot be written logged a line per save, but the player was never told.</summary>
[Collection("Process-wide state")]
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own folder and error text. The
    /// hosts are disposed inside the tests, before Dispose releases the folder.
    /// </summary>
    private readonly TempDirectory _data = new();
    private readonly StringWriter _stderr = new();


    public void Dispose()
    {
        _data.Dispose();
    }

    [Fact]
    public void Failing_saves_tell_the_player_once_and_the_notice_goes_after_a_few_seconds()
    {
        // A folder where the settings file should be: every write fails, even for root.
        Directory.CreateDirectory(_data.File(GameHost.SettingsFileName));
        using var host = GameHost.Open(new LaunchOptions { Headless = true, DataDir = _data.Path, Seed = 3 }, _stderr);
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        game.Step(1f / 60f);
        game.World.Settings.Save();
        // The second failing save is what makes the single "told once" line below mean something.
        game.World.Settings.Save();

        var banner = game.World.FindFirst<NoticeBanner>();
        Assert.NotNull(banner);
        Assert.Equal(GameHost.NotSavedNoticeKey, banner.Showing);
        Assert.Contains(ShownTexts(game), text => text.StartsWith("Your progress is not being saved", StringComparison.Ordinal));
        Assert.Single(Lines(_stderr.ToString(), "the player is told once"));

        Step(game, NoticeBanner.SHOW_SECONDS + 0.5f);
        // Saving fails again after the banner has run out, and must not bring it back.
        game.World.Settings.Save();

        Assert.Null(banner.Showing);
        Assert.DoesNotContain(ShownTexts(game), text => text.StartsWith("Your progress", StringComparison.Ordinal));
    }

    [Fact]
    public void The_notice_stays_over_a_change_of_scene()
    {
        Directory.CreateDirectory(_data.File(GameHost.SettingsFileName));
        using var host = GameHost.Open(new LaunchOptions { Headless = true, DataDir = _data.Path, Seed = 3, Mode = Skyduel.Battle.BotMode.Training }, _stderr);
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);

        Step(game, 1f);
        // By now the training mode has left the menu without any input. The scene check below
        // proves it; without that, the banner could pass while still in the scene it began in.
        Step(game, Matchmaking.SingleBattleStart.TrainingSeconds);

        Assert.NotEqual(SkyduelGame.MENU_SCENE, game.World.Scenes.ActiveScene);
        Assert.Equal(GameHost.NotSavedNoticeKey, game.World.FindFirst<NoticeBanner>()?.Showing);
    }

    [Fact]
    public void With_saving_off_the_player_is_told_and_nothing_is_written_to_the_data_folder()
    {
        using (var host = GameHost.Open(new LaunchOptions { Headless = true, DataDir = _data.Path, Seed = 3, NoSave = true }, _stderr))
        {
            var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
            game.Step(1f / 60f);
            game.World.Settings.SetInt("Coins", 3200);
            game.World.Settings.Save();

            Assert.Equal(GameHost.SavingOffNoticeKey, game.World.FindFirst<NoticeBanner>()?.Showing);
            Assert.Contains(ShownTexts(game), text => text.StartsWith("Saving is off", StringComparison.Ordinal));
        }

        // Looked at after the host is disposed, so a write on the way out would be caught too.
        // GetFiles lists files directly in the folder, not those in subfolders.
        Assert.Empty(Directory.GetFiles(_data.Path));
        Assert.Contains("Saving is off", _stderr.ToString());
    }

    /// <summary>
    /// Steps until the summed frame time reaches the given seconds, so a part of a frame is rounded
    /// up: 0.51 seconds takes 31 frames.
    /// </summary>
    private static void Step(SkyduelGame game, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            game.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Leaves out texts on inactive objects, so one that exists but is hidden does not count as
    /// shown.
    /// </summary>
    private static List<string> ShownTexts(SkyduelGame game)
    {
        var texts = new List<string>();
        foreach (var text in game.World.FindAll<UiText>())
        {
            if (text.GameObject.ActiveInHierarchy)
            {
                texts.Add(text.Text);
            }
        }

        return texts;
    }

    /// <summary>
    /// Returns the matching lines and not just whether there are some, so Assert.Single fails on a
    /// repeat as well as on none.
    /// </summary>
    private static List<string> Lines(string text, string containing)
    {
        var lines = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            if (line.Contains(containing, StringComparison.Ordinal))
            {
                lines.Add(line);
            }
        }

        return lines;
    }
}
