using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// The result panel, a modal window composed as one column: the headline, both pilots with their ranks about the
/// score, three rows of statistics, the coins of a training battle beside the double-coins button, and the hangar
/// button (Enter or A presses the focused button; the arrows move the focus; Escape or B goes to the hangar once it
/// is offered).
/// </summary>
internal static class ResultPanelBuilder
{
    private const float Width = 1100f;
    private const float Margin = 60f;

    /// <summary>The middle column of the header and of the rows, so both sides' values line up under the names.</summary>
    private const float MiddleColumn = 300f;

    private const float CupSize = 44f;

    public static (TournamentBattleStatistics Statistics, ResultPanelControls Controls) Build(UiFactory ui, GameObject canvas, ScreenStack stack)
    {
        var (view, controls) = BuildView(ui, canvas);
        var statistics = controls.Panel.AddComponent<TournamentBattleStatistics>();
        controls.DoubleCoins.Clicked += statistics.ShowAds;
        controls.Hangar.Clicked += statistics.GoHangar;
        var screen = controls.Panel.AddComponent<MenuScreen>();
        screen.Init(stack, controls.Focus, modal: true);
        screen.BackAction = controls.Hangar.Click;
        statistics.Init(view);
        return (statistics, controls);
    }

    /// <summary>The panel (shown, every part in place) under <paramref name="parent"/>, unwired.</summary>
    internal static (ResultPanelView View, ResultPanelControls Controls) BuildView(UiFactory ui, GameObject parent)
    {
        var (panel, box) = ModalWindowFrame.Build(ui, parent, "Result Panel", "Result", new Vector2(Width, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, 18f, UiAlignment.Top, new UiPadding(Margin, 28f, Margin, 36f));
        column.FitHeight = true;
        column.StretchChildren = true;
        var inner = Width - 2f * Margin;

        var headline = ui.Text(box.GameObject, "Result Headline", "", UiKit.Headline, new Vector2(inner, 120f));

        var header = ui.Row(box.GameObject, "Result Header", 0f, UiAlignment.Top);
        header.FitWidth = false;
        var playerSide = Side(ui, header.GameObject, "Player", out var playerName, out var playerRank, out _);
        var middle = ui.Node(header.GameObject, "Result Score Slot", new Vector2(MiddleColumn, 120f));
        var scorePanel = ui.Panel(middle.GameObject, "Result Score Panel", UiKit.Inset, new Vector2(240f, 120f));
        var score = ui.Text(scorePanel.GameObject, "Result Score", "", UiKit.Score, new Vector2(240f, 120f));
        var enemySide = Side(ui, header.GameObject, "Enemy", out var enemyName, out var enemyRank, out var enemyCup);
        playerSide.Flexible();
        enemySide.Flexible();

        ui.Image(box.GameObject, "Divider", UiKit.LineColor, new Vector2(inner, 3f));
        var shots = Row(ui, box.GameObject, "Shots");
        var hits = Row(ui, box.GameObject, "Hits");
        var accuracy = Row(ui, box.GameObject, "Accuracy");

        // Fixed heights: the coins of a tournament and the buttons come and go without the panel changing size.
        var coinsRow = ui.Row(box.GameObject, "Coins Row", 30f, UiAlignment.Center);
        coinsRow.FitWidth = coinsRow.FitHeight = false;
        coinsRow.GetComponent<UiRect>()!.Size = new Vector2(inner, 92f);
        var coinsPanel = ui.Panel(coinsRow.GameObject, "Coins Panel", UiKit.Inset, new Vector2(460f, 92f));
        UiFactory.StackIn(coinsPanel, UiStackDirection.Horizontal, 16f, UiAlignment.Left, new UiPadding(24f, 0f, 24f, 0f));
        ui.Coin(coinsPanel.GameObject, "Coin Icon", 60f);
        ui.Label(coinsPanel.GameObject, "Coins Label", "Coins", UiKit.Label with { Align = TextAlign.Left }, new Vector2(170f, 80f));
        var coins = ui.Text(coinsPanel.GameObject, "Coins Count", "0", UiKit.Amount, new Vector2(150f, 80f)).Flexible();
        var ads = ui.Button(coinsRow.GameObject, "Double Coins Button", "DoubleCoins", UiKit.SmallButton);

        var buttonRow = ui.Row(box.GameObject, "Result Buttons", 0f, UiAlignment.Center);
        buttonRow.FitWidth = buttonRow.FitHeight = false;
        buttonRow.GetComponent<UiRect>()!.Size = new Vector2(inner, UiKit.PrimaryButton.Size.Y);
        var hangar = ui.Button(buttonRow.GameObject, "Hangar Button", "Hangar", UiKit.PrimaryButton);

        var focus = panel.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(panel, "Result Focus Mark"), hangar, ads);

        var view = new ResultPanelView
        {
            Panel = panel,
            ResultText = headline,
            PlayerNameText = playerName,
            EnemyNameText = enemyName,
            PlayerRankText = playerRank,
            EnemyRankText = enemyRank,
            EnemyCup = enemyCup.GameObject,
            ScoreText = score,
            PlayerShotsText = shots.Player,
            EnemyShotsText = shots.Enemy,
            PlayerHitsText = hits.Player,
            EnemyHitsText = hits.Enemy,
            PlayerAccuracyText = accuracy.Player,
            EnemyAccuracyText = accuracy.Enemy,
            CoinsPanel = coinsPanel.GameObject,
            CoinsCount = coins,
            AdsButton = ads.GameObject,
            HangarButton = hangar.GameObject,
        };
        return (view, new ResultPanelControls(panel, hangar, ads, focus));
    }

    /// <summary>One side's column: the pilot's name over the cup and rank.</summary>
    private static UiStack Side(UiFactory ui, GameObject header, string side, out UiText name, out UiText rank, out UiRect cup)
    {
        var column = ui.Column(header, side + " Side", 4f, UiAlignment.Top);
        column.FitWidth = false;
        name = ui.Text(column.GameObject, "Result " + side + " Name", "", UiKit.Name, new Vector2(400f, 60f)).Stretched();
        var rankRow = ui.Row(column.GameObject, side + " Rank Row", 12f, UiAlignment.Center).Stretched();
        rankRow.FitWidth = false;
        // Only some opponents have a rank: the name above stays put without one.
        cup = ui.Cup(rankRow.GameObject, side + " Cup", CupSize).KeepingPlace();
        rank = ui.Text(rankRow.GameObject, side + " Rank", "", UiKit.Rank, new Vector2(110f, 48f)).KeepingPlace();
        return column;
    }

    /// <summary>One statistics row: each side's value in its column, the translated name in the middle.</summary>
    private static (UiText Player, UiText Enemy) Row(UiFactory ui, GameObject box, string key)
    {
        var row = ui.Panel(box, key + " Row", UiKit.Inset, new Vector2(Width - 2f * Margin, 68f));
        UiFactory.StackIn(row, UiStackDirection.Horizontal, 0f, UiAlignment.Left, default);
        var player = ui.Text(row.GameObject, "Player " + key, "", UiKit.Stat, new Vector2(0f, 68f)).Flexible();
        ui.Label(row.GameObject, key + " Label", key, UiKit.Label, new Vector2(MiddleColumn, 68f));
        var enemy = ui.Text(row.GameObject, "Enemy " + key, "", UiKit.Stat, new Vector2(0f, 68f)).Flexible();
        return (player, enemy);
    }
}
