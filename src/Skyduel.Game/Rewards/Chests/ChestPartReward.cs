using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Rewards;

/// <summary>
/// One group of part pieces handed out: which part of which plane, how many pieces, and what the part's record
/// held before (for the pieces / needed bar, "MAX" at the top level).
/// </summary>
public sealed record ChestPartReward(
    Rarity SlotRarity,
    PartType Part,
    PlanesNames Plane,
    int Count,
    int Level,
    int OldCount,
    bool IsNew)
{
    /// <summary>Pieces the part needs for its next level; 0 at the top level.</summary>
    public int PartsCountForNextLevel => PartsDataManager.GetPartCountForNewLevel(PartsDataManager.GetRarity(Part), Level);

    public bool AtTopLevel => PartsCountForNextLevel == 0;

    public int NewCount => OldCount + Count;
}
