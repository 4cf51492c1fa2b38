using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>
/// One part kind of the catalogue: its rarity, top level, the keys of its texts and its one or two value tables,
/// indexed by level − 1. Each kind has its subclass, which hands over its own tables; entries never change.
/// </summary>
public abstract class PartData
{
    protected PartData(PartType partType, Rarity rare, ImmutableArray<float> firstCharacteristic, string firstCharacteristicKey,
        ImmutableArray<float> secondCharacteristic = default, string secondCharacteristicKey = "")
    {
        PartType = partType;
        Rare = rare;
        FirstCharacteristic = firstCharacteristic;
        SecondCharacteristic = secondCharacteristic.IsDefault ? [] : secondCharacteristic;
        FirstCharacteristicKey = firstCharacteristicKey;
        SecondCharacteristicKey = secondCharacteristicKey;
        var name = partType.ToString();
        Icon = Content.HangarSpriteNames.Part(partType) ?? "";
        NameKey = name;
        DescriptionKey = name + " Description";
    }

    /// <summary>The sprite name of the part's picture.</summary>
    public string Icon { get; }

    public Rarity Rare { get; }

    public PartType PartType { get; }

    public string NameKey { get; }

    public string DescriptionKey { get; }

    /// <summary>Caption key of the first value.</summary>
    public string FirstCharacteristicKey { get; }

    /// <summary>Caption key of the second value; empty when the part has one value.</summary>
    public string SecondCharacteristicKey { get; }

    public ImmutableArray<float> FirstCharacteristic { get; }

    /// <summary>Empty when the part has one value.</summary>
    public ImmutableArray<float> SecondCharacteristic { get; }

    public bool HasSecondCharacteristic => SecondCharacteristicKey.Length > 0;

    /// <summary>The highest level the kind reaches (the length of its tables).</summary>
    public int TopLevel => FirstCharacteristic.Length;

    /// <summary>Entry (level − 1) of the first table, the level taken within the table.</summary>
    public float GetFirstCharacteristic(int level) => LevelTable.At(FirstCharacteristic, level);

    /// <summary>Entry (level − 1) of the second table; 0 when the part has one value.</summary>
    public float GetSecondCharacteristic(int level) => LevelTable.At(SecondCharacteristic, level);
}
