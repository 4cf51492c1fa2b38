/*
 * Plays sponsor breaks through a simulated game and checks the card, the rewards and the events
 * reported back. When the game launches, it receives the desktop adverts wrapped in a recorder
 * that notes events and passes them on to the game's own listener. Tests first launch and wait for
 * loading, then show a break, advance time by frames or seconds and send keys or clicks. They
 * judge the result by what is shown on screen, the rewards paid and the recorded events.
 */
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Platform.Adverts;
using Skyduel.Tests.Managers.Services;

namespace Skyduel.Tests.Platform;

/// <summary>The desktop's sponsor-break card, driven by the game's advertising manager.</summary>
public sealed class SponsorBreakTests : IDisposable
{
    private readonly ServicesGame _game = new();
    private readonly List<string> _heard = new();
    /// <summary>
    /// Null until the game asks for its advertising service, so tests use it only after Ready has
    /// launched the game.
    /// </summary>
    private SponsorBreakAdverts? _adverts;

    public SponsorBreakTests()
    {
        // Must be set before Launch, since the service needs the world the game creates. The inner
        // adverts are kept as well, so that a test can show a placement the manager would not
        // choose.
        _game.AdvertisingFor = world =>
        {
            _adverts = new SponsorBreakAdverts(world, world.Log);
            return new Listening(_adverts, _heard);
        };
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_placement_loads_a_frame_after_it_is_asked_for()
    {
        _game.Launch();
        _game.RunSeconds(1.05f);

        Assert.True(AdsManager.IsRewardedVideoAvailable());
        Assert.True(AdsManager.Instance!.InterstitialLoaded);
    }

    [Fact]
    public void A_rewarded_break_watched_to_the_end_pays_half_a_second_after_it_is_closed()
    {
        var rewards = Ready();

        // The reward stores the time at which it is paid, which is later compared with the moment
        // of closing.
        AdsManager.ShowVideo(() => rewards.Add(_game.World.Time.RealTime));
        _game.Run(1);
        Assert.True(_game.IsShown("Sponsor Break Card"));
        Assert.True(_game.IsShown("Skip Button"));
        Assert.False(_game.IsShown("Continue Sponsor Button"));
        Assert.Equal("5", Text("Countdown"));

        _game.RunSeconds(2.5f);
        // The countdown rounds up: about 2.5 of the 5 seconds remain here and it shows 3.
        Assert.Equal("3", Text("Countdown"));
        // Clicking the sponsor is only reported; the break has to go on and still pay in full.
        _game.World.Ui.Click(_game.World.Services.Get<SponsorBreakCardView>().SponsorBox);
        // Brings the total just past five seconds, when the skip button gives way to the reward
        // notice.
        _game.RunSeconds(2.6f);
        Assert.False(_game.IsShown("Skip Button"));
        Assert.True(_game.IsShown("Sponsor Reward Ready"));

        _game.World.Ui.Click(_game.World.Services.Get<SponsorBreakCardView>().Continue);
        var closedAt = _game.World.Time.RealTime;
        _game.RunSeconds(1f);

        Assert.False(_game.IsShown("Sponsor Break Card"));
        var paidAt = Assert.Single(rewards);
        // The window around half a second leaves room for whole frames; a reward paid at the
        // moment of closing would fail it.
        Assert.InRange(paidAt - closedAt, 0.45, 0.6);
        // Load events are filtered out because placements load on their own schedule, and only the
        // order within the break matters.
        Assert.Equal(["start newRewardedVideo", "click newRewardedVideo", "complete newRewardedVideo Completed"], _heard.Where(h => !h.StartsWith("load", StringComparison.Ordinal)));
    }

    [Fact]
    public void Skipping_a_rewarded_break_pays_nothing()
    {
        var rewards = Ready();
        AdsManager.ShowVideo(() => rewards.Add(0));
        _game.RunSeconds(1f);

        _game.Press(Key.Escape);
        _game.RunSeconds(1f);

        Assert.False(_game.IsShown("Sponsor Break Card"));
        Assert.Empty(rewards);
        Assert.Contains("complete newRewardedVideo Skipped", _heard);
    }

    [Fact]
    public void Enter_held_from_before_or_pressed_again_never_skips_a_rewarded_break()
    {
        var rewards = Ready();
        // Enter goes down before the break opens and stays down for a second, then is released and
        // pressed afresh. Neither the held key nor the new press may end the break and lose the
        // player's reward.
        _game.World.Input.SetKey(Key.Enter, true);
        AdsManager.ShowVideo(() => rewards.Add(0));
        _game.RunSeconds(1f);
        _game.World.Input.SetKey(Key.Enter, false);
        _game.Press(Key.Enter);
        _game.Run(1);

        Assert.True(_game.IsShown("Sponsor Break Card"));
        Assert.DoesNotContain(_heard, h => h.StartsWith("complete", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_screen_break_cannot_be_skipped_and_closes_after_its_countdown()
    {
        Ready();
        // Calls the adverts directly, past the manager and the recorder's Show. The events are
        // still recorded, because the recorder is the listener the adverts were initialized with.
        _adverts!.Show("interstitial_4_5");
        _game.Run(1);
        Assert.False(_game.IsShown("Skip Button"));

        // Escape skips a rewarded break but has to do nothing here while the countdown runs.
        _game.Press(Key.Escape);
        Assert.True(_game.IsShown("Sponsor Break Card"));

        _game.RunSeconds(SponsorBreakAdverts.INTERSTITIAL_SECONDS);
        _game.Press(Key.Enter);
        _game.Run(2);

        Assert.False(_game.IsShown("Sponsor Break Card"));
        Assert.Contains("complete interstitial_4_5 Completed", _heard);
    }

    [Fact]
    public void While_a_break_is_up_the_menu_behind_takes_no_keys_or_clicks()
    {
        Ready();
        AdsManager.ShowVideo(() => { });
        _game.Run(1);

        _game.Press(Key.Enter);
        // A click takes a press and a release at the same point, with a frame between them so that
        // the interface sees both.
        _game.World.Input.SetPointer(new System.Numerics.Vector2(640f, 650f), true);
        _game.Run(1);
        _game.World.Input.SetPointer(new System.Numerics.Vector2(640f, 650f), false);
        _game.Run(3);

        // The scene must still be 0, so neither Enter nor the click reached a menu control that
        // opens another.
        Assert.Equal(0, _game.World.Scenes.ActiveScene);
        Assert.True(_game.IsShown("Sponsor Break Card"));
    }

    [Fact]
    public void A_placement_shown_twice_without_a_new_load_fails_the_second_time()
    {
        Ready();
        _adverts!.Show("rewarded_5");
        _game.Run(1);
        // The test asks for no load between the two shows, so the second has to fail, both as an
        // event to the game and as a logged warning.
        _adverts.Show("rewarded_4");
        _game.Run(1);

        Assert.Contains("failure rewarded_4", _heard);
        Assert.Contains(_game.Warnings, w => w.Contains("rewarded_4 could not be shown", StringComparison.Ordinal));
    }

    /// <summary>
    /// Launches the game and waits until a rewarded video is available, since a show before loading
    /// would fail. The returned list is empty, ready for the test's reward callback.
    /// </summary>
    private List<double> Ready()
    {
        _game.Launch();
        _game.RunSeconds(1.1f);
        Assert.True(AdsManager.IsRewardedVideoAvailable());
        return new List<double>();
    }

    private string Text(string name) => _game.World.Find(name)!.GetComponent<Skyduel.Engine.UI.UiText>()!.Text;

    /// <summary>Passes everything through and notes what the service tells the game.</summary>
    private sealed class Listening(IAdvertising inner, List<string> heard) : IAdvertising, IAdvertisingListener
    {
        /// <summary>
        /// Set by Initialize, which must come before any callback; the forwarding methods rely on
        /// it.
        /// </summary>
        private IAdvertisingListener? _game;

        public void Initialize(string gameId, bool testMode, IAdvertisingListener listener)
        {
            _game = listener;
            // Passes itself as the listener instead of the game's, which is what routes the
            // service's callbacks through the recorder.
            inner.Initialize(gameId, testMode, this);
        }

        public void Load(string placementId) => inner.Load(placementId);

        public void Show(string placementId) => inner.Show(placementId);

        public void OnInitializationComplete() => _game!.OnInitializationComplete();

        public void OnInitializationFailed(string error, string message) => _game!.OnInitializationFailed(error, message);

        public void OnAdLoaded(string placementId)
        {
            // Noted before forwarding, so the list keeps the service's order even if the game
            // reacts by making another call.
            heard.Add("load " + placementId);
            _game!.OnAdLoaded(placementId);
        }

        public void OnAdFailedToLoad(string placementId, string error, string message) => _game!.OnAdFailedToLoad(placementId, error, message);

        public void OnShowFailure(string placementId, string error, string message)
        {
            heard.Add("failure " + placementId);
            _game!.OnShowFailure(placementId, error, message);
        }

        public void OnShowStart(string placementId)
        {
            heard.Add("start " + placementId);
            _game!.OnShowStart(placementId);
        }

        public void OnShowClick(string placementId)
        {
            heard.Add("click " + placementId);
            _game!.OnShowClick(placementId);
        }

        public void OnShowComplete(string placementId, ShowCompletionState state)
        {
            // The state is part of the note, so tests can tell "complete newRewardedVideo Skipped"
            // from the same line ending in Completed.
            heard.Add($"complete {placementId} {state}");
            _game!.OnShowComplete(placementId, state);
        }
    }
}
