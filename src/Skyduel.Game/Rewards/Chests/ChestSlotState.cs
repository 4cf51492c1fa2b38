namespace Skyduel.Rewards;

/// <summary>State of one tournament chest slot. Stored by member name ("ToChSD").</summary>
public enum ChestSlotState
{
    /// <summary>Empty.</summary>
    None = 0,

    /// <summary>A chest waits; its clock has not started.</summary>
    NonActivated = 1,

    /// <summary>The clock runs since the slot's activation date.</summary>
    Activated = 2,

    /// <summary>Opens for free.</summary>
    ReadyToOpen = 3,
}
