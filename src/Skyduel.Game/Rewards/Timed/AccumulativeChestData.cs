namespace Skyduel.Rewards;

/// <summary>The storage chest's record: collecting, planes collected, and the network date of the last opening.</summary>
public sealed class AccumulativeChestData : ITimedChestRecord
{
    public bool IsAvailable { get; set; }

    public int NumberMatchesWon { get; set; }

    public string ActivationDate { get; set; } = TimedChestTexts.DEFAULT_DATE;
}
