namespace Skyduel.Rewards;

/// <summary>What every timed chest keeps: whether its wait is over, and the network date the wait began.</summary>
public interface ITimedChestRecord
{
    bool IsAvailable { get; set; }

    string ActivationDate { get; set; }
}
