namespace Skyduel.Rewards;

/// <summary>What one opened chest gave: coins, part groups of rising rarity, and gems (0 for chests without).</summary>
public sealed record ChestContents(ChestType Kind, int Coins, IReadOnlyList<ChestPartReward> Parts, int Gems)
{
    public bool HasGems => Gems > 0;

    /// <summary>Slots the opening shows: coins, the part groups and, for chests with gems, gems (3, 4 or 5).</summary>
    public int SlotCount => 1 + Parts.Count + (HasGems ? 1 : 0);
}
