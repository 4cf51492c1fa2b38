using System.Collections.Immutable;
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>
/// The seven-day login reward: once a whole day of network time has passed since the last claim (and not on the
/// first day after installing), the next step of the cycle is offered; skipped days neither reset nor advance it.
/// </summary>
public sealed class DailyReward
{
    public const string PREVIOUS_DATE_KEY = "Previous Date";
    public const string NUMBER_REWARDS_RECEIVED_KEY = "Number Rewards Received";

    /// <summary>Seconds after the check before the panel shows.</summary>
    public const float SHOW_DELAY = 2f;

    /// <summary>The steps, by "Number Rewards Received".</summary>
    public static readonly ImmutableArray<DailyRewardStep> Steps =
    [
        DailyRewardStep.Coins(1000),
        DailyRewardStep.Coins(5000),
        DailyRewardStep.Gems(10),
        DailyRewardStep.Gems(15),
        DailyRewardStep.Coins(15000),
        DailyRewardStep.Gems(20),
        DailyRewardStep.OfChest(ChestType.Epic),
    ];

    private readonly RewardsState _rewards;

    internal DailyReward(RewardsState rewards) => _rewards = rewards;

    /// <summary>A reward is due; the panel shows it <see cref="SHOW_DELAY"/> seconds after the check.</summary>
    public bool IsOffered { get; private set; }

    public bool IsPanelShown { get; private set; }

    /// <summary>The step the panel offers ("Today"); earlier steps carry their check mark.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>A check found a reward due.</summary>
    public event Action? RewardOffered;

    public event Action? PanelShown;

    /// <summary>A reward was given (its step).</summary>
    public event Action<DailyRewardStep>? RewardClaimed;

    /// <summary>
    /// At start, on a new connection and on every date refresh: true when a reward is due (at least one whole day
    /// since the last claim, past the first day after installing, with a network date).
    /// </summary>
    public bool Check()
    {
        EnsureKeys();
        if (!IsDue(out _))
        {
            return false;
        }

        if (!IsOffered)
        {
            IsOffered = true;
            RewardOffered?.Invoke();
        }

        return true;
    }

    /// <summary>Shows the panel on the step due (a finished cycle starts again at step 0).</summary>
    public void ShowPanel()
    {
        if (!IsOffered)
        {
            return;
        }

        CurrentIndex = StepIndex(true);
        IsPanelShown = true;
        PanelShown?.Invoke();
    }

    /// <summary>The claim button: gives the day's step once; a second click, or a claim not due, does nothing.</summary>
    public bool GetReward()
    {
        EnsureKeys();
        if (!IsOffered || !IsDue(out var now))
        {
            return false;
        }

        var settings = _rewards.World.Settings;
        var index = StepIndex(false);
        var step = Steps[index];
        if (step.Curency == CurencyType.Coins)
        {
            GameVariables.coins = (int)Math.Min((long)GameVariables.coins + step.Amount, int.MaxValue);
        }
        else if (step.Curency == CurencyType.Gems)
        {
            GameVariables.gems = (int)Math.Min((long)GameVariables.gems + step.Amount, int.MaxValue);
        }
        else
        {
            _rewards.ChestOpener.Open(step.Chest);
        }

        settings.SetInt(NUMBER_REWARDS_RECEIVED_KEY, index + 1);
        settings.SetString(PREVIOUS_DATE_KEY, NetworkTime.Format(now));
        IsOffered = false;
        IsPanelShown = false;

        // The reward, the step and the date in one write.
        RewardsSaver.Commit(_rewards.World);
        _rewards.World.Services.Find<Notifications>()?.CreateDailyRewardNotification();
        _rewards.CurrencyVisualiser.UpdateCurencyUnits();
        RewardClaimed?.Invoke(step);
        return true;
    }

    private bool IsDue(out DateTime now)
    {
        now = default;
        if (GameVariables.passedDays <= 0 || !NetworkTime.TryGetNow(_rewards.World, out now))
        {
            return false;
        }

        var settings = _rewards.World.Settings;
        var previous = settings.GetString(PREVIOUS_DATE_KEY);
        if (NetworkTime.TryRebase(ref previous, now, out var elapsed))
        {
            // A clock set back: the next reward is a day from now, not a day from a date still to come.
            settings.SetString(PREVIOUS_DATE_KEY, previous);
            settings.Save();
        }

        return elapsed / 86400 > 0;
    }

    private int StepIndex(bool storeReset)
    {
        var settings = _rewards.World.Settings;
        var index = settings.GetInt(NUMBER_REWARDS_RECEIVED_KEY, 0);
        if (index is < 0 or >= 7)
        {
            index = 0;
            if (storeReset)
            {
                settings.SetInt(NUMBER_REWARDS_RECEIVED_KEY, 0);
                settings.Save();
            }
        }

        return index;
    }

    private void EnsureKeys()
    {
        var settings = _rewards.World.Settings;
        if (!settings.HasKey(PREVIOUS_DATE_KEY))
        {
            settings.SetString(PREVIOUS_DATE_KEY, TimedChestTexts.DEFAULT_DATE);
            settings.SetInt(NUMBER_REWARDS_RECEIVED_KEY, 0);
            settings.Save();
        }
    }
}
