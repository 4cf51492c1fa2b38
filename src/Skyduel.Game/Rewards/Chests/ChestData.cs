using Skyduel.Hangar;

namespace Skyduel.Rewards;

/// <summary>What a kind of chest holds and how long it takes to unlock; one entry per kind, from the built-in chest table.</summary>
public sealed record ChestData
{
    public ChestType Type { get; init; }

    /// <summary>Translation key of the chest's name.</summary>
    public string NameKey { get; init; } = "";

    /// <summary>Unlock duration in hours.</summary>
    public int UnlockTime { get; init; }

    /// <summary>Carried by the table; the price actually asked is 4 gems per remaining hour.</summary>
    public int UnlockPrice { get; init; }

    public float ProbabilityCommonPart { get; init; }

    public float ProbabilityRarePart { get; init; }

    public float ProbabilityEpicPart { get; init; }

    public float ProbabilityLegendaryPart { get; init; }

    public int GuarantedCoins { get; init; }

    public int GuarantedGems { get; init; }

    public int GuarantedFirstPartCount { get; init; }

    public int GuarantedSecondPartCount { get; init; }

    public Rarity FirstPartRarity { get; init; }

    public Rarity SecondPartRarity { get; init; }

    /// <summary>The unlock duration in seconds.</summary>
    public long UnlockSeconds => (long)UnlockTime * 3600;
}
