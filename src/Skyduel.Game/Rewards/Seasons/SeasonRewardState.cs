namespace Skyduel.Rewards;

/// <summary>State of one season reward button.</summary>
public enum SeasonRewardState
{
    /// <summary>Stage not yet attained.</summary>
    Unavailable = 0,

    /// <summary>Free reward ready to take.</summary>
    Available = 1,

    /// <summary>Second-track reward ready, taken by video.</summary>
    AvailableAds = 2,

    /// <summary>Second-track reward reached but blocked: no video loaded, or the previous one not taken.</summary>
    UnavailableAds = 3,

    Locked = 4,

    Taken = 5,
}
