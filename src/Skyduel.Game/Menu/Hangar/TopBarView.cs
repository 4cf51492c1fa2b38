namespace Skyduel.Menu;

/// <summary>
/// The hangar's top bar by reference: the profile button with the player's name and rank, the place the leaderboard
/// button is put in, the three amounts, and the settings and quit buttons. The coins and gems are also gathered as
/// the rewards' counters (<see cref="Currency"/>), which keep their numbers once the hangar binds them.
/// </summary>
public sealed record TopBarView(
    GameObject Root,
    UiButton Profile,
    UiText Name,
    UiText Rank,
    UiRect LeaderboardSlot,
    UiText Coins,
    UiText Gems,
    UiText Parachutes,
    Rewards.CurrencyCountersView Currency,
    UiButton Settings,
    UiButton Quit);
