using Skyduel.Content;
using Skyduel.Hangar;
using Skyduel.Managers;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// What a kind of chest looks like on the reward screens: its closed and open pictures (the free, video and
/// storage chests borrow the rarity chests' art), its translated name, and rarity names in their colours.
/// </summary>
public static class ChestPictures
{
    /// <summary>The tint of a price the player cannot pay.</summary>
    public static readonly Color4 UnaffordableTint = new(1f, 0.5f, 0.36f, 1f);

    /// <summary>The "MAX" of a part at its top level.</summary>
    public static readonly Color4 MaxTint = new(0.95f, 0.65f, 0f, 1f);

    public static string Closed(ChestType kind) => HangarSpriteNames.Chest(ArtRarity(kind), false);

    public static string Open(ChestType kind) => HangarSpriteNames.Chest(ArtRarity(kind), true);

    /// <summary>The chest's name in the selected language ("Common Chest" and the others are the keys).</summary>
    public static string Name(ChestData data) =>
        LocalizationLoader.GetTranslate(data.NameKey.Length > 0 ? data.NameKey : data.Type + " Chest");

    /// <summary>The rarity's translated name in its colour: rare yellow, epic blue, legendary violet, common plain.</summary>
    public static string RarityName(Rarity rarity)
    {
        var name = LocalizationLoader.GetTranslate(rarity.ToString());
        return rarity switch
        {
            Rarity.Rare => "<color=yellow>" + name + "</color>",
            Rarity.Epic => "<color=#47BDFF>" + name + "</color>",
            Rarity.Legendary => "<color=#C382FD>" + name + "</color>",
            _ => name,
        };
    }

    /// <summary>The rarity value whose chest art a kind uses.</summary>
    public static int ArtRarity(ChestType kind) => kind switch
    {
        ChestType.Rare => 1,
        ChestType.Epic or ChestType.Storage => 2,
        ChestType.Legendary => 3,
        _ => 0,
    };
}
