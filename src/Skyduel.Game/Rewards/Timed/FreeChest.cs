namespace Skyduel.Rewards;

/// <summary>The free chest: claimable every 8 hours of network time; a claim opens a free chest and starts the wait again.</summary>
public sealed class FreeChest : TimedChest<FreeChestData>
{
    public const long WAIT_SECONDS = 8 * 3600;

    internal FreeChest(RewardsState rewards)
        : base(rewards)
    {
    }

    private protected override long WaitSeconds => WAIT_SECONDS;

    /// <summary>The tap: claims an available chest (opening a free chest) and starts the 8-hour wait; null when not available or offline.</summary>
    public ChestContents? OpenChest()
    {
        // The wait restarts on network time only: a claim offline could not be timed.
        if (!Data.IsAvailable || !NetworkTime.TryGetNow(Rewards.World, out var now))
        {
            return null;
        }

        return Claim(now, ChestType.Free);
    }

    private protected override FreeChestData Load() => TimedChestTexts.LoadFree(Rewards.World, TimedChestTexts.FREE_CHEST_KEY);

    private protected override void Save(FreeChestData data) => TimedChestTexts.SaveFree(Rewards.World.Settings, TimedChestTexts.FREE_CHEST_KEY, data);
}
