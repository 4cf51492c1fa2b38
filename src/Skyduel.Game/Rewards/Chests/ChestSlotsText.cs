namespace Skyduel.Rewards;

/// <summary>
/// The stored text of the three tournament slots: per slot the chest kind, ";", the state, ";", the activation
/// date, the slots joined by "|", scrambled as the save record is.
/// </summary>
public static class ChestSlotsText
{
    public const string EMPTY_SLOT = "None;None;0";
    public const string FIRST_RUN_VALUE = EMPTY_SLOT + "|" + EMPTY_SLOT + "|" + EMPTY_SLOT;

    public static string Write(IReadOnlyList<ChestSlotData> slots)
    {
        var pieces = new string[slots.Count];
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            pieces[i] = s.ChestType + ";" + s.SlotState + ";" + s.ActivationDate;
        }

        return string.Join("|", pieces);
    }

    /// <summary>
    /// Reads the plain text into <paramref name="slots"/>; a slot whose text is damaged, names an unknown kind or
    /// state, or holds a chest of no kind stays empty, and false is returned.
    /// </summary>
    public static bool TryRead(string text, ChestSlotData[] slots)
    {
        var clean = true;
        var pieces = text.Split('|');
        clean &= pieces.Length == slots.Length;
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new ChestSlotData();
            if (i >= pieces.Length)
            {
                continue;
            }

            var fields = pieces[i].Split(';');
            if (fields.Length != 3
                || !TryParseName<ChestType>(fields[0], out var kind)
                || !TryParseName<ChestSlotState>(fields[1], out var state)
                || (state == ChestSlotState.None) != (kind == ChestType.None))
            {
                clean = false;
                continue;
            }

            slots[i].ChestType = kind;
            slots[i].SlotState = state;
            slots[i].ActivationDate = state == ChestSlotState.None ? ChestSlotData.EMPTY_DATE : fields[2];
        }

        return clean;
    }

    // Member names only: "2" or "Rare, Epic" are not what this text holds.
    private static bool TryParseName<T>(string text, out T value)
        where T : struct, Enum
    {
        value = default;
        return text.Length > 0 && char.IsLetter(text[0]) && !text.Contains(',')
            && Enum.TryParse(text, false, out value) && Enum.IsDefined(value);
    }
}
