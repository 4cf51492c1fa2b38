using Skyduel.Battle;

namespace Skyduel.Rewards;

/// <summary>
/// The storage chest: after a 12-hour wait it collects the enemy planes downed in tournament battles, and opens a
/// storage chest once 25 are collected.
/// </summary>
public sealed class AccumulativeChest : TimedChest<AccumulativeChestData>
{
    public const long WAIT_SECONDS = 12 * 3600;
    public const int NUMBER_WONS_TO_GETTING_CHEST = 25;

    internal AccumulativeChest(RewardsState rewards)
        : base(rewards)
    {
    }

    /// <summary>Planes to collect before the chest opens.</summary>
    public int NumberWonsToGettingChest { get; set; } = NUMBER_WONS_TO_GETTING_CHEST;

    public int NumberMatchesWon => Data.NumberMatchesWon;

    /// <summary>The count reached the target: the chest opens on a tap.</summary>
    public bool IsReady => Data.NumberMatchesWon >= NumberWonsToGettingChest;

    /// <summary>The count text: collected + "/" + target.</summary>
    public string CountText => NumberMatchesWon + "/" + NumberWonsToGettingChest;

    private protected override long WaitSeconds => WAIT_SECONDS;

    /// <summary>After a tournament battle: the planes downed in it are collected, up to the target.</summary>
    public bool IncreaseNumberMatchesWon()
    {
        if (!Collect())
        {
            return false;
        }

        RewardsSaver.Commit(Rewards.World);
        return true;
    }

    /// <summary>The tap: a full chest opens a storage chest and starts the wait again; null otherwise or offline.</summary>
    public ChestContents? OpenChest()
    {
        var data = Data;
        if (!IsReady || !NetworkTime.TryGetNow(Rewards.World, out var now))
        {
            return null;
        }

        data.NumberMatchesWon = 0;
        return Claim(now, ChestType.Storage);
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
        Save(data);
        RaiseChanged();
        return true;
    }

    private protected override AccumulativeChestData Load() => TimedChestTexts.LoadAccumulative(Rewards.World);

    private protected override void Save(AccumulativeChestData data) => TimedChestTexts.SaveAccumulative(Rewards.World.Settings, data);
}
