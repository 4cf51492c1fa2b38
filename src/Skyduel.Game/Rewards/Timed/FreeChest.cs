namespace Skyduel.Rewards;

/// <summary>The free chest: claimable every 8 hours of network time; a claim opens a free chest and starts the wait again.</summary>
public sealed class FreeChest
{
    public const long WAIT_SECONDS = 8 * 3600;

    /// <summary>With less than this left, the chest counts as available.</summary>
    public const long AVAILABLE_BELOW_SECONDS = 60;

    private readonly RewardsState _rewards;
    private FreeChestData? _data;

    internal FreeChest(RewardsState rewards) => _rewards = rewards;

    public bool IsAvailable => Data.IsAvailable;

    /// <summary>Seconds of the wait left, as last computed.</summary>
    public long RemainingSeconds { get; private set; }

    /// <summary>Connected with a network date at least once: the view may show its look.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Availability or the timer changed.</summary>
    public event Action? Changed;

    internal FreeChestData Data => _data ??= TimedChestTexts.LoadFree(_rewards.World, TimedChestTexts.FREE_CHEST_KEY);

    public void Initialize()
    {
        if (NetworkTime.IsKnown(_rewards.World))
        {
            Initialized = true;
            UpdateTimer();
        }
    }

    /// <summary>Every network-date refresh: the time left, and the chest becomes available when it runs out.</summary>
    public void UpdateTimer()
    {
        if (!NetworkTime.TryGetNow(_rewards.World, out var now))
        {
            return;
        }

        var data = Data;
        var date = data.ActivationDate;
        var changed = NetworkTime.TryRebase(ref date, now, out var elapsed);
        data.ActivationDate = date;
        RemainingSeconds = Math.Max(0, WAIT_SECONDS - elapsed);
        if (RemainingSeconds < AVAILABLE_BELOW_SECONDS && !data.IsAvailable)
        {
            data.IsAvailable = true;
            changed = true;
        }

        if (changed)
        {
            TimedChestTexts.SaveFree(_rewards.World.Settings, TimedChestTexts.FREE_CHEST_KEY, data);
            RewardsSaver.Commit(_rewards.World);
        }

        Changed?.Invoke();
    }

    /// <summary>The tap: claims an available chest (opening a free chest) and starts the 8-hour wait; null when not available or offline.</summary>
    public ChestContents? OpenChest()
    {
        var data = Data;

        // The wait restarts on network time only: a claim offline could not be timed.
        if (!data.IsAvailable || !NetworkTime.TryGetNow(_rewards.World, out var now))
        {
            return null;
        }

        data.IsAvailable = false;
        data.ActivationDate = NetworkTime.Format(now);
        RemainingSeconds = WAIT_SECONDS;
        TimedChestTexts.SaveFree(_rewards.World.Settings, TimedChestTexts.FREE_CHEST_KEY, data);
        var contents = _rewards.ChestOpener.Open(ChestType.Free);
        RewardsSaver.Commit(_rewards.World);
        Changed?.Invoke();
        return contents;
    }
}
