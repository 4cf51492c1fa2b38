using System.Collections;
using System.Globalization;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Battle;

/// <summary>
/// The result panel shown at the end of every battle: the score and both sides' statistics, the coins of a
/// training battle, and the record of the result in the global state, the settings store and the save record.
/// Its hangar button ends the battle scene.
/// </summary>
public sealed class TournamentBattleStatistics : Behaviour
{
    public const int COINS_PER_ENEMY_DEATH = 300;
    public const int MENU_SCENE = 0;
    public const float BUTTONS_DELAY = 1.5f;
    public const float POP_SCALE = 1.6f;
    public const float POP_SPEED = 1.5f;

    /// <summary>A popped number is written this long after its pulse starts.</summary>
    public const float WRITE_DELAY = 0.2f;

    private const int DOUBLE_COINS_STEPS = 10;
    private const string EMPTY_VALUE = "-";

    private readonly WaitForSeconds _wait = new(0f);
    private readonly WaitForSeconds _buttonsWait = new(BUTTONS_DELAY);
    private ResultPanelView? _view;
    private int _rewardCoins;
    private bool _opened;
    private bool _coinsDoubled;
    private bool _leaving;

    /// <summary>Coins the battle pays when the player goes back to the hangar.</summary>
    public int RewardCoins => _rewardCoins;

    public bool IsOpen => _opened;

    /// <summary>The battle is paid and its result saved: raised once, as the panel leaves for the hangar.</summary>
    public event Action? ResultRecorded;

    /// <summary>Whether a rewarded advert can be shown now; the double-coins button appears only then.</summary>
    public static bool RewardedAdReady => AdsManager.IsRewardedVideoAvailable();

    public void Init(ResultPanelView view)
    {
        _view = view;
        view.Panel.SetActive(false);
        view.AdsButton.SetActive(false);
        view.HangarButton.SetActive(false);
    }

    /// <summary>Shows the battle's result; called once per battle by the end routine, after the planes were stopped.</summary>
    public void OpenEndGamePanel(EndingGameReason reason)
    {
        if (_opened)
        {
            World.Log.Warning($"TournamentBattleStatistics: the result panel is already open; {reason} ignored.");
            return;
        }

        _opened = true;
        var enemyDeaths = BattleData.NumberEnemyDeath;
        var playerDeaths = BattleData.NumberPlayerDeath;
        var training = EnemyPlaneData.Mode == (int)BotMode.Training;
        var enemyIsBot = EnemyPlaneData.Type == (int)CharacterType.Bot;

        if (_view != null)
        {
            ShowHeader(_view, reason, enemyDeaths, playerDeaths);
        }

        SanitizeCounters();
        _rewardCoins = training ? TrainingReward(enemyDeaths) : 0;
        if (_view != null)
        {
            _view.CoinsPanel.SetActive(training);
            _view.CoinsCount.Text = Whole(_rewardCoins);
            if (training && enemyIsBot)
            {
                _view.EnemyRankText.GameObject.SetActive(false);
                _view.EnemyCup.SetActive(false);
            }

            StartRoutine(RevealStatistics(_view));
            StartRoutine(RevealButtons(_view, _rewardCoins > 0 && RewardedAdReady));
        }

        RecordResult(reason, enemyDeaths, playerDeaths, training, enemyIsBot);
    }

    /// <summary>Shows the double-coins advert; its reward is <see cref="OnAdsRewarded"/>.</summary>
    public void ShowAds()
    {
        if (!RewardedAdReady)
        {
            World.Log.Info("TournamentBattleStatistics: no rewarded advert is ready.");
            return;
        }

        AdsManager.ShowVideo(OnAdsRewarded);
    }

    /// <summary>The advert was watched to the end: the coins double, once.</summary>
    public void OnAdsRewarded()
    {
        if (!_opened || _coinsDoubled || _leaving)
        {
            return;
        }

        _coinsDoubled = true;
        GameServices.Current.Analytics.LogEvent("reward_x2_coins");
        var before = _rewardCoins;
        _rewardCoins = (int)Math.Min(2L * before, int.MaxValue);
        if (_view != null)
        {
            TextAnimator.PinPongUpdateText(_view.CoinsCount, before, _rewardCoins, DOUBLE_COINS_STEPS);
            _view.AdsButton.SetActive(false);
        }
    }

    /// <summary>Pays the coins, saves and goes back to the hangar.</summary>
    public void GoHangar()
    {
        if (!_opened || _leaving)
        {
            return;
        }

        _leaving = true;
        GameVariables.rewardCoins = _rewardCoins;
        GameVariables.coins = (int)Math.Clamp((long)GameVariables.coins + _rewardCoins, 0L, int.MaxValue);

        // A battle that paid nothing leaves the stored record as it is, and the store then writes nothing.
        CommonDataSaver.SaveData(true);
        GameServices.Current.Analytics.LogEvent("game_complete_hangar");
        ResultRecorded?.Invoke();
        World.Time.TimeScale = 1f;
        World.Scenes.LoadScene(MENU_SCENE);
    }

    /// <summary>Whole-number accuracy in percent; shots below 1 count as 1 and hits never exceed the shots.</summary>
    public static int Accuracy(int shots, int hits)
    {
        var s = Math.Max(shots, 1);
        var h = Math.Clamp(hits, 0, s);
        return (int)(100L * h / s);
    }

    public static int TrainingReward(int enemyDeaths) =>
        (int)Math.Clamp((long)Math.Max(enemyDeaths, 0) * COINS_PER_ENEMY_DEATH, 0L, int.MaxValue);

    /// <summary>Shots below 0 become 0 and each side's hits are kept within [0, its shots].</summary>
    public static void SanitizeCounters()
    {
        BattleData.NumberPlayerShots = Math.Max(BattleData.NumberPlayerShots, 0);
        BattleData.NumberEnemyShots = Math.Max(BattleData.NumberEnemyShots, 0);
        BattleData.NumberPlayerHits = Math.Clamp(BattleData.NumberPlayerHits, 0, BattleData.NumberPlayerShots);
        BattleData.NumberEnemyHits = Math.Clamp(BattleData.NumberEnemyHits, 0, BattleData.NumberEnemyShots);
    }

    private static void ShowHeader(ResultPanelView view, EndingGameReason reason, int enemyDeaths, int playerDeaths)
    {
        view.Panel.SetActive(true);
        view.ResultText.Text = LocalizationLoader.GetTranslate(reason.ToString());
        view.PlayerNameText.Text = PlayerPlaneData.Name ?? "";
        view.EnemyNameText.Text = EnemyPlaneData.Name ?? "";
        view.PlayerRankText.Text = Whole(PlayerPlaneData.Rank);
        view.EnemyRankText.Text = Whole(EnemyPlaneData.Rank);
        view.ScoreText.Text = Whole(enemyDeaths) + " : " + Whole(playerDeaths);
        view.PlayerShotsText.Text = EMPTY_VALUE;
        view.EnemyShotsText.Text = EMPTY_VALUE;
        view.PlayerHitsText.Text = EMPTY_VALUE;
        view.EnemyHitsText.Text = EMPTY_VALUE;
        view.PlayerAccuracyText.Text = EMPTY_VALUE;
        view.EnemyAccuracyText.Text = EMPTY_VALUE;
    }

    private IEnumerator RevealStatistics(ResultPanelView view)
    {
        yield return Wait(0.3f);
        Pop(view.PlayerShotsText, view.EnemyShotsText);
        yield return Wait(WRITE_DELAY);
        view.PlayerShotsText.Text = Whole(BattleData.NumberPlayerShots);
        view.EnemyShotsText.Text = Whole(BattleData.NumberEnemyShots);

        yield return Wait(0.6f - 0.3f - WRITE_DELAY);
        Pop(view.PlayerHitsText, view.EnemyHitsText);
        yield return Wait(WRITE_DELAY);
        view.PlayerHitsText.Text = Whole(BattleData.NumberPlayerHits);
        view.EnemyHitsText.Text = Whole(BattleData.NumberEnemyHits);

        yield return Wait(0.9f - 0.6f - WRITE_DELAY);
        BattleData.NumberPlayerShots = Math.Max(BattleData.NumberPlayerShots, 1);
        BattleData.NumberEnemyShots = Math.Max(BattleData.NumberEnemyShots, 1);
        Pop(view.PlayerAccuracyText, view.EnemyAccuracyText);
        yield return Wait(WRITE_DELAY);
        view.PlayerAccuracyText.Text = Percent(Accuracy(BattleData.NumberPlayerShots, BattleData.NumberPlayerHits));
        view.EnemyAccuracyText.Text = Percent(Accuracy(BattleData.NumberEnemyShots, BattleData.NumberEnemyHits));
    }

    private IEnumerator RevealButtons(ResultPanelView view, bool offerDoubleCoins)
    {
        yield return _buttonsWait;
        if (offerDoubleCoins && !_coinsDoubled)
        {
            view.AdsButton.SetActive(true);
        }

        view.HangarButton.SetActive(true);
    }

    private WaitForSeconds Wait(float seconds)
    {
        _wait.Seconds = seconds;
        return _wait;
    }

    private static void Pop(UiText player, UiText enemy)
    {
        TextAnimator.ScaleText(player, POP_SCALE, POP_SPEED);
        TextAnimator.ScaleText(enemy, POP_SCALE, POP_SPEED);
    }

    private void RecordResult(EndingGameReason reason, int enemyDeaths, int playerDeaths, bool training, bool enemyIsBot)
    {
        var settings = World.Settings;
        GameVariables.numberMatchesBySession = SaveMerge.Increment(GameVariables.numberMatchesBySession);
        var decided = reason is EndingGameReason.Victory or EndingGameReason.Defeat;
        if (decided)
        {
            MatchCounters.RecordDecidedBattle(settings, enemyDeaths, playerDeaths);
            if (reason == EndingGameReason.Victory)
            {
                GameVariables.numberWin = SaveMerge.Increment(GameVariables.numberWin);
            }
        }

        GameVariables.BattleResult = (int)reason;
        GameVariables.PlayerScore = enemyDeaths;
        GameVariables.EnemyScore = playerDeaths;
        if (!training)
        {
            MyGPGS.PostScore(enemyDeaths);
        }

        var record = CommonDataSaver.Data;
        record.totalBattles = SaveMerge.Increment(record.totalBattles);
        if (reason == EndingGameReason.Victory)
        {
            record.victories = SaveMerge.Increment(record.victories);
        }

        var firstTournamentBattle = record.totalBattles == 1 && !training;
        if (firstTournamentBattle && settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY, 0) == 1)
        {
            settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, 2);
        }

        // Every change of this moment (counters, tutorial step, record) is in the store now: one durable write.
        // The store's own save then has nothing left to write, unless no record is loaded in this run.
        CommonDataSaver.SaveData(true);
        settings.Save();
        SendAnalytics(reason, training, enemyIsBot, firstTournamentBattle);
    }

    private static void SendAnalytics(EndingGameReason reason, bool training, bool enemyIsBot, bool firstTournamentBattle)
    {
        var analytics = GameServices.Current.Analytics;
        analytics.LogEvent("game_complete");
        if (EnemyPlaneData.Type == (int)CharacterType.Avatar)
        {
            analytics.LogEvent("game_complete_pvp");
        }

        if (enemyIsBot && reason is EndingGameReason.Victory or EndingGameReason.Defeat)
        {
            var victory = reason == EndingGameReason.Victory;
            analytics.LogEvent(training
                ? victory ? "game_complete_bot_victory" : "game_complete_bot_defeat"
                : victory ? "game_complete_tournament_victory" : "game_complete_tournament_defeat");
        }

        if (!firstTournamentBattle)
        {
            return;
        }

        if (reason == EndingGameReason.Defeat)
        {
            analytics.LogEvent("game_first_complete_tournament_defeat");
        }
        else if (reason == EndingGameReason.Victory)
        {
            analytics.LogEvent("game_first_complete_tournament_victory");
        }

        analytics.LogEvent("tutorial_step_2");
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";
}
