namespace Skyduel.Rewards;

/// <summary>
/// A chest with a wait on network time (the free, the video and the storage chest): the time left, available once
/// the wait has run out, and after a claim the wait starts again. Each keeps its own record in the settings store.
/// </summary>
public abstract class TimedChest<TData>
    where TData : class, ITimedChestRecord
{
    /// <summary>With less than this left, the chest counts as available.</summary>
    public const long AVAILABLE_BELOW_SECONDS = 60;

    private readonly RewardsState _rewards;
    private TData? _data;

    private protected TimedChest(RewardsState rewards) => _rewards = rewards;

    public bool IsAvailable => Data.IsAvailable;

    /// <summary>Seconds of the wait left, as last computed.</summary>
    public long RemainingSeconds { get; private set; }

    /// <summary>Connected with a network date at least once: the view may show its look.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Availability or the timer changed.</summary>
    public event Action? Changed;

    internal TData Data => _data ??= Load();

    private protected RewardsState Rewards => _rewards;

    /// <summary>Seconds from a claim until the chest is available again.</summary>
    private protected abstract long WaitSeconds { get; }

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
        if (RefreshAvailability())
        {
            RewardsSaver.Commit(_rewards.World);
        }

        Changed?.Invoke();
    }

    private protected void RaiseChanged() => Changed?.Invoke();

    /// <summary>Moves the wait on by network time; true when the record changed (and was set in the store, not yet saved).</summary>
    private protected bool RefreshAvailability()
    {
        if (!NetworkTime.TryGetNow(_rewards.World, out var now))
        {
            return false;
        }

        var data = Data;
        var date = data.ActivationDate;
        var changed = NetworkTime.TryRebase(ref date, now, out var elapsed);
        data.ActivationDate = date;
        RemainingSeconds = Math.Max(0, WaitSeconds - elapsed);
        if (RemainingSeconds < AVAILABLE_BELOW_SECONDS && !data.IsAvailable)
        {
            data.IsAvailable = true;
            changed = true;
        }

        if (changed)
        {
            Save(data);
        }

        return changed;
    }

    /// <summary>The claim: starts the wait again from <paramref name="now"/>, opens a <paramref name="kind"/> chest and saves.</summary>
    private protected ChestContents Claim(DateTime now, ChestType kind)
    {
        var data = Data;
        data.IsAvailable = false;
        data.ActivationDate = NetworkTime.Format(now);
        RemainingSeconds = WaitSeconds;
        Save(data);
        var contents = _rewards.ChestOpener.Open(kind);
        RewardsSaver.Commit(_rewards.World);
        Changed?.Invoke();
        return contents;
    }

    private protected abstract TData Load();

    /// <summary>Sets the record in the store (the caller saves).</summary>
    private protected abstract void Save(TData data);
}
