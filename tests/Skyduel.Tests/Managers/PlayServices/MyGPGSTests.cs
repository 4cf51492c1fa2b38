/*
 * Plays the game against a fake Play Games service and checks sign-in, the leaderboard total and
 * the cloud copy of the save. Scores, cloud data and failures are set on the fake before Launch
 * when the start itself must see them. Signing in loads the score at once, while the snapshot is
 * opened and read a second later, so tests that write to the cloud first run the game past that
 * second. CommonDataSaver then decides whether a save may go out, and MyGPGS commits it to the
 * fake, where the tests count it.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Managers.Services;
using Skyduel.Tests.Matchmaking;

namespace Skyduel.Tests.Managers.PlayServices;

public sealed class MyGPGSTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Signing_in_loads_the_score_and_reads_the_cloud_copy_once_a_second_later()
    {
        // Both values are set before the launch because signing in happens during it; the score is
        // expected without running a single extra frame.
        _game.Play.SetScore("downed_planes", 40);
        _game.Play.CloudData = ServicesGame.RecordBytes(0, "Облако");
        _game.Player().Launch();

        var gpgs = MyGPGS.Instance!;
        Assert.True(gpgs.IsConnected);
        Assert.True(_game.Logged("Play Games Authenticate = True"));
        Assert.Equal(40, gpgs.Score);
        Assert.Same(gpgs, CommonDataSaver.CloudWriter);

        // 0.9 s is still before the one-second delay and 0.9 + 0.2 = 1.1 s is past it, which pins
        // the read between the two.
        _game.RunSeconds(0.9f);
        Assert.Equal(0, _game.Play.OpenCount);

        _game.RunSeconds(0.2f);
        Assert.Equal(1, _game.Play.OpenCount);
        Assert.Equal(1, _game.Play.ReadCount);
        Assert.True(_game.Logged("GPGS SavedGame was loaded"));
        Assert.True(_game.Logged("ReadBinaryData Status = Success"));
        Assert.Equal("Облако", CommonDataSaver.CloudSave?.playerName);
    }

    [Fact]
    public void A_failed_sign_in_does_nothing_more_and_nothing_goes_to_the_cloud()
    {
        _game.Play.SignInSucceeds = false;
        _game.Player().Launch();
        _game.RunSeconds(3f);

        Assert.False(MyGPGS.Instance!.IsConnected);
        Assert.True(_game.Logged("Play Games Authenticate = False"));
        Assert.Equal(0, _game.Play.OpenCount);
        Assert.Equal(0, _game.Play.ScoreLoads);

        // A forced save still has to stay local here: the cloud was never read, so CanWrite is
        // false and no commit may appear. The rank falls back to -1 because no entry was loaded.
        CommonDataSaver.SaveData(true);
        Assert.False(CommonDataSaver.CanWrite());
        Assert.Empty(_game.Play.Commits);
        Assert.Equal(-1, MyGPGS.GetRank());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_cloud_record_with_more_skill_levels_replaces_the_local_one_in_the_menu(int cloudExtraLevels, bool replaced)
    {
        _game.Play.CloudData = ServicesGame.RecordBytes(cloudExtraLevels, "Облако");
        _game.Player().Launch();
        var local = CommonDataSaver.Data.playerName;
        // Counts the event as well as the result, because a record that is kept must not announce
        // a replacement.
        var applied = 0;
        CommonDataSaver.CloudSaveApplied += () => applied++;

        // Covers the second before the read and the roughly half-second delay before
        // CloudSaveApplied is raised.
        _game.RunSeconds(1.7f);

        Assert.Equal(replaced ? "Облако" : local, CommonDataSaver.Data.playerName);
        Assert.Equal(replaced ? 1 : 0, applied);

        // Either way the local record is not behind the cloud now, and the next save goes there.
        CommonDataSaver.SaveData(true);
        var commit = Assert.Single(_game.Play.Commits);
        Assert.Equal(CommonDataSaver.Data.playerName, ServicesGame.Read(commit.Data).playerName);
    }

    [Fact]
    public void A_winning_cloud_record_read_during_a_battle_is_not_applied()
    {
        _game.Play.CloudData = ServicesGame.RecordBytes(5, "Облако");
        _game.Player().Launch();
        // Taken after the launch and before the read, so it is the name that must survive.
        var local = CommonDataSaver.Data.playerName;

        // Straight into the battle scene: the menu's way there waits longer than the cloud read takes.
        _game.World.Scenes.LoadScene(1);
        _game.RunSeconds(1.5f);

        // Guards the setup: if the game were still in the menu, the record would be applied and
        // the test would examine the wrong case.
        Assert.NotEqual(0, _game.World.Scenes.ActiveScene);
        Assert.Equal(1, _game.Play.ReadCount);
        Assert.Equal(local, CommonDataSaver.Data.playerName);
        // The cloud is ahead and was not taken over, so writing the local record would destroy the
        // better one. Writes stay blocked.
        Assert.False(CommonDataSaver.CanWrite());
    }

    [Fact]
    public void Each_write_reopens_the_snapshot_and_adds_only_the_time_played_since_the_last_one()
    {
        // The stored 3 hours are 180 minutes. The first write adds 10 and gives 190, the second
        // adds only the 5 since then and gives 195; counting from the launch both times would give
        // 205.
        _game.Play.CloudPlayedTime = TimeSpan.FromHours(3);
        _game.Player().Launch();
        _game.RunSeconds(1.2f);
        var handedOver = 0;
        // Subscribed after the first read, so it counts only later hand-overs. Reopening for a
        // write must not pass cloud data to the game again, or a save could trigger a new
        // comparison.
        MyGPGS.Instance!.CloudSaveLoaded += _ => handedOver++;

        _game.Clock.Advance(TimeSpan.FromMinutes(10));
        CommonDataSaver.SaveData(true);
        _game.Clock.Advance(TimeSpan.FromMinutes(5));
        CommonDataSaver.SaveData(true);

        Assert.Equal([TimeSpan.FromMinutes(190), TimeSpan.FromMinutes(195)], _game.Play.Commits.Select(c => c.PlayedTime));
        // One open for the first read and one for each of the two writes. Only the first is
        // followed by a read.
        Assert.Equal(3, _game.Play.OpenCount);
        Assert.Equal(1, _game.Play.ReadCount);
        Assert.Equal(0, handedOver);
        Assert.True(GameVariables.CloudSaveWorks);
        Assert.Equal(2, _game.Lines.Count(l => l.Line == "GPGS SavedGame was Written"));
    }

    [Fact]
    public void A_failed_write_is_retried_by_the_next_save_with_the_snapshot_still_open()
    {
        _game.Player().Launch();
        _game.RunSeconds(1.2f);
        // Set after the snapshot has been opened, so that only the commit fails. The next save
        // then has to succeed without running any frames in between.
        _game.Play.CommitStatus = SavedGameStatus.InternalError;

        CommonDataSaver.SaveData(true);
        Assert.True(_game.Logged("GPGS SavedGame wasn't Written"));
        Assert.Empty(_game.Play.Commits);

        _game.Play.CommitStatus = SavedGameStatus.Success;
        CommonDataSaver.SaveData(true);
        Assert.Single(_game.Play.Commits);
    }

    [Fact]
    public void Nothing_is_written_before_the_snapshot_is_open_and_empty_data_never()
    {
        _game.Player().Launch();
        CommonDataSaver.SaveData(true);
        // Bypasses CommonDataSaver and its checks, so MyGPGS itself has to refuse the call. It is
        // repeated after the snapshot opens, where only the emptiness of the data is left as a
        // reason to refuse.
        MyGPGS.Instance!.WriteSaveToCloud([]);
        Assert.Empty(_game.Play.Commits);

        _game.RunSeconds(1.2f);
        MyGPGS.Instance.WriteSaveToCloud([]);
        Assert.Empty(_game.Play.Commits);
    }

    /// <summary>
    /// Only Victory and EnemySurrendered add to the total, as in 40 + 3 = 43. Zero downed planes
    /// report nothing even after a victory, and a player with no loaded score starts from zero, so
    /// 3 is reported as 3.
    /// </summary>
    public static TheoryData<EndingGameReason, int, long?, long?> Posts => new()
    {
        // result, planes downed, total loaded before, total reported (null: nothing)
        { EndingGameReason.Victory, 3, 40, 43 },
        { EndingGameReason.EnemySurrendered, 2, 40, 42 },
        { EndingGameReason.Defeat, 3, 40, null },
        { EndingGameReason.EarlyCompletion, 3, 40, null },
        { EndingGameReason.Victory, 0, 40, null },
        { EndingGameReason.Victory, 3, null, 3 },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void Won_tournament_battles_add_their_downed_planes_to_the_reported_total(EndingGameReason result, int downed, long? loaded, long? reported)
    {
        _game.Play.SetScore("downed_planes", loaded);
        _game.Player().Launch();
        // PostScore takes only the number of planes and reads the result from this static field,
        // so it must be set before the call.
        GameVariables.BattleResult = result;

        MyGPGS.PostScore(downed);

        // A null in the table becomes an empty list: nothing may be reported, which differs from
        // reporting an unchanged total.
        Assert.Equal(reported is { } r ? [r] : [], _game.Play.Reported);
    }

    [Fact]
    public void The_rank_comes_from_the_loaded_entry_and_the_scores_are_loaded_again_after_each_scene()
    {
        _game.Player().Launch();
        Assert.Equal(-1, MyGPGS.GetRank());
        // The baseline is taken before the score is changed on the service. The rank and score
        // seen at the end can therefore come only from a load made after the scene change.
        var loads = _game.Play.ScoreLoads;
        _game.Play.SetScore("downed_planes", 12);

        // The driver gets a callback that runs one frame, so it can step the game through the
        // menu; three more frames let the new scene start.
        Skyduel.Tests.Menu.Hangar.HangarDriver.StartBattle(_game.World, Skyduel.Battle.BotMode.Training, () => _game.Run(1));
        _game.Run(3);

        Assert.True(_game.Play.ScoreLoads > loads);
        Assert.Equal(1, MyGPGS.GetRank());
        Assert.Equal(12, MyGPGS.Instance!.Score);
    }

    [Fact]
    public void The_leaderboard_button_of_the_menu_shows_the_board()
    {
        _game.Player().Launch();

        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().Leaderboard);

        Assert.Equal(["downed_planes"], _game.Play.LeaderboardsShown);
    }
}
