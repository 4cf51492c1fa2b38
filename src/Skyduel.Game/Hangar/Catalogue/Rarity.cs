namespace Skyduel.Hangar;

/// <summary>How rare a part kind is; it decides the piece and coin tables of its upgrades. Values are fixed: they travel in saves.</summary>
public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
