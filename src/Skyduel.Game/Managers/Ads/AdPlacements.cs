namespace Skyduel.Managers;

/// <summary>The advert placements, best first: the first one loaded is the one shown.</summary>
public static class AdPlacements
{
    public static readonly IReadOnlyList<string> Rewarded =
    [
        "newRewardedVideo", "rewardedVideo", "rewarded_5", "rewarded_4", "rewarded_3", "rewarded_2_5", "rewarded_1_5", "default_rewarded",
    ];

    public static readonly IReadOnlyList<string> Interstitial =
    [
        "interstitial_4_5", "interstitial_3_75", "interstitial_3_25", "interstitial_2_75", "interstitial_2_25", "video", "interstitial_1_0", "default_interstitial",
    ];

    public static bool IsRewarded(string placementId) => Contains(Rewarded, placementId);

    public static bool IsInterstitial(string placementId) => Contains(Interstitial, placementId);

    /// <summary>The first placement of <paramref name="priority"/> that is in <paramref name="loaded"/>; null when none is.</summary>
    public static string? Best(IReadOnlyList<string> priority, List<string> loaded)
    {
        foreach (var placement in priority)
        {
            if (loaded.Contains(placement))
            {
                return placement;
            }
        }

        return null;
    }

    private static bool Contains(IReadOnlyList<string> list, string placementId)
    {
        foreach (var placement in list)
        {
            if (placement == placementId)
            {
                return true;
            }
        }

        return false;
    }
}
