namespace Skyduel.Rewards;

/// <summary>A pair of counters, coins and gems, by reference: each badge with its icon (where flying icons land) and its number.</summary>
public sealed record CurrencyCountersView(
    GameObject Root,
    UiRect CoinsBadge,
    UiImage CoinsIcon,
    UiText Coins,
    UiRect GemsBadge,
    UiImage GemsIcon,
    UiText Gems)
{
    /// <summary>Keeps the numbers in step with <see cref="CurrencyVisualiser"/>; none in a bare view.</summary>
    public CurrencyCountersVisualiser? Visualiser { get; init; }

    public UiText TextOf(CurencyType curency) => curency == CurencyType.Coins ? Coins : Gems;

    public UiImage IconOf(CurencyType curency) => curency == CurencyType.Coins ? CoinsIcon : GemsIcon;
}
