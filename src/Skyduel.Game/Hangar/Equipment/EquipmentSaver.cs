using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// The equipment store: what each plane has fitted in its three slots, kept in the save record's
/// <c>PlanesSlots</c>. A slot holding anything but a known part kind reads as empty.
/// </summary>
public static class EquipmentSaver
{
    public const int SLOT_COUNT = 3;

    /// <summary>The slot that takes only legendary parts.</summary>
    public const int THIRD_SLOT = 2;

    public static PartType GetPartInSlot(PlanesNames plane, int slotID) => GetPartInSlot(CommonDataSaver.Data, plane, slotID);

    public static PartType GetPartInSlot(Save record, PlanesNames plane, int slotID)
    {
        if (slotID < 0 || slotID >= SLOT_COUNT || Find(record, plane) is not { } slots || slotID >= slots.PartTypes.Count)
        {
            return PartType.Standard;
        }

        var value = slots.PartTypes[slotID];
        return value >= PartsSaver.FIRST_PART && value <= PartsSaver.LAST_PART ? (PartType)value : PartType.Standard;
    }

    /// <summary>Sets the slot's content; not saved by itself.</summary>
    public static void ChangePartInSlot(PlanesNames plane, int slotID, PartType part) => ChangePartInSlot(CommonDataSaver.Data, plane, slotID, part);

    public static void ChangePartInSlot(Save record, PlanesNames plane, int slotID, PartType part)
    {
        if (slotID < 0 || slotID >= SLOT_COUNT)
        {
            return;
        }

        var slots = Find(record, plane);
        if (slots == null)
        {
            slots = NewSlots(plane.ToString());
            record.PlanesSlots.Add(slots);
        }

        while (slots.PartTypes.Count < SLOT_COUNT)
        {
            slots.PartTypes.Add((int)PartType.Standard);
        }

        slots.PartTypes[slotID] = (int)part;
    }

    /// <summary>The default store entry of a plane: three empty slots.</summary>
    public static PlanesSlots NewSlots(string planeName) =>
        new() { PlaneName = planeName, PartTypes = [(int)PartType.Standard, (int)PartType.Standard, (int)PartType.Standard] };

    private static PlanesSlots? Find(Save record, PlanesNames plane)
    {
        var name = plane.ToString();
        foreach (var entry in record.PlanesSlots)
        {
            if (entry.PlaneName == name)
            {
                return entry;
            }
        }

        return null;
    }
}
