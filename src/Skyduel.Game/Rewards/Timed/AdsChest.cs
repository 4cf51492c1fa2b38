using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>The video chest: every 6 hours of network time a watched rewarded video opens a free chest.</summary>
public sealed class AdsChest : TimedChest<FreeChestData>
{
    public const long WAIT_SECONDS = 6 * 3600;
    public const string VIDEO_EVENT = "reward_ads_chest";

    internal AdsChest(RewardsState rewards)
        : base(rewards)
    {
    }

    /// <summary>Available, but no video is loaded yet: the loading-video caption shows.</summary>
    public bool ShowsLoadingCaption => IsAvailable && !AdsManager.IsRewardedVideoAvailable();

    /// <summary>Available with a video loaded: the claim caption and the animation show.</summary>
    public bool CanClaim => IsAvailable && AdsManager.IsRewardedVideoAvailable();

    private protected override long WaitSeconds => WAIT_SECONDS;

    /// <summary>A change of video availability: the look follows.</summary>
    public void TryActivateChest() => RaiseChanged();

    /// <summary>The tap: with the chest available and a video loaded, shows the video; its reward opens the chest once.</summary>
    public bool TryOpenChest()
    {
        if (!CanClaim || !NetworkTime.TryGetNow(Rewards.World, out var tapped))
        {
            return false;
        }

        AdsManager.ShowVideo(() =>
        {
            // A second video (a double tap) finds the chest already claimed.
            if (!Data.IsAvailable)
            {
                return;
            }

            GameSession.Of(Rewards.World).Services.Analytics.LogEvent(VIDEO_EVENT);
            Claim(NetworkTime.TryGetNow(Rewards.World, out var now) ? now : tapped, ChestType.Free);
        });
        return true;
    }

    private protected override FreeChestData Load() => TimedChestTexts.LoadFree(Rewards.World, TimedChestTexts.ADS_CHEST_KEY);

    private protected override void Save(FreeChestData data) => TimedChestTexts.SaveFree(Rewards.World.Settings, TimedChestTexts.ADS_CHEST_KEY, data);
}
