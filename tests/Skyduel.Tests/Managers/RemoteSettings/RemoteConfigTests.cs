/*
 * Checks how remotely fetched values reach the game and how the update notice follows from them.
 * The fake service holds remote values, which are set before Launch because the start begins the
 * fetch. Its completion is picked up on a later frame of the main thread, activated, and passed on
 * through GameVariables, MinimumVersion and MinVersionReceived. The menu compares the minimum with
 * the installed build and shows the notice, whose buttons and keys the remaining tests try.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Managers.Services;
using Skyduel.Tests.Matchmaking;

namespace Skyduel.Tests.Managers.RemoteSettings;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fetch_completed_on_a_worker_is_taken_on_the_main_thread_at_the_next_frame()
    {
        // Keeps the fetch pending, so the ten frames below run with the defaults and the test
        // chooses the moment of completion.
        _game.Remote.HoldFetches = true;
        _game.Remote.Remote["Reward_for_review"] = true;
        _game.Remote.Remote["Minimum_required_version"] = 12;
        _game.Launch();
        var received = new List<(int Version, int Thread)>();
        // The handler notes its thread, because game objects are to be touched from the main
        // thread only; the test thread runs the frames and so stands for it.
        RemoteConfig.Instance!.MinVersionReceived += v => received.Add((v, Environment.CurrentManagedThreadId));
        _game.Run(10);
        Assert.False(GameVariables.rewardForReview);

        // Completes the fetch off the main thread. Nothing may change until a frame runs, which is
        // why the flag and the list are checked both before and after Run(1).
        _game.Remote.CompleteOnWorker();
        Assert.False(GameVariables.rewardForReview);
        Assert.Empty(received);

        _game.Run(1);
        Assert.True(GameVariables.rewardForReview);
        Assert.Equal([(12, Environment.CurrentManagedThreadId)], received);
        Assert.Equal(1, _game.Remote.ActivateCount);
        Assert.True(_game.Logged("-----------------RemoteConfig Fetch Completed-------------"));

        // The completed fetch must be consumed by the first frame; further frames may not raise
        // the event again.
        _game.Run(5);
        Assert.Single(received);
    }

    [Fact]
    public void Until_the_fetch_comes_and_when_it_fails_the_defaults_hold()
    {
        _game.Remote.FailWith = "offline";
        _game.Launch();
        _game.Run(3);

        Assert.False(GameVariables.rewardForReview);
        Assert.Equal(0, _game.Remote.ActivateCount);
        Assert.Null(RemoteConfig.Instance!.MinimumVersion);
        // The service still answers with its default of 48, while MinimumVersion stays null. A
        // failed fetch thus counts as no known minimum and not as a minimum of 48.
        Assert.Equal(48, _game.Remote.GetInt("Minimum_required_version"));
        Assert.Contains(_game.Warnings, w => w.Contains("the defaults stay", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(50, 48, false)]
    [InlineData(50, 50, false)]
    [InlineData(50, 51, true)]
    public void The_update_notice_shows_when_this_build_is_older_than_the_remote_minimum(int installed, int minimum, bool shown)
    {
        // Only a strictly greater minimum shows the notice: build 50 passes against 48 and 50 and
        // fails against 51. Both numbers are set before the launch, which starts the comparison.
        _game.App = new FixedAppInfo(installed, "x");
        _game.Remote.Remote["Minimum_required_version"] = minimum;
        _game.Launch();
        _game.Run(2);

        Assert.Equal(shown, _game.IsShown("Update Window"));
        Assert.True(_game.Logged($"currentVersion {installed}  minVersion {minimum}"));
    }

    [Fact]
    public void The_update_notice_opens_the_web_page_and_closes()
    {
        _game.Endpoints = new ServiceEndpoints { ProjectPage = "https://skyduel.example/get" };
        _game.Remote.Remote["Minimum_required_version"] = 99;
        _game.Launch();
        _game.Run(2);

        // Opening the page leaves the notice in place, so closing it is a separate click, followed
        // by a frame.
        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().VersionNotice.Update);
        Assert.Equal(["https://skyduel.example/get"], _game.WebPages.Opened);

        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().VersionNotice.Close);
        _game.Run(1);
        Assert.False(_game.IsShown("Update Window"));
    }

    [Fact]
    public void Escape_closes_the_update_notice_and_gives_the_keys_back_to_the_menu()
    {
        _game.Remote.Remote["Minimum_required_version"] = 99;
        _game.Launch();
        _game.Run(2);
        Assert.True(_game.IsShown("Update Window"));

        // Escape must only close the notice; the empty list of opened pages shows that it did not
        // count as Update.
        _game.Press(Skyduel.Engine.Input.Key.Escape);
        Assert.False(_game.IsShown("Update Window"));
        Assert.Empty(_game.WebPages.Opened);

        // A new player: once the tutorial's pointer is on it, play, then the tuning screen's start.
        _game.RunSeconds(Skyduel.Menu.MenuTutorial.FIRST_LOOK_DELAY + Skyduel.Menu.MenuTutorial.PLAY_POINTER_DELAY + 0.5f);
        _game.Press(Skyduel.Engine.Input.Key.Enter);
        _game.Press(Skyduel.Engine.Input.Key.Enter);
        _game.Run(1);
        Assert.True(Skyduel.Menu.StartBattle.Find(_game.World)?.IsOpen);
    }

    [Fact]
    public void A_menu_built_after_the_minimum_came_still_checks_it()
    {
        _game.Remote.Remote["Minimum_required_version"] = 99;
        _game.Launch();
        _game.Run(2);
        // The notice is closed and the menu left, so a notice seen at the end belongs to the new
        // menu. That menu has to use the minimum already received, as the event came before it
        // existed.
        _game.World.Ui.Click(_game.World.Services.Get<ServicePanelsView>().VersionNotice.Close);
        Skyduel.Tests.Menu.Hangar.HangarDriver.StartBattle(_game.World, Skyduel.Battle.BotMode.Training, () => _game.Run(1));
        _game.Run(3);

        _game.World.Scenes.LoadScene(0);
        _game.Run(3);

        Assert.True(_game.IsShown("Update Window"));
    }
}
