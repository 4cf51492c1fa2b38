using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>
/// A plane's built-in passive ability: which plane has it, the keys of its texts and its value by ability level
/// (indexed by level − 1). Each ability has its subclass, which hands over its table; entries never change.
/// </summary>
public abstract class AbilityData
{
    protected AbilityData(AbilityType abilityType, PlanesNames planeName, ImmutableArray<float> mainCharacteristic, string mainCharacteristicKey)
    {
        AbilityType = abilityType;
        PlaneName = planeName;
        MainCharacteristic = mainCharacteristic;
        MainCharacteristicKey = mainCharacteristicKey;
        var name = abilityType.ToString();
        // Abilities share the ability skill's picture until each has its own.
        Icon = Content.HangarSpriteNames.SkillAbility;
        NameKey = name;
        DescriptionKey = name + " Description";
    }

    /// <summary>The sprite name of the ability's picture.</summary>
    public string Icon { get; }

    public AbilityType AbilityType { get; }

    /// <summary>The plane that has this ability.</summary>
    public PlanesNames PlaneName { get; }

    public string NameKey { get; }

    public string DescriptionKey { get; }

    public string MainCharacteristicKey { get; }

    /// <summary>Twenty values, one per ability level.</summary>
    public ImmutableArray<float> MainCharacteristic { get; }

    /// <summary>Entry (level − 1) of the table, the level taken within 1 to 20.</summary>
    public float GetMainCharacteristic(int level) => LevelTable.At(MainCharacteristic, level);
}
