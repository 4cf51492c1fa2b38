using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// A plane's damage, agility, armour and reload interval as the parts screen shows them: at the saved levels,
/// the double shot taken off the reload, and a booster or chronometer in the third slot applied (then
/// <see cref="Boosted"/> or <see cref="Improved"/> says to draw them in green).
/// </summary>
public readonly record struct CharacteristicValues(float Damage, float Agility, float Armor, float Cooldown, bool Boosted, bool Improved)
{
    public static CharacteristicValues For(Save record, PlanesNames plane)
    {
        var damage = PlanesCharacteristics.GetDamage(plane, SkillLevels.GetLevel(record, plane, SkillType.Damage));
        var agility = PlanesCharacteristics.GetAgility(plane, SkillLevels.GetLevel(record, plane, SkillType.Agility));
        var armor = PlanesCharacteristics.GetArmor(plane, SkillLevels.GetLevel(record, plane, SkillType.Armor));
        var cooldown = BaseCooldown(record, plane);
        var third = EquipmentSaver.GetPartInSlot(record, plane, EquipmentSaver.THIRD_SLOT);
        var level = third == PartType.Standard ? 1 : PartsSaver.GetPlanePartData(record, plane, third).Level;
        if (third == PartType.Booster)
        {
            var p = LevelTable.At(BoosterDescription.IncreasePercent, level);
            return new(Boost(damage, p), Boost(agility, p), Boost(armor, p), cooldown, true, false);
        }

        if (third == PartType.Chronometer)
        {
            var p = LevelTable.At(ChronometerDescription.ImproveTimePercent, level);
            return new(damage, agility, armor, PlanesCharacteristics.Round(cooldown - p * cooldown / 100f, 100d), false, true);
        }

        return new(damage, agility, armor, cooldown, false, false);
    }

    /// <summary>The plane's reload interval less its double shot's reduction at the saved ability level.</summary>
    public static float BaseCooldown(Save record, PlanesNames plane)
    {
        var cooldown = PlanesCharacteristics.GetCooldown(plane);
        var ability = AbilitiesDataManager.GetAbilityData(plane);
        if (ability.AbilityType == AbilityType.DoubleShot)
        {
            cooldown -= ability.GetMainCharacteristic(SkillLevels.GetLevel(record, plane, SkillType.Ability));
        }

        return cooldown;
    }

    private static float Boost(float value, float percent) => PlanesCharacteristics.Round(value + percent * value / 100f, 10d);
}
