using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// The result panel: the headline, both pilots with their ranks and the score, three rows of statistics, the
/// coins of a training battle and the hangar button (Enter or A presses the focused button; the arrows move the focus).
/// </summary>
internal static class ResultPanelBuilder
{
    private const float Width = 1100f;
    private const float Height = 850f;
    private const float SideColumn = 340f;

    /// <summary>The cup sits left of a side's column; its rank starts this far right of the column, clear of the cup.</summary>
    private const float CupX = -50f;
    private const float CupSize = 44f;
    private const float RankX = CupX + CupSize * 0.5f + 14f + RankWidth * 0.5f;
    private const float RankWidth = 140f;

    public static TournamentBattleStatistics Build(World world, GameObject canvas)
    {
        var panel = world.CreateObject("Result Panel", canvas.Transform);
        panel.AddComponent<UiRect>().Stretch();
        UiKit.FullScreenShade(world, panel, "Result Shade");
        var box = UiKit.Panel(world, panel, "Result Box", UiKit.Center, Vector2.Zero, new Vector2(Width, Height), UiKit.PanelColor);

        var headline = UiKit.Value(world, box, "Result Headline", "", UiKit.Top, new Vector2(0f, 28f), new Vector2(Width - 60f, 120f), 100f, UiKit.Gold);

        var playerName = UiKit.Value(world, box, "Result Player Name", "", UiKit.Top, new Vector2(-SideColumn, 170f), new Vector2(400f, 60f), 46f, UiKit.TextColor);
        var enemyName = UiKit.Value(world, box, "Result Enemy Name", "", UiKit.Top, new Vector2(SideColumn, 170f), new Vector2(400f, 60f), 46f, UiKit.TextColor);
        var scorePanel = UiKit.Panel(world, box, "Result Score Panel", UiKit.Top, new Vector2(0f, 160f), new Vector2(240f, 120f), UiKit.InsetColor, false);
        var score = UiKit.Value(world, scorePanel, "Result Score", "", UiKit.Center, Vector2.Zero, new Vector2(240f, 120f), 84f, UiKit.TextColor);

        UiKit.Cup(world, box, "Player Cup", UiKit.Top, new Vector2(-SideColumn + CupX, 236f), CupSize);
        var playerRank = UiKit.Value(world, box, "Player Rank", "", UiKit.Top, new Vector2(-SideColumn + RankX, 234f), new Vector2(RankWidth, 48f), 40f, UiKit.Gold, TextAlign.Left);
        var enemyCup = UiKit.Cup(world, box, "Enemy Cup", UiKit.Top, new Vector2(SideColumn + CupX, 236f), CupSize);
        var enemyRank = UiKit.Value(world, box, "Enemy Rank", "", UiKit.Top, new Vector2(SideColumn + RankX, 234f), new Vector2(RankWidth, 48f), 40f, UiKit.Gold, TextAlign.Left);

        UiKit.Image(world, box, "Divider", UiKit.Top, new Vector2(0f, 306f), new Vector2(Width - 120f, 3f), UiKit.LineColor);
        var shots = Row(world, box, "Shots", 326f);
        var hits = Row(world, box, "Hits", 406f);
        var accuracy = Row(world, box, "Accuracy", 486f);

        var coinsPanel = UiKit.Panel(world, box, "Coins Panel", UiKit.Top, new Vector2(0f, 576f), new Vector2(460f, 92f), UiKit.InsetColor, false);
        UiKit.Coin(world, coinsPanel, "Coin Icon", UiKit.Left, new Vector2(24f, 0f), 60f);
        UiKit.Label(world, coinsPanel, "Coins Label", "Coins", UiKit.Left, new Vector2(100f, 0f), new Vector2(170f, 80f), 40f, UiKit.MutedText, TextAlign.Left);
        var coins = UiKit.Value(world, coinsPanel, "Coins Count", "0", UiKit.Right, new Vector2(-24f, 0f), new Vector2(180f, 80f), 56f, UiKit.Gold, TextAlign.Right);

        var ads = UiKit.Button(world, box, "Double Coins Button", "DoubleCoins", UiKit.Top, new Vector2(370f, 582f), new Vector2(220f, 80f), UiKit.SecondaryButton, 40f);
        var hangar = UiKit.Button(world, box, "Hangar Button", "Hangar", UiKit.Bottom, new Vector2(0f, -36f), new Vector2(440f, 110f), UiKit.PrimaryButton, 56f);

        var statistics = panel.AddComponent<TournamentBattleStatistics>();
        ads.Clicked += statistics.ShowAds;
        hangar.Clicked += statistics.GoHangar;
        panel.AddComponent<UiFocusGroup>().Init(UiKit.FocusMark(world, box, "Result Focus Mark"), hangar, ads);

        statistics.Init(new ResultPanelView
        {
            Panel = panel,
            ResultText = headline,
            PlayerNameText = playerName,
            EnemyNameText = enemyName,
            PlayerRankText = playerRank,
            EnemyRankText = enemyRank,
            EnemyCup = enemyCup,
            ScoreText = score,
            PlayerShotsText = shots.Player,
            EnemyShotsText = shots.Enemy,
            PlayerHitsText = hits.Player,
            EnemyHitsText = hits.Enemy,
            PlayerAccuracyText = accuracy.Player,
            EnemyAccuracyText = accuracy.Enemy,
            CoinsPanel = coinsPanel,
            CoinsCount = coins,
            AdsButton = ads.GameObject,
            HangarButton = hangar.GameObject,
        });
        return statistics;
    }

    /// <summary>One statistics row: the translated name in the middle, each side's value in its column.</summary>
    private static (UiText Player, UiText Enemy) Row(World world, GameObject box, string key, float y)
    {
        UiKit.Panel(world, box, key + " Row", UiKit.Top, new Vector2(0f, y), new Vector2(Width - 120f, 68f), UiKit.InsetColor, false);
        UiKit.Label(world, box, key + " Label", key, UiKit.Top, new Vector2(0f, y), new Vector2(300f, 68f), 38f, UiKit.MutedText);
        var player = UiKit.Value(world, box, "Player " + key, "", UiKit.Top, new Vector2(-SideColumn, y), new Vector2(240f, 68f), 50f, UiKit.TextColor);
        var enemy = UiKit.Value(world, box, "Enemy " + key, "", UiKit.Top, new Vector2(SideColumn, y), new Vector2(240f, 68f), 50f, UiKit.TextColor);
        return (player, enemy);
    }
}
