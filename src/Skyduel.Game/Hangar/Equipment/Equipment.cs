using System.Collections.Immutable;
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// The three slots of the selected plane on the parts screen: which are locked by the plane's power, what each
/// shows, fitting a part (slots 1 and 2 take ordinary parts, slot 3 only legendary ones) and emptying a slot with
/// two taps. Each change is saved at once; fitting a part that is already fitted does nothing.
/// </summary>
public sealed class Equipment
{
    /// <summary>The power (sum of the four skill levels) each slot opens at; a new plane has power 4.</summary>
    public static readonly ImmutableArray<int> PowerForUnlocking = [4, 12, 24];

    private readonly World _world;
    private readonly bool[] _unequipShown = new bool[EquipmentSaver.SLOT_COUNT];

    public Equipment(World world) => _world = world;

    /// <summary>A part went into the third slot or a slot was emptied (the world's event).</summary>
    public static event Action? SlotsChanged
    {
        add => HangarEvents.Current.SlotsChanged += value;
        remove => HangarEvents.Current.SlotsChanged -= value;
    }

    public PlanesNames Plane => Session.Player.PlaneNumber;

    public int Power => SkillLevels.GetPower(Session.Save.Data, Plane);

    private GameSession Session => GameSession.Of(_world);

    public bool IsSlotLocked(int slotID) =>
        slotID < 0 || slotID >= EquipmentSaver.SLOT_COUNT || Power < PowerForUnlocking[slotID];

    /// <summary>What the slot shows: <see cref="PartType.Standard"/> when empty or locked.</summary>
    public PartType GetPartInSlot(int slotID) =>
        IsSlotLocked(slotID) ? PartType.Standard : EquipmentSaver.GetPartInSlot(Session.Save.Data, Plane, slotID);

    /// <summary>Open and empty: a part can go in.</summary>
    public bool IsSlotAvailable(int slotID) => !IsSlotLocked(slotID) && GetPartInSlot(slotID) == PartType.Standard;

    public bool IsUnequipShown(int slotID) => slotID >= 0 && slotID < _unequipShown.Length && _unequipShown[slotID];

    public void HideUnequipButtons() => Array.Clear(_unequipShown);

    /// <summary>Fits a legendary part into slot 3 or any other owned part into slot 1, else slot 2.</summary>
    public PurchaseResult Equip(PartType part)
    {
        if (PartsDataManager.GetPartData(part) is not { } data || !PartsSaver.IsOwned(Session.Save.Data, Plane, part))
        {
            return PurchaseResult.NotAvailable;
        }

        return data.Rare == Rarity.Legendary ? TrySetPartToThirdSlot(part) : TrySetPartToSlot(part);
    }

    /// <summary>An ordinary part into slot 1 when that is free, else slot 2; never a part fitted already.</summary>
    public PurchaseResult TrySetPartToSlot(PartType part)
    {
        if (PartsDataManager.GetRarity(part) == Rarity.Legendary || part == PartType.Standard)
        {
            return PurchaseResult.NotAvailable;
        }

        if (GetPartInSlot(0) == part || GetPartInSlot(1) == part)
        {
            return PurchaseResult.AlreadyDone;
        }

        for (var slot = 0; slot < 2; slot++)
        {
            if (IsSlotAvailable(slot))
            {
                return SetPart(slot, part);
            }
        }

        return PurchaseResult.SlotsFull;
    }

    /// <summary>A legendary part into slot 3 when it is free; announces <see cref="SlotsChanged"/>.</summary>
    public PurchaseResult TrySetPartToThirdSlot(PartType part)
    {
        if (PartsDataManager.GetRarity(part) != Rarity.Legendary)
        {
            return PurchaseResult.NotAvailable;
        }

        if (GetPartInSlot(EquipmentSaver.THIRD_SLOT) == part)
        {
            return PurchaseResult.AlreadyDone;
        }

        if (!IsSlotAvailable(EquipmentSaver.THIRD_SLOT))
        {
            return PurchaseResult.SlotsFull;
        }

        var result = SetPart(EquipmentSaver.THIRD_SLOT, part);
        if (result == PurchaseResult.Done)
        {
            HangarEvents.Of(_world).RaiseSlotsChanged();
        }

        return result;
    }

    /// <summary>
    /// A tap on a slot: the first shows its unequip button, a tap while it is shown empties the slot (saved,
    /// <see cref="SlotsChanged"/> raised). A locked or empty slot does nothing.
    /// </summary>
    /// <returns>True when the slot was emptied.</returns>
    public bool Click(int slotID)
    {
        if (IsSlotLocked(slotID) || GetPartInSlot(slotID) == PartType.Standard)
        {
            return false;
        }

        if (!_unequipShown[slotID])
        {
            HideUnequipButtons();
            _unequipShown[slotID] = true;
            return false;
        }

        _unequipShown[slotID] = false;
        if (SetPart(slotID, PartType.Standard) != PurchaseResult.Done)
        {
            return false;
        }

        HangarEvents.Of(_world).RaiseSlotsChanged();
        return true;
    }

    private PurchaseResult SetPart(int slotID, PartType part)
    {
        var session = Session;
        var record = session.Save.Data;
        var plane = Plane;
        var before = EquipmentSaver.GetPartInSlot(record, plane, slotID);
        EquipmentSaver.ChangePartInSlot(record, plane, slotID, part);
        if (!CommonDataSaver.SaveData(true))
        {
            EquipmentSaver.ChangePartInSlot(record, plane, slotID, before);
            return PurchaseResult.SaveFailed;
        }

        var loadout = session.Player;
        var level = part == PartType.Standard ? 1 : PartsSaver.GetPlanePartData(record, plane, part).Level;
        switch (slotID)
        {
            case 0:
                loadout.FirstPart = part;
                loadout.FirstPartLevel = level;
                break;
            case 1:
                loadout.SecondPart = part;
                loadout.SecondPartLevel = level;
                break;
            default:
                loadout.ThirdPart = part;
                loadout.ThirdPartLevel = level;
                break;
        }

        return PurchaseResult.Done;
    }
}
