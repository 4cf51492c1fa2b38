using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;

namespace Skyduel.Platform.Adverts;

/// <summary>
/// The desktop's advertising service: no network and no real adverts, but a short sponsor-break card that plays
/// every placement. Every placement loads; a shown placement must be loaded again. The service's news reaches the
/// game on a later frame, from a small object of its own in the world, as a remote service's would.
/// </summary>
public sealed class SponsorBreakAdverts : IAdvertising
{
    public const float REWARDED_SECONDS = 5f;
    public const float INTERSTITIAL_SECONDS = 3f;

    private readonly World _world;
    private readonly GameLog _log;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly Queue<Action<IAdvertisingListener>> _news = new();
    private IAdvertisingListener? _listener;
    private SponsorBreakCard? _card;

    public SponsorBreakAdverts(World world, GameLog log, float rewardedSeconds = REWARDED_SECONDS, float interstitialSeconds = INTERSTITIAL_SECONDS)
    {
        _world = world;
        _log = log;
        RewardedSeconds = rewardedSeconds;
        InterstitialSeconds = interstitialSeconds;
    }

    public float RewardedSeconds { get; }

    public float InterstitialSeconds { get; }

    /// <summary>The card on screen; null when none is.</summary>
    public SponsorBreakCard? Card => _card.IsAlive() ? _card : null;

    public void Initialize(string gameId, bool testMode, IAdvertisingListener listener)
    {
        _listener = listener;
        if (_world.FindFirst<Courier>() == null)
        {
            var courier = _world.CreateObject("Sponsor Breaks");
            _world.DontDestroyOnLoad(courier);
            courier.AddComponent<Courier>().Init(this);
        }

        _log.Info($"Sponsor breaks ready ({gameId}): local cards, nothing sent anywhere.");
        _news.Enqueue(l => l.OnInitializationComplete());
    }

    public void Load(string placementId)
    {
        _loaded.Add(placementId);
        _news.Enqueue(l => l.OnAdLoaded(placementId));
    }

    public void Show(string placementId)
    {
        if (Card != null)
        {
            _news.Enqueue(l => l.OnShowFailure(placementId, "ALREADY_SHOWING", "a sponsor break is on screen"));
            return;
        }

        if (!_loaded.Remove(placementId))
        {
            _news.Enqueue(l => l.OnShowFailure(placementId, "NOT_READY", "the placement is not loaded"));
            return;
        }

        var rewarded = AdPlacements.IsRewarded(placementId);
        _card = SponsorBreakCard.Show(_world, rewarded, rewarded ? RewardedSeconds : InterstitialSeconds,
            () => _news.Enqueue(l => l.OnShowClick(placementId)),
            state =>
            {
                _card = null;
                _news.Enqueue(l => l.OnShowComplete(placementId, state));
            });
        _news.Enqueue(l => l.OnShowStart(placementId));
    }

    /// <summary>Tells the listener what happened since the last frame.</summary>
    internal void Deliver()
    {
        while (_listener != null && _news.TryDequeue(out var news))
        {
            news(_listener);
        }
    }

    /// <summary>Carries the service's news to the game once a frame.</summary>
    internal sealed class Courier : Behaviour
    {
        private SponsorBreakAdverts? _service;

        public void Init(SponsorBreakAdverts service) => _service = service;

        protected override void Update() => _service?.Deliver();
    }
}
