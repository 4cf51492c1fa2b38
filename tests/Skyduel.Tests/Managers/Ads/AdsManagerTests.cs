/*
 * Drives the advertising manager inside a launched game whose advert platform, clock and log are
 * under the test's control. The usual path is launch, then 1.1 seconds of running so that the
 * delayed start and first loads are over, then a show request, then more time for the reward or
 * the reload. What the platform may load, and how the next advert ends, has to be set before the
 * step that uses it. Results are read from the platform's recorded requests and shows, the
 * warnings and the manager's own state.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Managers.Services;
using Skyduel.Tests.Matchmaking;

namespace Skyduel.Tests.Managers.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read through the static Instance on each use, so a test may touch it only after Launch has
    /// brought the manager up.
    /// </summary>
    private AdsManager Ads => AdsManager.Instance!;

    /// <summary>
    /// The two runs bracket the delay: nothing has happened at 0.9 seconds, and everything has at
    /// 1.1. The load list is compared in order, so the rewarded placements must be requested before
    /// the interstitial ones.
    /// </summary>
    [Fact]
    public void The_service_starts_a_second_after_the_game_and_loads_both_kinds()
    {
        _game.Launch();
        _game.RunSeconds(0.9f);
        Assert.Equal(0, _game.Ads.InitializeCount);
        Assert.False(AdsManager.IsRewardedVideoAvailable());

        _game.RunSeconds(0.2f);

        Assert.Equal(1, _game.Ads.InitializeCount);
        Assert.Equal("skyduel-desktop", _game.Ads.GameId);
        Assert.False(_game.Ads.TestMode);
        Assert.Equal(AdPlacements.Rewarded.Concat(AdPlacements.Interstitial), _game.Ads.LoadRequests);
        Assert.True(AdsManager.IsRewardedVideoAvailable());
        Assert.True(Ads.InterstitialLoaded);
    }

    [Fact]
    public void A_failed_start_loads_nothing_and_offers_nothing()
    {
        _game.Ads.InitializationSucceeds = false;
        _game.Launch();
        _game.RunSeconds(1.5f);

        Assert.Empty(_game.Ads.LoadRequests);
        Assert.False(AdsManager.IsRewardedVideoAvailable());
        var rewards = 0;
        AdsManager.ShowVideo(() => rewards++);
        Assert.Empty(_game.Ads.Shown);
        Assert.Contains(_game.Warnings, w => w.Contains("did not start", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three placements load, yet a single show request plays one advert and does not work through
    /// the rest.
    /// </summary>
    [Fact]
    public void The_best_loaded_rewarded_placement_is_the_one_shown()
    {
        _game.Ads.Loadable = ["rewarded_3", "default_rewarded", "video"];
        _game.Launch();
        _game.RunSeconds(1.1f);

        AdsManager.ShowVideo(() => { });

        Assert.Equal(["rewarded_3"], _game.Ads.Shown);
    }

    [Fact]
    public void The_reward_runs_half_a_second_after_the_advert_was_watched_to_the_end_and_only_once()
    {
        _game.Launch();
        _game.RunSeconds(1.1f);
        var rewards = 0;
        var updates = 0;
        // Subscribed after the first loads, so the count covers only what the show sets off: one
        // update when the advert is used up, a second when a placement is ready again.
        Ads.RewardedVideoUpdated += () => updates++;

        AdsManager.ShowVideo(() => rewards++);
        Assert.Equal(0, rewards);
        Assert.True(_game.Logged("-------------- Try Get Reward --------------"));
        Assert.Equal(1, updates);

        // 0.45 seconds is short of the half-second delay and 0.55 is past it. The further 2
        // seconds would expose a second payment, and they also cover the reload.
        _game.RunSeconds(0.45f);
        Assert.Equal(0, rewards);
        _game.RunSeconds(0.1f);
        Assert.Equal(1, rewards);
        _game.RunSeconds(2f);
        Assert.Equal(1, rewards);

        // Reloaded a second after the show: the first placement loaded says so again.
        Assert.Equal(2, updates);
        Assert.True(AdsManager.IsRewardedVideoAvailable());
    }

    [Theory]
    [InlineData(ShowCompletionState.Skipped)]
    [InlineData(ShowCompletionState.Unknown)]
    [InlineData(null)]
    public void A_skipped_or_failed_advert_pays_nothing_and_the_next_offer_replaces_the_reward(ShowCompletionState? outcome)
    {
        _game.Launch();
        _game.RunSeconds(1.1f);
        var first = 0;
        var second = 0;
        // One outcome is queued, so it applies to the first show only; the second advert is
        // watched to the end. The null row is the failed show.
        _game.Ads.QueueOutcome(outcome);

        AdsManager.ShowVideo(() => first++);
        // Long enough for both a reward that would wrongly arrive after half a second and the
        // reload that makes the next offer possible.
        _game.RunSeconds(1.5f);
        Assert.Equal(0, first);
        Assert.True(AdsManager.IsRewardedVideoAvailable());

        AdsManager.ShowVideo(() => second++);
        _game.RunSeconds(0.6f);
        // The first callback must stay at 0 even now: a reward left over from the unpaid show may
        // not be paid along with the second.
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_shown_advert_is_not_offered_again_until_it_has_loaded_again()
    {
        // With a single loadable placement there is no other to fall back on, so showing it leaves
        // nothing to offer until the reload.
        _game.Ads.Loadable = ["rewarded_3"];
        _game.Launch();
        _game.RunSeconds(1.1f);

        AdsManager.ShowVideo(() => { });
        Assert.False(AdsManager.IsRewardedVideoAvailable());
        // This request comes before the reload and must stop in the manager. If it reached the
        // platform, there would be a second entry in Shown or a "could not be shown" warning.
        AdsManager.ShowVideo(() => { });
        Assert.Equal(["rewarded_3"], _game.Ads.Shown);

        _game.RunSeconds(2f);
        Assert.True(AdsManager.IsRewardedVideoAvailable());
        Assert.DoesNotContain(_game.Warnings, w => w.Contains("could not be shown", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_loaded_placement_nothing_is_shown()
    {
        _game.Ads.Loadable = ["interstitial_1_0"];
        _game.Launch();
        _game.RunSeconds(1.1f);

        AdsManager.ShowVideo(() => { });

        Assert.False(AdsManager.IsRewardedVideoAvailable());
        Assert.Empty(_game.Ads.Shown);
        // One interstitial loads and every other placement of both kinds warns once, hence the
        // total less one.
        Assert.Equal(AdPlacements.Rewarded.Count + AdPlacements.Interstitial.Count - 1, _game.Warnings.Count(w => w.Contains("did not load", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows sit on either side of each limit. On the day of the first start one battle is too
    /// few and two are enough, while a day later one is enough. Two launches are refused even after
    /// 5 days and 3 battles, and nine launches do not make up for having no battle.
    /// </summary>
    public static TheoryData<int, int, bool, int, bool> Pacing => new()
    {
        // launches, days since the first start, full-screen adverts allowed (eB), battles of the run, shown
        { 2, 5, true, 3, false },
        { 3, 0, true, 1, false },
        { 3, 0, true, 2, true },
        { 3, 1, true, 1, true },
        { 3, 1, false, 5, false },
        { 9, 0, true, 0, false },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void Full_screen_adverts_follow_the_pacing_rule(int launches, int days, bool allowed, int battles, bool shown)
    {
        _game.Player(launches, days).Launch();
        _game.RunSeconds(1.1f);
        // Both values are set after the launch and just before the call, so the rule is judged on
        // the row's numbers and not on what start-up left there.
        CommonDataSaver.Data.eB = allowed;
        GameVariables.battleDoneWithoutAds = battles;

        Ads.ShowInterstitialAd();

        Assert.Equal(shown ? ["interstitial_4_5"] : [], _game.Ads.Shown);
    }

    [Fact]
    public void Coming_back_from_battles_counts_them_and_offers_a_full_screen_advert_from_the_second_on_the_first_day()
    {
        _game.Player(launches: 3, daysAgo: 0).Launch();
        _game.RunSeconds(1.1f);

        for (var battle = 1; battle <= 2; battle++)
        {
            Skyduel.Tests.Menu.Hangar.HangarDriver.StartBattle(_game.World, Skyduel.Battle.BotMode.Training, () => _game.Run(1));
            _game.Run(3);
            _game.World.Scenes.LoadScene(0);
            _game.Run(2);
            // The count still reads 2 after the second return, when the advert has been shown;
            // showing it does not set the count back within these frames.
            Assert.Equal(battle, GameVariables.battleDoneWithoutAds);
            Assert.Equal(battle == 2 ? 1 : 0, _game.Ads.Shown.Count);
        }

        // Shown, then loaded again at once.
        Assert.Equal(2 * AdPlacements.Interstitial.Count, _game.Ads.LoadRequests.Count(AdPlacements.IsInterstitial));
        Assert.True(Ads.InterstitialLoaded);
    }
}
