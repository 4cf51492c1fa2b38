using System.Collections;
using Skyduel.Battle;
using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// Invites a player who has played for more than a day and won twice in this run to rate the game, once: rating
/// or refusing is remembered in the save record, "later" for the run. The invitation pays 10000 coins when the
/// remote settings say so.
/// </summary>
public sealed class ReviewSuggester : Behaviour
{
    public const float SHOW_DELAY = 2f;
    public const int WINS_NEEDED = 2;
    public const int REVIEW_REWARD = 10000;

    private readonly WaitForSeconds _delay = new(SHOW_DELAY);
    private GameObject? _mainPanel;
    private GameObject? _withReward;
    private GameObject? _withoutReward;
    private bool _showRewardText;

    public bool IsShown => _mainPanel.IsAlive() && _mainPanel.ActiveSelf;

    /// <summary>The panel (its shade included) and the texts of its two variants.</summary>
    public void Init(GameObject mainPanel, GameObject withReward, GameObject withoutReward)
    {
        _mainPanel = mainPanel;
        _withReward = withReward;
        _withoutReward = withoutReward;
        mainPanel.SetActive(false);
    }

    /// <summary>The player rates the game: remembered, the page opened, and the promised coins paid.</summary>
    public void GoToStore()
    {
        if (!IsShown)
        {
            return;
        }

        var record = CommonDataSaver.Data;
        record.sR = true;
        ProjectPage.Open(World);
        Hide();
        if (_showRewardText)
        {
            GameVariables.coins = (int)Math.Min((long)GameVariables.coins + REVIEW_REWARD, int.MaxValue);
        }

        CommonDataSaver.SaveData(true);
        GameServices.Current.Analytics.LogEvent("review");
    }

    public void Later()
    {
        if (!IsShown)
        {
            return;
        }

        RunChoice.Of(World).LaterChosen = true;
        Hide();
    }

    public void No()
    {
        if (!IsShown)
        {
            return;
        }

        CommonDataSaver.Data.sR = true;
        Hide();
        CommonDataSaver.SaveData(true);
    }

    /// <summary>Whether the invitation is due now.</summary>
    public bool ShouldInvite() =>
        GameVariables.passedDays > 0
        && GameVariables.numberWin >= WINS_NEEDED
        && CommonDataSaver.IsLoaded
        && !CommonDataSaver.Data.sR
        && !RunChoice.Of(World).LaterChosen;

    protected override void Start() => StartRoutine(ShowLater());

    private IEnumerator ShowLater()
    {
        yield return _delay;
        if (!ShouldInvite() || !_mainPanel.IsAlive())
        {
            yield break;
        }

        _showRewardText = GameVariables.rewardForReview;
        _withReward?.SetActive(_showRewardText);
        _withoutReward?.SetActive(!_showRewardText);
        _mainPanel.SetActive(true);
    }

    private void Hide() => _mainPanel?.SetActive(false);

    /// <summary>What the player chose in this run, held by the world: a new run asks again.</summary>
    private sealed class RunChoice
    {
        public bool LaterChosen;

        public static RunChoice Of(World world)
        {
            if (world.Services.Find<RunChoice>() is { } choice)
            {
                return choice;
            }

            choice = new RunChoice();
            world.Services.Set(choice);
            return choice;
        }
    }
}
