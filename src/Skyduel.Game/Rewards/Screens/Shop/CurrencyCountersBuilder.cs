using Skyduel.Content;

namespace Skyduel.Rewards;

/// <summary>The coin and gem counters: two dark badges side by side, each an icon and a number, for the top bar or any other place.</summary>
internal static class CurrencyCountersBuilder
{
    public static readonly Vector2 CoinsBadgeSize = new(360f, 84f);
    public static readonly Vector2 GemsBadgeSize = new(250f, 84f);

    private static readonly TextStyle CounterText = UiKit.Amount with { FontSize = 50f };

    /// <summary>
    /// The counters under <paramref name="parent"/>, following <paramref name="rewards"/>' visualiser. The counters in
    /// the place a training battle returns to pass <paramref name="countsBattleReward"/> to count the battle's coins up.
    /// </summary>
    public static CurrencyCountersView Build(UiFactory ui, GameObject parent, RewardsState rewards, bool countsBattleReward = false)
    {
        return Bind(BuildView(ui, parent), rewards, countsBattleReward);
    }

    /// <summary>
    /// Binds counters built elsewhere (a top bar's own badges, gathered into a <see cref="CurrencyCountersView"/>) to
    /// <paramref name="rewards"/>' visualiser; the behaviour goes on the view's root, which should stay shown with them.
    /// </summary>
    public static CurrencyCountersView Bind(CurrencyCountersView view, RewardsState rewards, bool countsBattleReward = false)
    {
        var visualiser = view.Root.AddComponent<CurrencyCountersVisualiser>(v => v.Init(view, rewards.CurrencyVisualiser, countsBattleReward));
        return view with { Visualiser = visualiser };
    }

    /// <summary>The counters (a row fitted to its badges, showing 0 and 0) under <paramref name="parent"/>, with no behaviour; place it with <c>At</c>.</summary>
    internal static CurrencyCountersView BuildView(UiFactory ui, GameObject parent)
    {
        var row = ui.Row(parent, "Currency Counters", UiKit.SpaceSmall, UiAlignment.Center);
        var (coinsBadge, coinsIcon, coins) = Badge(ui, row.GameObject, "Coins Counter", CurencyType.Coins, CoinsBadgeSize);
        var (gemsBadge, gemsIcon, gems) = Badge(ui, row.GameObject, "Gems Counter", CurencyType.Gems, GemsBadgeSize);
        return new CurrencyCountersView(row.GameObject, coinsBadge, coinsIcon, coins, gemsBadge, gemsIcon, gems);
    }

    private static (UiRect Badge, UiImage Icon, UiText Text) Badge(UiFactory ui, GameObject row, string name, CurencyType curency, Vector2 size)
    {
        var badge = ui.Panel(row, name, UiKit.Badge, size);
        UiFactory.StackIn(badge, UiStackDirection.Horizontal, UiKit.SpaceTight, UiAlignment.Left, new UiPadding(14f, 0f, 18f, 0f));
        var iconBox = ui.Node(badge.GameObject, name + " Icon Box", new Vector2(60f, 60f));
        var icon = ShopLook.CurrencyIcon(ui, iconBox.GameObject, name + " Icon", curency, 60f);
        var text = ui.Text(badge.GameObject, name + " Count", "0", CounterText, new Vector2(0f, size.Y - 8f)).Flexible();
        return (badge.GetComponent<UiRect>()!, icon, text);
    }
}
