using System.Collections;
using Skyduel.Battle;
using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// Drives the advertising service: initializes it a second after start, keeps rewarded and full-screen placements
/// loaded, shows a rewarded advert on request and runs the caller's reward half a second after it was watched to
/// the end, and shows a full-screen advert between battles by the pacing rule. One of the long-lived managers.
/// </summary>
public sealed class AdsManager : Behaviour, IAdvertisingListener
{
    public const float INITIALIZE_DELAY = 1f;
    public const float REWARD_DELAY = 0.5f;
    public const float REWARDED_RELOAD_DELAY = 1f;

    private readonly List<string> _loadedRewardsIds = new(8);
    private readonly List<string> _loadedInterstitialIds = new(8);
    private readonly WaitForSeconds _initializeDelay = new(INITIALIZE_DELAY);
    private readonly WaitForSeconds _rewardDelay = new(REWARD_DELAY);
    private readonly WaitForSeconds _reloadDelay = new(REWARDED_RELOAD_DELAY);
    private IAdvertising _ads = new ScriptedAdvertising();
    private Action? _rewardAction;
    private int _lastScene = -1;

    /// <summary>The first manager of the world; null before it wakes or without a world.</summary>
    public static AdsManager? Instance => World.HasCurrent ? World.Current.Services.Find<AdsManager>() : null;

    /// <summary>Whether a rewarded advert can be shown may have changed.</summary>
    public event Action? RewardedVideoUpdated;

    public bool RewardedLoaded { get; private set; }

    public bool InterstitialLoaded { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Shows the best loaded rewarded advert and, once it was watched to the end, runs <paramref name="rewardAction"/>;
    /// nothing happens when none is loaded (callers hide their offers while <see cref="IsRewardedVideoAvailable"/> is false).
    /// </summary>
    public static void ShowVideo(Action rewardAction) => Instance?.ShowRewarded(rewardAction);

    public static bool IsRewardedVideoAvailable() => Instance is { RewardedLoaded: true };

    /// <summary>
    /// Offers a full-screen advert, by the pacing rule: only when the record allows them, from the third launch on,
    /// and either after more battles than the pause or, past the first day, after any battle.
    /// </summary>
    public void ShowInterstitialAd()
    {
        if (!ShouldShowInterstitial())
        {
            return;
        }

        if (AdPlacements.Best(AdPlacements.Interstitial, _loadedInterstitialIds) is { } placement)
        {
            _ads.Show(placement);
        }
    }

    /// <summary>The pacing rule on the current counters.</summary>
    public static bool ShouldShowInterstitial()
    {
        var record = GameVariables.saveData;
        if (record is not { eB: true } || GameVariables.numberLaunches <= 2)
        {
            return false;
        }

        var battles = GameVariables.battleDoneWithoutAds;
        return battles > GameVariables.interstitialPause || (battles > 0 && GameVariables.passedDays > 0);
    }

    /// <summary>Each entry into the menu after a battle counts the battle and offers a full-screen advert.</summary>
    public void OnMenuEnteredAfterBattle()
    {
        GameVariables.battleDoneWithoutAds++;
        ShowInterstitialAd();
    }

    public void OnInitializationComplete()
    {
        IsInitialized = true;
        LoadRewarded();
        LoadInterstitial();
    }

    public void OnInitializationFailed(string error, string message) =>
        World.Log.Warning($"AdsManager: the advertising service did not start ({error}: {message}).");

    public void OnAdLoaded(string placementId)
    {
        if (AdPlacements.IsRewarded(placementId))
        {
            RewardedLoaded = true;
            _loadedRewardsIds.Add(placementId);
            if (_loadedRewardsIds.Count == 1)
            {
                RewardedVideoUpdated?.Invoke();
            }
        }
        else if (AdPlacements.IsInterstitial(placementId))
        {
            _loadedInterstitialIds.Add(placementId);
            InterstitialLoaded = true;
        }
    }

    public void OnAdFailedToLoad(string placementId, string error, string message) =>
        World.Log.Warning($"AdsManager: {placementId} did not load ({error}: {message}).");

    public void OnShowFailure(string placementId, string error, string message)
    {
        World.Log.Warning($"AdsManager: {placementId} could not be shown ({error}: {message}).");

        // The lists said it was ready and it was not: they are rebuilt, or the offer would keep failing.
        Forget(placementId);
        Reload(placementId);
        RewardedVideoUpdated?.Invoke();
    }

    public void OnShowStart(string placementId)
    {
    }

    public void OnShowClick(string placementId)
    {
    }

    public void OnShowComplete(string placementId, ShowCompletionState state)
    {
        var rewarded = AdPlacements.IsRewarded(placementId);
        if (rewarded && state == ShowCompletionState.Completed)
        {
            World.Log.Info("-------------- Try Get Reward --------------");
            StartRoutine(RewardLater());
        }
        else if (rewarded)
        {
            World.Log.Info($"AdsManager: {placementId} ended {state}; no reward.");
        }

        Forget(placementId);
        RewardedVideoUpdated?.Invoke();
        Reload(placementId);
    }

    protected override void Awake()
    {
        if (World.Services.Find<AdsManager>() is { } first && first != this)
        {
            World.Destroy(GameObject);
            return;
        }

        World.Services.Set(this);
        _ads = GameServices.Current.Advertising;
        _lastScene = World.Scenes.ActiveScene;
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (World.Services.Find<AdsManager>() == this)
        {
            StartRoutine(InitializeLater());
        }
    }

    protected override void OnDestroy()
    {
        if (World.Services.Find<AdsManager>() == this)
        {
            World.Services.Remove(this);
            World.Scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    private void ShowRewarded(Action rewardAction)
    {
        if (!RewardedLoaded || AdPlacements.Best(AdPlacements.Rewarded, _loadedRewardsIds) is not { } placement)
        {
            return;
        }

        _rewardAction = rewardAction;
        _ads.Show(placement);
    }

    private IEnumerator InitializeLater()
    {
        yield return _initializeDelay;
        _ads.Initialize(GameServices.Current.Endpoints.AdvertsGameId, false, this);
    }

    private IEnumerator RewardLater()
    {
        yield return _rewardDelay;
        var action = _rewardAction;
        _rewardAction = null;
        action?.Invoke();
    }

    private IEnumerator LoadRewardedLater()
    {
        yield return _reloadDelay;
        LoadRewarded();
    }

    // A shown advert is used up: until the reload brings it back, nothing may offer it.
    private void Forget(string placementId)
    {
        if (AdPlacements.IsRewarded(placementId))
        {
            _loadedRewardsIds.Remove(placementId);
            RewardedLoaded = _loadedRewardsIds.Count > 0;
        }
        else if (AdPlacements.IsInterstitial(placementId))
        {
            _loadedInterstitialIds.Remove(placementId);
            InterstitialLoaded = _loadedInterstitialIds.Count > 0;
        }
    }

    private void Reload(string placementId)
    {
        if (AdPlacements.IsRewarded(placementId))
        {
            StartRoutine(LoadRewardedLater());
        }
        else if (AdPlacements.IsInterstitial(placementId))
        {
            LoadInterstitial();
        }
    }

    private void LoadRewarded()
    {
        _loadedRewardsIds.Clear();
        RewardedLoaded = false;
        foreach (var placement in AdPlacements.Rewarded)
        {
            _ads.Load(placement);
        }
    }

    private void LoadInterstitial()
    {
        _loadedInterstitialIds.Clear();
        InterstitialLoaded = false;
        foreach (var placement in AdPlacements.Interstitial)
        {
            _ads.Load(placement);
        }
    }

    private void OnSceneLoaded(int scene)
    {
        var previous = _lastScene;
        _lastScene = scene;
        if (scene == 0 && previous > 0)
        {
            OnMenuEnteredAfterBattle();
        }
    }
}
