using System.Collections;
using System.Globalization;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Battle;

/// <summary>
/// The result panel shown at the end of every battle: the headline, the score and both sides' statistics one
/// after another, the coins of a training battle, and the buttons. What the battle changes in the game's progress
/// is the <see cref="BattleResultRecorder"/>'s; the panel shows what it recorded and sends the player back to the
/// hangar.
/// </summary>
public sealed class TournamentBattleStatistics : Behaviour
{
    public const int COINS_PER_ENEMY_DEATH = BattleResultRecorder.COINS_PER_ENEMY_DEATH;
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
    private BattleResultRecorder? _recorder;
    private bool _opened;
    private bool _leaving;

    /// <summary>What records the battle's end in the game's progress and pays it.</summary>
    public BattleResultRecorder Recorder => _recorder ??= new BattleResultRecorder(World);

    /// <summary>Coins the battle pays when the player goes back to the hangar.</summary>
    public int RewardCoins => Recorder.RewardCoins;

    public bool IsOpen => _opened;

    /// <summary>Whether a rewarded advert can be shown now; the double-coins button appears only then.</summary>
    public static bool RewardedAdReady => AdsManager.IsRewardedVideoAvailable();

    public void Init(ResultPanelView view)
    {
        _view = view;
        view.Panel.SetActive(false);
        view.AdsButton.SetActive(false);
        view.HangarButton.SetActive(false);
    }

    /// <summary>Records the battle's result and shows it; called once per battle by the end routine, after the planes were stopped.</summary>
    public void OpenEndGamePanel(EndingGameReason reason)
    {
        if (_opened)
        {
            World.Log.Warning($"TournamentBattleStatistics: the result panel is already open; {reason} ignored.");
            return;
        }

        _opened = true;
        var result = Recorder.Record(reason);
        if (_view != null)
        {
            Show(_view, result);
        }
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

    /// <summary>The advert was watched to the end: the coins double, once, and count up on the panel.</summary>
    public void OnAdsRewarded()
    {
        if (!_opened || _leaving)
        {
            return;
        }

        var before = Recorder.RewardCoins;
        if (Recorder.DoubleReward() && _view != null)
        {
            TextAnimator.PinPongUpdateText(_view.CoinsCount, before, Recorder.RewardCoins, DOUBLE_COINS_STEPS);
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
        Recorder.Pay();
        HangarNavigation.ReturnToHangar(World);
    }

    /// <summary>Whole-number accuracy in percent; shots below 1 count as 1 and hits never exceed the shots.</summary>
    public static int Accuracy(int shots, int hits)
    {
        var s = Math.Max(shots, 1);
        var h = Math.Clamp(hits, 0, s);
        return (int)(100L * h / s);
    }

    private void Show(ResultPanelView view, BattleResult result)
    {
        var session = GameSession.Of(World);
        view.Panel.SetActive(true);
        view.ResultText.Text = LocalizationLoader.GetTranslate(result.Reason.ToString());
        view.PlayerNameText.Text = session.Player.Name ?? "";
        view.EnemyNameText.Text = session.Enemy.Name ?? "";
        view.PlayerRankText.Text = Whole(session.Player.Rank);
        view.EnemyRankText.Text = Whole(session.Enemy.Rank);
        view.ScoreText.Text = Whole(result.EnemyDeaths) + " : " + Whole(result.PlayerDeaths);
        view.PlayerShotsText.Text = EMPTY_VALUE;
        view.EnemyShotsText.Text = EMPTY_VALUE;
        view.PlayerHitsText.Text = EMPTY_VALUE;
        view.EnemyHitsText.Text = EMPTY_VALUE;
        view.PlayerAccuracyText.Text = EMPTY_VALUE;
        view.EnemyAccuracyText.Text = EMPTY_VALUE;

        view.CoinsPanel.SetActive(result.Training);
        view.CoinsCount.Text = Whole(result.RewardCoins);
        if (result.Training && result.EnemyIsBot)
        {
            view.EnemyRankText.GameObject.SetActive(false);
            view.EnemyCup.SetActive(false);
        }

        StartRoutine(RevealStatistics(view, session.Counters));
        StartRoutine(RevealButtons(view, result.RewardCoins > 0 && RewardedAdReady));
    }

    private IEnumerator RevealStatistics(ResultPanelView view, BattleCounters counters)
    {
        yield return Wait(0.3f);
        Pop(view.PlayerShotsText, view.EnemyShotsText);
        yield return Wait(WRITE_DELAY);
        view.PlayerShotsText.Text = Whole(counters.NumberPlayerShots);
        view.EnemyShotsText.Text = Whole(counters.NumberEnemyShots);

        yield return Wait(0.6f - 0.3f - WRITE_DELAY);
        Pop(view.PlayerHitsText, view.EnemyHitsText);
        yield return Wait(WRITE_DELAY);
        view.PlayerHitsText.Text = Whole(counters.NumberPlayerHits);
        view.EnemyHitsText.Text = Whole(counters.NumberEnemyHits);

        yield return Wait(0.9f - 0.6f - WRITE_DELAY);
        counters.NumberPlayerShots = Math.Max(counters.NumberPlayerShots, 1);
        counters.NumberEnemyShots = Math.Max(counters.NumberEnemyShots, 1);
        Pop(view.PlayerAccuracyText, view.EnemyAccuracyText);
        yield return Wait(WRITE_DELAY);
        view.PlayerAccuracyText.Text = Percent(Accuracy(counters.NumberPlayerShots, counters.NumberPlayerHits));
        view.EnemyAccuracyText.Text = Percent(Accuracy(counters.NumberEnemyShots, counters.NumberEnemyHits));
    }

    private IEnumerator RevealButtons(ResultPanelView view, bool offerDoubleCoins)
    {
        yield return _buttonsWait;
        if (offerDoubleCoins && !Recorder.CoinsDoubled && !_leaving)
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

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";
}
