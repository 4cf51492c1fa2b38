/*
 * Starts the whole game headless through GameHost over a temporary data folder and checks how its
 * services treat the files found there. A typical test prepares the folder, often with FirstRun
 * and WriteCloud, opens a host, steps the game past the first second and then looks at the record,
 * the files and the text written to stderr. Much of the checked state sits in statics such as
 * CommonDataSaver.Data and MyGPGS.Instance, which is why the class belongs to a shared collection:
 * xUnit doesn't run tests of one collection in parallel.
 */
using System.Text;
using System.Text.Json.Nodes;
using Skyduel.Content;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Engine.Audio;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Platform;

/// <summary>
/// The game as the desktop host starts it, with its outside services over a data folder that holds what other
/// runs, other machines or a careless hand left: a config file, a cloud copy ahead of the local record, a damaged
/// or newer cloud file. Nothing of it crashes the game or damages the local save.
/// </summary>
[Collection("Process-wide state")]
public sealed class DesktopServicesStartTests : IDisposable
{
    private readonly TempDirectory _data = new();
    private readonly StringWriter _stderr = new();

    /// <summary>
    /// The cloud copy's default place. A cloudFolder set in the config moves the copy elsewhere,
    /// and this path does not follow it.
    /// </summary>
    private string CloudFile => _data.File(DesktopServices.CloudFolderName, MyGPGS.SAVE_NAME + ".json");

    public void Dispose()
    {
        _data.Dispose();
    }

    [Fact]
    public void With_no_config_the_services_are_offline_connected_and_keep_their_files_in_the_data_folder()
    {
        using var host = Open();
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        // The services need some game time before they report a connection, so the checks come
        // after about 90 steps.
        Step(game, 1.5f);

        Assert.Equal(_data.File("config", "config.json"), host.ConfigPath);
        Assert.True(ConnectionChecker.Instance!.IsConnected);
        Assert.NotEmpty(ConnectionChecker.Instance.CurrentDate);
        Assert.True(MyGPGS.Instance!.IsConnected);
        Assert.True(AdsManager.IsRewardedVideoAvailable());
        Assert.Contains("offline (no endpoint set)", _stderr.ToString());
        Assert.True(Directory.Exists(_data.File(DesktopServices.CloudFolderName)));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Theory]
    [InlineData("{ \"probeUrl\": ")]
    [InlineData("{ \"probeUrl\": \"gopher://x\" }")]
    [InlineData("huge")]
    public void A_damaged_or_huge_config_file_is_logged_and_the_game_starts_offline(string content)
    {
        Directory.CreateDirectory(_data.File("config"));
        // "huge" is a marker that is swapped for 1 MiB of spaces followed by an empty object. That
        // is valid JSON, so its size is the only thing wrong with it.
        File.WriteAllText(_data.File("config", "config.json"), content == "huge" ? new string(' ', 1024 * 1024) + "{}" : content);
        using var host = Open();
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        Step(game, 1f);

        Assert.True(ConnectionChecker.Instance!.IsConnected);
        Assert.Contains("Config file", _stderr.ToString());
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void A_cloud_copy_ahead_of_the_local_record_replaces_it_in_the_menu_a_second_after_start()
    {
        // No local run comes first, so this record, with two hours of play, is compared with a
        // brand-new one.
        var cloud = DefaultRecords.NewSave();
        cloud.dL[0] = 9;
        cloud.playerName = "Облачный ас";
        cloud.b = 77777;
        WriteCloud(Encoding.UTF8.GetBytes(SaveJson.WriteScrambled(cloud)), TimeSpan.FromHours(2));

        using var host = Open();
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        Step(game, 0.5f);
        // The cloud copy is not applied at once; half a second in, the local record is still in
        // use. The next step takes the game to about 1.7 s, past the moment of replacement.
        Assert.NotEqual("Облачный ас", CommonDataSaver.Data.playerName);
        Step(game, 1.2f);

        Assert.Equal("Облачный ас", CommonDataSaver.Data.playerName);
        Assert.Equal(77777, Skyduel.Battle.GameVariables.coins);
        Assert.True(MenuTutorial.TutorialFinished);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void A_damaged_cloud_file_is_kept_aside_and_the_next_save_writes_a_good_one()
    {
        // FirstRun must come before the cloud file is written, because it deletes any file at that
        // path.
        var local = FirstRun();
        Directory.CreateDirectory(Path.GetDirectoryName(CloudFile)!);
        File.WriteAllText(CloudFile, "{ damaged");

        using var host = Open();
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        Step(game, 1.5f);
        Assert.Equal(local, CommonDataSaver.Data.playerName);

        CommonDataSaver.SaveData(true);

        // The save has to write a readable copy under the normal name, while the damaged file
        // stays beside it under another.
        Assert.Equal(local, ReadCloudRecord().playerName);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(CloudFile)!, "*.damaged-*"));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void A_cloud_record_that_does_not_read_leaves_the_local_record_and_the_cloud_file_as_they_are()
    {
        var local = FirstRun();
        // The outer JSON and its base64 are valid and only the record inside is unreadable, so the
        // file itself doesn't count as damaged and is not set aside.
        WriteCloud(Encoding.UTF8.GetBytes("scrambled garbage"), TimeSpan.FromHours(1));
        // Taken before the game starts, so both the start and the later save are covered by the
        // comparison.
        var before = File.ReadAllBytes(CloudFile);

        using var host = Open();
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        Step(game, 1.5f);
        CommonDataSaver.SaveData(true);

        Assert.Equal(local, CommonDataSaver.Data.playerName);
        Assert.Equal(before, File.ReadAllBytes(CloudFile));
        Assert.Contains(_stderr.ToString().Split('\n'), l => l.Contains("the cloud record cannot be read", StringComparison.Ordinal));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void A_cloud_file_of_a_newer_version_is_never_overwritten()
    {
        FirstRun();
        Directory.CreateDirectory(Path.GetDirectoryName(CloudFile)!);
        // Format 2 is one above the format 1 that WriteCloud uses, and the rest of the content is
        // unknown to this version.
        var newer = "{\"format\": 2, \"whatever\": true}";
        File.WriteAllText(CloudFile, newer);

        using var host = Open();
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        Step(game, 1.5f);
        CommonDataSaver.SaveData(true);

        Assert.Equal(newer, File.ReadAllText(CloudFile));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void A_cloud_folder_set_in_the_config_is_where_the_copy_goes()
    {
        var synced = _data.File("Synced", "Skyduel");
        Directory.CreateDirectory(_data.File("config"));
        // Building the JSON with JsonObject escapes the backslashes of a Windows path, which plain
        // string joining would not.
        File.WriteAllText(_data.File("config", "config.json"), new JsonObject { ["cloudFolder"] = synced }.ToJsonString());
        // The config is already in place, so this run uses the synced folder too. FirstRun deletes
        // just the default cloud file, so a copy made here may remain until the save below.
        var local = FirstRun();

        using var host = Open();
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        Step(game, 1.5f);
        CommonDataSaver.SaveData(true);

        var copy = JsonNode.Parse(File.ReadAllText(Path.Combine(synced, MyGPGS.SAVE_NAME + ".json")))!;
        Assert.Equal(local, Read(Convert.FromBase64String(copy["data"]!.GetValue<string>())).playerName);
    }

    [Fact]
    public void With_saving_off_the_services_write_nothing_anywhere_in_the_data_folder()
    {
        // The block closes the host before the folder is examined, so anything written during
        // shutdown is caught as well.
        using (var host = GameHost.Open(new LaunchOptions { Headless = true, DataDir = _data.Path, Seed = 3, NoSave = true }, _stderr))
        {
            var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
            Step(game, 1.5f);
            // These calls poke the reminder, score and save paths in turn, each of which could
            // otherwise leave a file.
            Notifications.Instance!.CreateDailyRewardNotification();
            Skyduel.Battle.GameVariables.BattleResult = (int)Skyduel.Battle.EndingGameReason.Victory;
            MyGPGS.PostScore(3);
            CommonDataSaver.SaveData(true);
        }

        // Logs and analytics go to the state folder, as they always have; the services add nothing.
        var state = _data.File("state");
        // The listing includes directories, so even an empty folder created outside the state
        // folder fails the test.
        Assert.Empty(Directory.GetFileSystemEntries(_data.Path, "*", SearchOption.AllDirectories).Where(p => !p.StartsWith(state, StringComparison.Ordinal)));
    }

    /// <summary>A run that leaves a local record past the tutorial; its nickname.</summary>
    private string FirstRun()
    {
        string name;
        // The host must be closed before the cloud file is deleted below, or a save made on
        // closing could bring it back.
        using (var host = Open())
        {
            var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
            game.Step(1f / 60f);
            // Marks the tutorial as finished, and the Save that follows puts it on disk for the
            // next host to find.
            game.World.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
            game.World.Settings.Save();
            name = CommonDataSaver.Data.playerName;
        }

        // Removes the cloud copy this run may have made, so that the caller starts with a local
        // record and decides on the cloud file itself.
        if (File.Exists(CloudFile))
        {
            File.Delete(CloudFile);
        }

        return name;
    }

    /// <summary>
    /// Wraps the bytes in the format 1 envelope with the play time in milliseconds: two hours
    /// become 7,200,000. The bytes are not checked, so a test can pass garbage.
    /// </summary>
    private void WriteCloud(byte[] data, TimeSpan played)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CloudFile)!);
        File.WriteAllText(CloudFile, new JsonObject
        {
            ["format"] = 1,
            ["playedTimeMs"] = (long)played.TotalMilliseconds,
            ["data"] = Convert.ToBase64String(data),
        }.ToJsonString());
    }

    private Skyduel.Managers.Save ReadCloudRecord()
    {
        var copy = JsonNode.Parse(File.ReadAllText(CloudFile))!;
        return Read(Convert.FromBase64String(copy["data"]!.GetValue<string>()));
    }

    /// <summary>
    /// Fails the test with the reader's own description of the problem if the record can't be
    /// unscrambled and parsed.
    /// </summary>
    private static Skyduel.Managers.Save Read(byte[] bytes)
    {
        Assert.True(SaveJson.TryReadScrambled(Encoding.UTF8.GetString(bytes), out var record, out var problem), problem);
        return record;
    }

    /// <summary>
    /// Each call opens the same data folder, so a second host sees what the first one left. The
    /// seed is fixed to keep runs repeatable, and log text from all the hosts gathers in _stderr.
    /// </summary>
    private GameHost Open() => GameHost.Open(new LaunchOptions { Headless = true, DataDir = _data.Path, Seed = 3 }, _stderr);

    /// <summary>
    /// Advances game time in fixed steps of a sixtieth of a second, as fast as the machine allows:
    /// 0.5 s is about 30 steps. Rounding in the float sum may add or drop one, so don't rely on an
    /// exact count.
    /// </summary>
    private static void Step(SkyduelGame game, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            game.Step(1f / 60f);
        }
    }
}
