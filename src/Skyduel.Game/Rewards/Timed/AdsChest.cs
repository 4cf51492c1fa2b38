using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>The video chest: every 6 hours of network time a watched rewarded video opens a free chest.</summary>
public sealed class AdsChest
{
    public const long WAIT_SECONDS = 6 * 3600;
    public const string VIDEO_EVENT = "reward_ads_chest";

    private readonly RewardsState _rewards;
    private FreeChestData? _data;

    internal AdsChest(RewardsState rewards) => _rewards = rewards;

    public bool IsAvailable => Data.IsAvailable;

    /// <summary>Available, but no video is loaded yet: the loading-video caption shows.</summary>
    public bool ShowsLoadingCaption => IsAvailable && !AdsManager.IsRewardedVideoAvailable();

    /// <summary>Available with a video loaded: the claim caption and the animation show.</summary>
    public bool CanClaim => IsAvailable && AdsManager.IsRewardedVideoAvailable();

    public long RemainingSeconds { get; private set; }

    public bool Initialized { get; private set; }

    public event Action? Changed;

    internal FreeChestData Data => _data ??= TimedChestTexts.LoadFree(_rewards.World, TimedChestTexts.ADS_CHEST_KEY);

    public void Initialize()
    {
        if (NetworkTime.IsKnown(_rewards.World))
        {
            Initialized = true;
            UpdateTimer();
        }
    }

    /// <summary>A change of video availability: the look follows.</summary>
    public void TryActivateChest() => Changed?.Invoke();

    public void UpdateTimer()
    {
        if (!NetworkTime.TryGetNow(_rewards.World, out var now))
        {
            return;
        }

        var data = Data;
        var date = data.ActivationDate;
        var changed = NetworkTime.TryRebase(ref date, now, out var elapsed);
        data.ActivationDate = date;
        RemainingSeconds = Math.Max(0, WAIT_SECONDS - elapsed);
        if (RemainingSeconds < FreeChest.AVAILABLE_BELOW_SECONDS && !data.IsAvailable)
        {
            data.IsAvailable = true;
            changed = true;
        }

        if (changed)
        {
            Save();
            RewardsSaver.Commit(_rewards.World);
        }

        Changed?.Invoke();
    }

    /// <summary>The tap: with the chest available and a video loaded, shows the video; its reward opens the chest once.</summary>
    public bool TryOpenChest()
    {
        if (!CanClaim || !NetworkTime.TryGetNow(_rewards.World, out var tapped))
        {
            return false;
        }

        AdsManager.ShowVideo(() =>
        {
            var data = Data;

            // A second video (a double tap) finds the chest already claimed.
            if (!data.IsAvailable)
            {
                return;
            }

            GameSession.Of(_rewards.World).Services.Analytics.LogEvent(VIDEO_EVENT);
            data.IsAvailable = false;
            data.ActivationDate = NetworkTime.Format(NetworkTime.TryGetNow(_rewards.World, out var now) ? now : tapped);
            RemainingSeconds = WAIT_SECONDS;
            Save();
            _rewards.ChestOpener.Open(ChestType.Free);
            RewardsSaver.Commit(_rewards.World);
            Changed?.Invoke();
        });
        return true;
    }

    private void Save() => TimedChestTexts.SaveFree(_rewards.World.Settings, TimedChestTexts.ADS_CHEST_KEY, Data);
}
