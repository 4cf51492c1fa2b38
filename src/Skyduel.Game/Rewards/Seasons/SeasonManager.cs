using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// The season: this month's name and 100 rewards (from the season file), the player's points in the save record,
/// the hangar widget's state, and the start of a new season when a file with another name arrives.
/// </summary>
public sealed class SeasonManager
{
    public const int EARLY_COMPLETION_POINTS = -50;

    private readonly RewardsState _rewards;
    private List<SeasonRewardForList> _seasonRewards = [];

    internal SeasonManager(RewardsState rewards) => _rewards = rewards;

    public string SeasonId { get; private set; } = "";

    public string SeasonName { get; private set; } = "";

    /// <summary>Entries 0 to 49: the free rewards of stages 1 to 50; 50 to 99: the second track's.</summary>
    public IReadOnlyList<SeasonRewardForList> Rewards => _seasonRewards;

    public bool RewardsLoaded { get; private set; }

    /// <summary>The hangar's season button shows (rewards loaded, menu tutorial over).</summary>
    public bool ShowsSeasonButton => RewardsLoaded && MenuTutorial.TutorialFinished;

    public static int SeasonPoints => CommonDataSaver.Data.seasonPoints;

    public int CurrentStage => SeasonStages.CurrentStage(SeasonPoints);

    public float StageBarFill => SeasonStages.HangarBarFill(SeasonPoints);

    /// <summary>The red dot: some reached reward of either track is not taken (and at least 1000 points).</summary>
    public bool ShowsRedCircle
    {
        get
        {
            var points = SeasonPoints;
            if (points < SeasonStages.POINTS_PER_STAGE)
            {
                return false;
            }

            var k = SeasonStages.ReachedStages(points);
            for (var i = 0; i < k; i++)
            {
                if (!IsTaken(i) || !IsTaken(SeasonStages.NUMBER_OF_STAGES + i))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The widget changed: rewards arrived, a new season began, a reward was taken.</summary>
    public event Action? Changed;

    /// <summary>A battle changed the points (for the widget's animation).</summary>
    public event Action<SeasonPointsChange>? PointsChanged;

    /// <summary>The season panel should open.</summary>
    public event Action? SeasonPanelRequested;

    public void SetSeasonData(string seasonID, string seasonName, List<SeasonRewardForList> rewards)
    {
        SeasonId = seasonID;
        SeasonName = seasonName;
        _seasonRewards = [.. rewards];
        RewardsLoaded = true;
        InitRewards();
    }

    /// <summary>The widget's set-up once the rewards are here; a season of another name starts a new season.</summary>
    public void InitRewards()
    {
        if (!RewardsLoaded)
        {
            return;
        }

        var record = CommonDataSaver.Data;
        if (!string.Equals(record.seasonName, SeasonName, StringComparison.Ordinal))
        {
            SaveNewSeason(record);
        }

        Changed?.Invoke();
    }

    /// <summary>After a tournament battle: the points it earned or cost, saved.</summary>
    public SeasonPointsChange? UpdateSeasonData()
    {
        var change = AddBattlePoints();
        if (change != null)
        {
            RewardsSaver.Commit(_rewards.World);
        }

        return change;
    }

    public void OpenSeasonPanel()
    {
        _rewards.SeasonRewards.ShowSeasonPanel(_seasonRewards, SeasonName, SeasonId);
        SeasonPanelRequested?.Invoke();
    }

    /// <summary>Reward <paramref name="id"/> was taken in this season.</summary>
    public static bool IsTaken(int id)
    {
        var taken = CommonDataSaver.Data.takenSeasonRewards;
        return (uint)id < (uint)taken.Length && taken[id] == 1;
    }

    /// <summary>The battle's points without saving (the battle's end saves once); none for a lost connection.</summary>
    internal SeasonPointsChange? AddBattlePoints()
    {
        var reason = GameVariables.BattleResult;
        int delta;
        switch (reason)
        {
            case EndingGameReason.EarlyCompletion:
                delta = EARLY_COMPLETION_POINTS;
                break;
            case EndingGameReason.Victory or EndingGameReason.Defeat or EndingGameReason.EnemySurrendered:
                var d = GameVariables.PlayerScore - GameVariables.EnemyScore;
                var m = d <= 0 ? 1 : Math.Min(d, GameVariables.numberDeathForEnd);
                delta = m * PointsRate(SeasonPoints);
                break;
            default:
                return null;
        }

        var record = CommonDataSaver.Data;
        var old = record.seasonPoints;
        var next = (int)Math.Clamp((long)old + delta, 0L, int.MaxValue);
        record.seasonPoints = next;
        var change = new SeasonPointsChange(old, next, delta);
        PointsChanged?.Invoke(change);
        return change;
    }

    /// <summary>Points per step of the score difference: 100 up to 10000 points, 70 up to 30000, then 50.</summary>
    public static int PointsRate(int points) => points <= 10000 ? 100 : points <= 30000 ? 70 : 50;

    private void SaveNewSeason(Save record)
    {
        var finished = record.seasonName;
        var finalScore = record.seasonPoints;

        // The points above the limit are paid in the same write that resets the season: closing the final
        // screen only hides it, so quitting before closing it loses nothing and closing twice pays nothing more.
        var payOut = finished.Length > 0 ? SeasonStages.PayOut(finalScore) : 0;
        GameVariables.coins = (int)Math.Min((long)GameVariables.coins + payOut, int.MaxValue);
        record.seasonPoints = 0;
        record.seasonName = SeasonName;
        record.takenSeasonRewards = new int[SeasonStages.NUMBER_OF_REWARDS];
        RewardsSaver.Commit(_rewards.World);
        if (finished.Length > 0)
        {
            _rewards.FinalSeasonScreen.ShowFinalScore(finished, finalScore);
        }

        if (payOut > 0)
        {
            _rewards.CurrencyVisualiser.UpdateCoinsUnits();
        }
    }
}
