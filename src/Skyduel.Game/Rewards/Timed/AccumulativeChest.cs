using Skyduel.Battle;

namespace Skyduel.Rewards;

/// <summary>
/// The storage chest: after a 12-hour wait it collects the enemy planes downed in tournament battles, and opens a
/// storage chest once 25 are collected.
/// </summary>
public sealed class AccumulativeChest
{
    public const long WAIT_SECONDS = 12 * 3600;
    public const int NUMBER_WONS_TO_GETTING_CHEST = 25;

    private readonly RewardsState _rewards;
    private AccumulativeChestData? _data;

    internal AccumulativeChest(RewardsState rewards) => _rewards = rewards;

    /// <summary>Planes to collect before the chest opens.</summary>
    public int NumberWonsToGettingChest { get; set; } = NUMBER_WONS_TO_GETTING_CHEST;

    /// <summary>Collecting (the wait is over).</summary>
    public bool IsAvailable => Data.IsAvailable;

    public int NumberMatchesWon => Data.NumberMatchesWon;

    /// <summary>The count reached the target: the chest opens on a tap.</summary>
    public bool IsReady => Data.NumberMatchesWon >= NumberWonsToGettingChest;

    /// <summary>The count text: collected + "/" + target.</summary>
    public string CountText => NumberMatchesWon + "/" + NumberWonsToGettingChest;

    public long RemainingSeconds { get; private set; }

    public bool Initialized { get; private set; }

    public event Action? Changed;

    internal AccumulativeChestData Data => _data ??= TimedChestTexts.LoadAccumulative(_rewards.World);

    public void Initialize()
    {
        if (NetworkTime.IsKnown(_rewards.World))
        {
            Initialized = true;
            UpdateTimer();
        }
    }

    public void UpdateTimer()
    {
        if (RefreshAvailability())
        {
            RewardsSaver.Commit(_rewards.World);
        }

        Changed?.Invoke();
    }

    /// <summary>After a tournament battle: the planes downed in it are collected, up to the target.</summary>
    public bool IncreaseNumberMatchesWon()
    {
        if (!Collect())
        {
            return false;
        }

        RewardsSaver.Commit(_rewards.World);
        return true;
    }

    /// <summary>The tap: a full chest opens a storage chest and starts the wait again; null otherwise or offline.</summary>
    public ChestContents? OpenChest()
    {
        var data = Data;
        if (!IsReady || !NetworkTime.TryGetNow(_rewards.World, out var now))
        {
            return null;
        }

        data.IsAvailable = false;
        data.NumberMatchesWon = 0;
        data.ActivationDate = NetworkTime.Format(now);
        RemainingSeconds = WAIT_SECONDS;
        TimedChestTexts.SaveAccumulative(_rewards.World.Settings, data);
        var contents = _rewards.ChestOpener.Open(ChestType.Storage);
        RewardsSaver.Commit(_rewards.World);
        Changed?.Invoke();
        return contents;
    }

    /// <summary>Collects the last battle's downed planes without saving (the battle's end saves once).</summary>
    internal bool Collect()
    {
        RefreshAvailability();
        var data = Data;
        var s = GameVariables.PlayerScore;
        if (s <= 0 || IsReady || !data.IsAvailable)
        {
            return false;
        }

        data.NumberMatchesWon = (int)Math.Min((long)data.NumberMatchesWon + s, NumberWonsToGettingChest);
        TimedChestTexts.SaveAccumulative(_rewards.World.Settings, data);
        Changed?.Invoke();
        return true;
    }

    /// <summary>Moves the wait on by network time; true when the record changed (and was set in the store, not yet saved).</summary>
    private bool RefreshAvailability()
    {
        if (!NetworkTime.TryGetNow(_rewards.World, out var now))
        {
            return false;
        }

        var data = Data;
        var date = data.ActivationDate;
        var changed = NetworkTime.TryRebase(ref date, now, out var elapsed);
        data.ActivationDate = date;
        RemainingSeconds = Math.Max(0, WAIT_SECONDS - elapsed);
        if (RemainingSeconds < FreeChest.AVAILABLE_BELOW_SECONDS && !data.IsAvailable)
        {
            data.IsAvailable = true;
            changed = true;
        }

        if (changed)
        {
            TimedChestTexts.SaveAccumulative(_rewards.World.Settings, data);
        }

        return changed;
    }
}
