namespace Skyduel.Rewards;

/// <summary>Kinds of chest. Stored by member name ("ToChSD"), so names must never change.</summary>
public enum ChestType
{
    None = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Storage = 5,
    Free = 6,
    Ads = 7,
}
