using System.Collections;
using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>
/// Keeps the rewards in step with the hangar: at start, on a new connection and on every network-date refresh the
/// chest slots, timed chests, daily reward and season timer are brought up to date; a change of video availability
/// reaches the offers that depend on it; a due daily reward shows its panel 2 s after the check.
/// </summary>
public sealed class HangarRewards : Behaviour
{
    private readonly WaitForSeconds _dailyDelay = new(DailyReward.SHOW_DELAY);
    private Action<bool>? _onNetworkStatusChanged;
    private Action? _onDateUpdated;
    private Action? _onVideoUpdated;
    private AdsManager? _ads;
    private Routine? _dailyPanel;

    private RewardsState Rewards => RewardsState.Of(World);

    protected override void OnEnable()
    {
        ConnectionChecker.NetworkStatusChanged += _onNetworkStatusChanged ??= OnNetworkStatusChanged;
        ConnectionChecker.DateUpdated += _onDateUpdated ??= Refresh;
    }

    protected override void Start()
    {
        _ads = AdsManager.Instance;
        if (_ads != null)
        {
            _ads.RewardedVideoUpdated += _onVideoUpdated ??= OnVideoUpdated;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        ConnectionChecker.NetworkStatusChanged -= _onNetworkStatusChanged;
        ConnectionChecker.DateUpdated -= _onDateUpdated;
    }

    protected override void OnDestroy()
    {
        if (_ads != null)
        {
            _ads.RewardedVideoUpdated -= _onVideoUpdated;
        }
    }

    private void OnNetworkStatusChanged(bool connected)
    {
        if (connected)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var rewards = Rewards;
        rewards.TournamentChests.InitializeSlots();
        rewards.FreeChest.Initialize();
        rewards.AdsChest.Initialize();
        rewards.AccumulativeChest.Initialize();
        rewards.SeasonRewards.UpdateTimer();
        if (rewards.DailyReward.Check() && !rewards.DailyReward.IsPanelShown && _dailyPanel == null)
        {
            _dailyPanel = StartRoutine(ShowDailyPanelLater());
        }
    }

    private void OnVideoUpdated()
    {
        var rewards = Rewards;
        rewards.ChestUnlocker.SetButtons();
        rewards.AdsChest.TryActivateChest();
        rewards.SeasonRewards.RefreshPremiumRewards();
    }

    private IEnumerator ShowDailyPanelLater()
    {
        yield return _dailyDelay;
        _dailyPanel = null;
        Rewards.DailyReward.ShowPanel();
    }
}
