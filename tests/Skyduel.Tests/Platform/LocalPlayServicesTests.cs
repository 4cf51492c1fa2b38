/*
 * Exercises LocalPlayServices from sign-in through opening, reading, committing and deleting a
 * saved game, plus its leaderboard. Services builds a new instance over the same cloud folder and
 * leaderboard file, so a second call acts as a later run. Tests sign in before they open, and a
 * commit closes its snapshot, so further work needs another Open. The small helpers at the end
 * turn callbacks into return values, which relies on each callback running before the call
 * returns.
 */
using System.Text;
using System.Text.Json.Nodes;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;
using Skyduel.Platform.PlayServices;

namespace Skyduel.Tests.Platform;

/// <summary>The desktop's games account over a temporary cloud folder and leaderboard file.</summary>
public sealed class LocalPlayServicesTests : IDisposable
{
    private const string NAME = "dgwGPGSSave";

    private readonly TempDirectory _temp = new();
    private readonly GameLog _log = new();
    private readonly List<string> _warnings = new();
    private readonly FixedClock _clock = new(new DateTime(2026, 4, 1, 9, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Keeps everything above the Info level, so tests can demand a particular warning or none.
    /// </summary>
    public LocalPlayServicesTests() => _log.Written += (level, line) =>
    {
        if (level != LogLevel.Info)
        {
            _warnings.Add(line);
        }
    };

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Only a path: the folder doesn't exist until the service or a test creates it, and one test
    /// puts a file there instead.
    /// </summary>
    private string Cloud => _temp.File("cloud");

    private string SaveFile => Path.Combine(Cloud, NAME + ".json");

    [Fact]
    public void Signed_in_when_the_cloud_folder_can_be_used_and_a_save_goes_there_atomically()
    {
        var services = Services();
        Assert.True(SignIn(services));

        var (status, snapshot) = Open(services);
        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Equal(TimeSpan.Zero, snapshot!.PlayedTime);
        // A save that doesn't exist yet opens successfully with no data and no played time; it
        // isn't an error.
        Assert.Empty(Read(services, snapshot));

        Assert.Equal(SavedGameStatus.Success, Commit(services, snapshot, TimeSpan.FromMinutes(42), "record"u8.ToArray()));
        Assert.True(snapshot.IsClosed);
        // A leftover temporary file would mean the write wasn't finished by a rename or a cleanup.
        Assert.Empty(Directory.GetFiles(Cloud, "*.tmp-*"));

        // A later run reads what was written.
        var next = Services();
        SignIn(next);
        var (_, reopened) = Open(next);
        Assert.Equal(TimeSpan.FromMinutes(42), reopened!.PlayedTime);
        Assert.Equal("record", Encoding.UTF8.GetString(Read(next, reopened)));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_file_where_the_cloud_folder_should_be_means_no_sign_in()
    {
        // With a file in its place the folder can't be created, which must end in a refused
        // sign-in and a warning, not in an exception.
        File.WriteAllText(Cloud, "not a folder");
        var services = Services();

        Assert.False(SignIn(services));
        Assert.Equal(SavedGameStatus.NotAuthorized, Open(services).Status);
        Assert.Contains(_warnings, w => w.Contains("cannot be used", StringComparison.Ordinal));
    }

    [Fact]
    public void With_saving_off_no_one_signs_in_and_nothing_is_created()
    {
        // No cloud folder and a leaderboard with saving off. Even a reported score must then leave
        // the directory empty.
        var services = new LocalPlayServices(null, new LocalLeaderboard(_temp.File("leaderboard.json"), true, _log, _clock), _log, null);

        Assert.False(SignIn(services));
        services.ReportScore(12, "downed_planes");

        Assert.Empty(Directory.GetFileSystemEntries(_temp.Path));
    }

    /// <summary>
    /// The rows fail at different depths: text that isn't JSON, bad base64, a negative time, a
    /// format or time given as text, and a root that isn't an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"format\": 1, \"playedTimeMs\": 5, \"data\": \"@@not base64@@\"}")]
    [InlineData("{\"format\": 1, \"playedTimeMs\": -5, \"data\": \"\"}")]
    [InlineData("{\"format\": \"1\", \"playedTimeMs\": 5, \"data\": \"\"}")]
    [InlineData("{\"format\": 1, \"playedTimeMs\": \"long\", \"data\": \"\"}")]
    [InlineData("[]")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_damaged_cloud_file_is_kept_aside_and_the_cloud_copy_starts_empty(string content)
    {
        Directory.CreateDirectory(Cloud);
        File.WriteAllText(SaveFile, content);
        var services = Services();
        SignIn(services);

        var (status, snapshot) = Open(services);

        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Empty(Read(services, snapshot!));
        // The unreadable file is renamed, not deleted, so its content stays recoverable and the
        // commit below has a free name to write to.
        var aside = Assert.Single(Directory.GetFiles(Cloud, NAME + ".json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(SavedGameStatus.Success, Commit(services, snapshot!, TimeSpan.FromSeconds(1), [1, 2, 3]));
    }

    [Fact]
    public void A_cloud_file_of_a_newer_version_is_neither_read_nor_overwritten()
    {
        Directory.CreateDirectory(Cloud);
        var newer = "{\"format\": 7, \"playedTimeMs\": 99999999, \"data\": \"AAAA\", \"what\": \"the future\"}";
        File.WriteAllText(SaveFile, newer);
        var services = Services();
        SignIn(services);

        var (status, snapshot) = Open(services);

        // Unlike a damaged file, this one isn't replaced by an empty save: no snapshot is handed
        // out, so nothing can be committed over it.
        Assert.Equal(SavedGameStatus.InternalError, status);
        Assert.Null(snapshot);
        Assert.Equal(newer, File.ReadAllText(SaveFile));
        Assert.Empty(Directory.GetFiles(Cloud, "*.damaged-*"));
        Assert.Contains(_warnings, w => w.Contains("newer version", StringComparison.Ordinal));
    }

    [Fact]
    public void An_oversized_cloud_file_is_refused_and_kept_aside()
    {
        Directory.CreateDirectory(Cloud);
        using (var file = File.Create(SaveFile))
        {
            // Sets the length one byte over the limit without writing any content. The file must
            // be refused, but the player can still start with an empty save.
            file.SetLength(CloudSaveFolder.MAX_FILE_BYTES + 1);
        }

        var services = Services();
        SignIn(services);
        var (status, snapshot) = Open(services);

        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Empty(Read(services, snapshot!));
        Assert.Single(Directory.GetFiles(Cloud, NAME + ".json.damaged-*"));
    }

    [Fact]
    public void Of_a_sync_tool_s_conflict_copies_the_one_with_the_longest_play_time_is_read()
    {
        var writer = Services();
        SignIn(writer);
        // The main file has 1 hour, the copies 5 and 2, and the last copy is unreadable. The
        // 5-hour copy wins although it isn't the main file, and the damaged one doesn't spoil the
        // choice.
        Commit(writer, Open(writer).Snapshot!, TimeSpan.FromHours(1), "main"u8.ToArray());
        File.WriteAllText(Path.Combine(Cloud, NAME + " (conflicted copy 2026-03-30).json"), Copy(TimeSpan.FromHours(5), "longest"));
        File.WriteAllText(Path.Combine(Cloud, NAME + ".sync-conflict-20260330-101010-ABC.json"), Copy(TimeSpan.FromHours(2), "middle"));
        File.WriteAllText(Path.Combine(Cloud, NAME + ".sync-conflict-20260331-101010-ABC.json"), "damaged");

        var services = Services();
        SignIn(services);
        var (_, snapshot) = Open(services);

        Assert.Equal(TimeSpan.FromHours(5), snapshot!.PlayedTime);
        Assert.Equal("longest", Encoding.UTF8.GetString(Read(services, snapshot)));
    }

    [Fact]
    public void A_closed_or_foreign_snapshot_is_refused()
    {
        var services = Services();
        SignIn(services);
        var (_, snapshot) = Open(services);
        Commit(services, snapshot!, TimeSpan.FromSeconds(1), [1]);

        Assert.Equal(SavedGameStatus.BadSnapshot, Commit(services, snapshot!, TimeSpan.FromSeconds(2), [2]));
        // It carries the right name but was never handed out by OpenSavedGame, so the name alone
        // isn't enough to be allowed to write.
        Assert.Equal(SavedGameStatus.BadSnapshot, Commit(services, new SavedGameSnapshot(NAME, TimeSpan.Zero), TimeSpan.FromSeconds(2), [2]));
        // Starts as Success, so the check fails if the callback never runs.
        var readStatus = SavedGameStatus.Success;
        services.ReadSavedGame(snapshot!, (s, _) => readStatus = s);
        Assert.Equal(SavedGameStatus.BadSnapshot, readStatus);
    }

    /// <summary>
    /// Covers a path that climbs out of the folder, one that goes into a subfolder, and an empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_saved_game_name_that_is_not_plain_is_refused(string name)
    {
        var services = Services();
        SignIn(services);
        var status = SavedGameStatus.Success;
        services.OpenSavedGame(name, (s, _) => status = s);

        Assert.Equal(SavedGameStatus.InternalError, status);
        // Searches from the parent of the cloud folder, because "../escape" would land there.
        Assert.Empty(Directory.GetFiles(_temp.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Deleting_removes_the_cloud_file()
    {
        var services = Services();
        SignIn(services);
        Commit(services, Open(services).Snapshot!, TimeSpan.FromSeconds(1), [1]);
        // The commit closed the first snapshot, so deleting needs a newly opened one.
        var (_, snapshot) = Open(services);

        services.DeleteSavedGame(snapshot!);

        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void The_leaderboard_keeps_the_best_score_and_gives_the_player_rank_1()
    {
        var services = Services();
        // Starts with a made-up entry, so the null below can only come from the callback.
        LeaderboardEntry? entry = new("x", 0, 0);
        services.LoadPlayerScore("downed_planes", e => entry = e);
        Assert.Null(entry);

        services.ReportScore(12, "downed_planes");
        services.ReportScore(7, "downed_planes");
        // A new instance reads the score back from the file. The later 7 doesn't replace 12, and
        // the name comes from the function passed in Services.
        Services().LoadPlayerScore("downed_planes", e => entry = e);

        Assert.Equal(new LeaderboardEntry("Ace", 12, 1), entry);
    }

    private LocalPlayServices Services() =>
        new(new CloudSaveFolder(Cloud, _log, _clock), new LocalLeaderboard(_temp.File("leaderboard.json"), false, _log, _clock), _log, null, () => "Ace");

    /// <summary>
    /// Writes the same three fields the service stores, with the time in whole milliseconds and the
    /// data as base64, so a test can place a valid copy under any file name.
    /// </summary>
    private static string Copy(TimeSpan played, string data) =>
        new JsonObject { ["format"] = 1, ["playedTimeMs"] = (long)played.TotalMilliseconds, ["data"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(data)) }.ToJsonString();

    private static bool SignIn(LocalPlayServices services)
    {
        var signedIn = false;
        services.SignIn(ok => signedIn = ok);
        return signedIn;
    }

    private static (SavedGameStatus Status, SavedGameSnapshot? Snapshot) Open(LocalPlayServices services)
    {
        (SavedGameStatus, SavedGameSnapshot?) result = default;
        services.OpenSavedGame(NAME, (s, snapshot) => result = (s, snapshot));
        return result;
    }

    private static byte[] Read(LocalPlayServices services, SavedGameSnapshot snapshot)
    {
        // A placeholder that differs from an empty result, so a callback that never ran isn't
        // mistaken for an empty save.
        byte[] data = [9];
        services.ReadSavedGame(snapshot, (s, bytes) =>
        {
            Assert.Equal(SavedGameStatus.Success, s);
            data = bytes;
        });
        return data;
    }

    private static SavedGameStatus Commit(LocalPlayServices services, SavedGameSnapshot snapshot, TimeSpan played, byte[] data)
    {
        // Starts as a failure, so a commit that never calls back can't pass for a success.
        var status = SavedGameStatus.InternalError;
        services.CommitSavedGame(snapshot, played, data, s => status = s);
        return status;
    }
}
