namespace Skyduel.Rewards;

/// <summary>The free chest's and the video chest's record: claimable, and the network date of the last claim.</summary>
public sealed class FreeChestData : ITimedChestRecord
{
    public bool IsAvailable { get; set; }

    public string ActivationDate { get; set; } = TimedChestTexts.DEFAULT_DATE;
}
