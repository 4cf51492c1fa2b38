using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>
/// The season panel: the states of the 100 reward buttons and the taking of a reward (free track with a tap,
/// second track in order, each with a video), and the time left in the season.
/// </summary>
public sealed class SeasonRewards
{
    public const string TAKE_PREVIOUS_REWARDS_HINT = "_takePreviousRewardsHint";
    public const string NO_ADS_HINT = "_noAdsHint";

    private readonly RewardsState _rewards;

    internal SeasonRewards(RewardsState rewards) => _rewards = rewards;

    public bool IsShown { get; private set; }

    public string SeasonName { get; private set; } = "";

    public string SeasonId { get; private set; } = "";

    public IReadOnlyList<SeasonRewardForList> Rewards => _rewards.SeasonManager.Rewards;

    /// <summary>Seconds left in the season (to the last second of the month, by network time), as last computed.</summary>
    public long TimeLeftSeconds { get; private set; }

    public event Action? Changed;

    /// <summary>A reward was given: its id, what it was, and the pieces when it was pieces.</summary>
    public event Action<int, SeasonRewardForList, ChestPartReward?>? RewardGiven;

    /// <summary>A blocked second-track reward was tapped: the hint to fade in.</summary>
    public event Action<string>? HintShown;

    /// <summary>Opens the panel on the season's rewards (those of <see cref="SeasonManager"/>, which <paramref name="rewards"/> are).</summary>
    public void ShowSeasonPanel(IReadOnlyList<SeasonRewardForList> rewards, string name, string id)
    {
        SeasonName = name;
        SeasonId = id;
        IsShown = true;
        UpdateTimer();
        Changed?.Invoke();
    }

    /// <summary>A change of video availability: the second track's states follow.</summary>
    public void RefreshPremiumRewards() => Changed?.Invoke();

    public void ClosePanel()
    {
        IsShown = false;
        Changed?.Invoke();
    }

    /// <summary>The state of reward button <paramref name="id"/> (0 to 49 free track, 50 to 99 second track).</summary>
    public SeasonRewardState GetRewardState(int id)
    {
        if ((uint)id >= SeasonStages.NUMBER_OF_REWARDS)
        {
            return SeasonRewardState.Locked;
        }

        var stage = id % SeasonStages.NUMBER_OF_STAGES + 1;
        if (!SeasonStages.IsStageReached(stage, SeasonManager.SeasonPoints))
        {
            return SeasonRewardState.Unavailable;
        }

        if (SeasonManager.IsTaken(id))
        {
            return SeasonRewardState.Taken;
        }

        if (id < SeasonStages.NUMBER_OF_STAGES)
        {
            return SeasonRewardState.Available;
        }

        return PreviousTaken(id) && AdsManager.IsRewardedVideoAvailable() ? SeasonRewardState.AvailableAds : SeasonRewardState.UnavailableAds;
    }

    /// <summary>The tap on a reward: a free one is given, a second-track one after its video, a blocked one shows a hint.</summary>
    public SeasonRewardState TryGetReward(int id)
    {
        var state = GetRewardState(id);
        switch (state)
        {
            case SeasonRewardState.Available:
                GetReward(id);
                break;
            case SeasonRewardState.AvailableAds:
                // The check in GetReward makes a second video of the same reward (a double tap) give nothing.
                AdsManager.ShowVideo(() => GetReward(id));
                break;
            case SeasonRewardState.UnavailableAds:
                HintShown?.Invoke(AdsManager.IsRewardedVideoAvailable() ? TAKE_PREVIOUS_REWARDS_HINT : NO_ADS_HINT);
                break;
        }

        return state;
    }

    /// <summary>Gives reward <paramref name="id"/> and marks it taken, in one write; nothing when it is taken, not reached, or out of order.</summary>
    public bool GetReward(int id)
    {
        if ((uint)id >= (uint)Rewards.Count || (uint)id >= SeasonStages.NUMBER_OF_REWARDS
            || SeasonManager.IsTaken(id)
            || !SeasonStages.IsStageReached(id % SeasonStages.NUMBER_OF_STAGES + 1, SeasonManager.SeasonPoints)
            || (id >= SeasonStages.NUMBER_OF_STAGES && !PreviousTaken(id)))
        {
            return false;
        }

        var reward = Rewards[id];
        ChestPartReward? pieces = null;
        switch (reward.Type)
        {
            case SeasonRewardType.Coins:
                GameVariables.coins = (int)Math.Min((long)GameVariables.coins + reward.NumberItems, int.MaxValue);
                break;
            case SeasonRewardType.Gems:
                GameVariables.gems = (int)Math.Min((long)GameVariables.gems + reward.NumberItems, int.MaxValue);
                break;
            case SeasonRewardType.Common or SeasonRewardType.Rare or SeasonRewardType.Epic or SeasonRewardType.Legendary:
                pieces = RewardPartsSlotActivator.Give(_rewards, (Rarity)(reward.Type - SeasonRewardType.Common), reward.NumberItems);
                break;
            default:
                _rewards.ChestOpener.Open(reward.Chest);
                break;
        }

        var record = CommonDataSaver.Data;
        if (record.takenSeasonRewards.Length < SeasonStages.NUMBER_OF_REWARDS)
        {
            var taken = new int[SeasonStages.NUMBER_OF_REWARDS];
            record.takenSeasonRewards.CopyTo(taken, 0);
            record.takenSeasonRewards = taken;
        }

        record.takenSeasonRewards[id] = 1;
        RewardsSaver.Commit(_rewards.World);
        RewardGiven?.Invoke(id, reward, pieces);
        Changed?.Invoke();
        return true;
    }

    /// <summary>The time left: to the first day of the next month at 00:00 less a second, in the network date's calendar.</summary>
    public void UpdateTimer()
    {
        if (!NetworkTime.TryGetNow(_rewards.World, out var now))
        {
            return;
        }

        var end = new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1).AddSeconds(-1);
        TimeLeftSeconds = Math.Max(0L, (long)(end - now).TotalSeconds);
        Changed?.Invoke();
    }

    public string TimeLeftText => ConnectionChecker.GetTimeString(TimeLeftSeconds);

    // The second track is taken in order: stage 1's first, then each after the one before it.
    private static bool PreviousTaken(int id) => id == SeasonStages.NUMBER_OF_STAGES || SeasonManager.IsTaken(id - 1);
}
