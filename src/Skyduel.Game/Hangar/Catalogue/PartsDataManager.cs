using System.Collections.Immutable;
using Skyduel.Battle;
using Skyduel.Engine;

namespace Skyduel.Hangar;

/// <summary>
/// The parts catalogue: one entry per part kind, the pictures of rarities and progress bars, and what each level
/// of a part costs in pieces and coins. Everything here is fixed program data.
/// </summary>
public static class PartsDataManager
{
    public const string COMMON_BACKGROUND = Content.HangarSpriteNames.RarityFrameCommon;
    public const string RARE_BACKGROUND = Content.HangarSpriteNames.RarityFrameRare;
    public const string EPIC_BACKGROUND = Content.HangarSpriteNames.RarityFrameEpic;
    public const string LEGENDARY_BACKGROUND = Content.HangarSpriteNames.RarityFrameLegendary;

    // The upgrade bar is the season bar's pieces, tinted blue while pieces are missing and green once enough.
    public const string BLUE_PROGRESS_LINE = Content.HangarSpriteNames.SeasonBarFillMiddle;
    public const string GREEN_PROGRESS_LINE = Content.HangarSpriteNames.SeasonBarFillMiddle;

    /// <summary>The kinds 1 to 8 in <see cref="PartType"/> order.</summary>
    public static readonly ImmutableArray<PartData> Parts =
    [
        new FireBulletDescription(),
        new FreezingBulletDescription(),
        new MissileDescription(),
        new ForceFieldDescription(),
        new TeleportDescription(),
        new InvisibilityDescription(),
        new BoosterDescription(),
        new ChronometerDescription(),
    ];

    /// <summary>Pieces needed to leave each level, by rarity (entry 1 for level 1 → 2).</summary>
    public static readonly ImmutableArray<ImmutableArray<int>> PartsCountForNewLevel =
    [
        [3, 10, 17, 25, 34, 45, 58, 76, 100, 140, 200, 280, 410, 620],
        [3, 10, 17, 25, 34, 45, 58, 76, 100],
        [3, 10, 17, 25, 34, 45],
        [3, 10, 17, 25, 34, 45],
    ];

    /// <summary>Coins to leave each level, by rarity.</summary>
    public static readonly ImmutableArray<ImmutableArray<int>> PartPrices =
    [
        [2400, 4600, 7000, 9600, 13000, 16000, 21000, 27000, 35000, 47000, 66000, 94000, 140000, 210000],
        [4100, 6800, 11000, 19000, 31000, 50000, 83000, 140000, 230000],
        [13000, 23000, 41000, 73000, 130000, 240000],
        [23000, 41000, 73000, 130000, 240000, 430000],
    ];

    /// <summary>The catalogue entry of <paramref name="part"/>; null for <see cref="PartType.Standard"/> (no part) or an unknown value.</summary>
    public static PartData? GetPartData(PartType part)
    {
        foreach (var data in Parts)
        {
            if (data.PartType == part)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>A uniformly drawn entry of <paramref name="rarity"/>, from the current world's random source.</summary>
    public static PartData GetRandomPartDataByRarity(Rarity rarity) => GetRandomPartDataByRarity(rarity, World.Current.Random);

    public static PartData GetRandomPartDataByRarity(Rarity rarity, GameRandom random)
    {
        var count = 0;
        foreach (var data in Parts)
        {
            if (data.Rare == rarity)
            {
                count++;
            }
        }

        var pick = random.Range(0, count);
        foreach (var data in Parts)
        {
            if (data.Rare == rarity && pick-- == 0)
            {
                return data;
            }
        }

        // Every rarity has entries; an unknown value falls back to the first part.
        return Parts[0];
    }

    /// <summary>The rarity of <paramref name="part"/>; <see cref="Rarity.Common"/> for no part.</summary>
    public static Rarity GetRarity(PartType part) => GetPartData(part)?.Rare ?? Rarity.Common;

    /// <summary>Pieces a part of <paramref name="rarity"/> at <paramref name="currentLevel"/> needs for the next level; 0 at the top level.</summary>
    public static int GetPartCountForNewLevel(Rarity rarity, int currentLevel) => Entry(PartsCountForNewLevel, rarity, currentLevel);

    /// <summary>Coins a part of <paramref name="rarity"/> at <paramref name="currentLevel"/> costs to level up; 0 at the top level.</summary>
    public static int GetPartPrice(Rarity rarity, int currentLevel) => Entry(PartPrices, rarity, currentLevel);

    /// <summary>The highest level of a part of <paramref name="rarity"/>: 15, 10, 7, 7.</summary>
    public static int GetTopLevel(Rarity rarity) => Table(PartsCountForNewLevel, rarity).Length + 1;

    public static string GetPartBackground(Rarity rarity) => rarity switch
    {
        Rarity.Common => COMMON_BACKGROUND,
        Rarity.Rare => RARE_BACKGROUND,
        Rarity.Epic => EPIC_BACKGROUND,
        _ => LEGENDARY_BACKGROUND,
    };

    /// <summary>The bar while the pieces are not enough for the next level.</summary>
    public static string GetBlueProgressLine() => BLUE_PROGRESS_LINE;

    /// <summary>The bar once the pieces are enough.</summary>
    public static string GetGreenProgressLine() => GREEN_PROGRESS_LINE;

    private static int Entry(ImmutableArray<ImmutableArray<int>> tables, Rarity rarity, int currentLevel)
    {
        var table = Table(tables, rarity);
        var level = Math.Max(currentLevel, 1);
        return level <= table.Length ? table[level - 1] : 0;
    }

    private static ImmutableArray<int> Table(ImmutableArray<ImmutableArray<int>> tables, Rarity rarity) =>
        tables[Math.Clamp((int)rarity, 0, tables.Length - 1)];
}
