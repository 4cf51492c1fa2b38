namespace Skyduel.Rewards;

/// <summary>One tournament chest slot as stored: the chest, its state and the network date its clock started ("0" when empty).</summary>
public sealed class ChestSlotData
{
    public const string EMPTY_DATE = "0";

    public ChestType ChestType { get; set; }

    public ChestSlotState SlotState { get; set; }

    public string ActivationDate { get; set; } = EMPTY_DATE;

    public bool IsEmpty => SlotState == ChestSlotState.None;

    public void Clear()
    {
        ChestType = ChestType.None;
        SlotState = ChestSlotState.None;
        ActivationDate = EMPTY_DATE;
    }
}
