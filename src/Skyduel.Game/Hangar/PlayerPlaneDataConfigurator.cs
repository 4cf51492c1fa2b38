/*
 * Rebuilds the battle loadout in the session's player object from the save record, for whichever
 * plane is selected there. The parts are read first, because the characteristics step looks at the
 * third slot's part to choose its bonus. Part levels come through PartsSaver, which adds a missing
 * plane or part to the record in memory; nothing here writes the record to storage.
 */
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// Fills the player's loadout for the selected plane from the save record before every battle: fitted parts and
/// their levels, the plane's ability and its level, damage, agility, armour and reload interval at the saved skill
/// levels with the third slot's booster or chronometer applied, parachutes, name and rank.
/// </summary>
public static class PlayerPlaneDataConfigurator
{
    public static void Configurate() => Configurate(GameSession.Current);

    public static void Configurate(GameSession session)
    {
        var loadout = session.Player;
        var record = session.Save.Data;
        var plane = loadout.PlaneNumber;
        SetParts(loadout, record, plane);
        SetAbility(loadout, record, plane);
        SetBaseCharacteristic(loadout, record, plane);
        session.Setup.ParachuteCount = session.Variables.Parachutes;
        loadout.Name = record.playerName;
        loadout.Rank = MyGPGS.GetRank();
    }

    private static void SetParts(PlaneLoadout loadout, Save record, PlanesNames plane)
    {
        loadout.FirstPart = EquipmentSaver.GetPartInSlot(record, plane, 0);
        loadout.SecondPart = EquipmentSaver.GetPartInSlot(record, plane, 1);
        loadout.ThirdPart = EquipmentSaver.GetPartInSlot(record, plane, 2);
        // An empty slot leaves its level field untouched, so that level means something only while
        // the slot's part is not Standard.
        if (loadout.FirstPart != PartType.Standard)
        {
            loadout.FirstPartLevel = PartLevel(record, plane, loadout.FirstPart);
        }

        if (loadout.SecondPart != PartType.Standard)
        {
            loadout.SecondPartLevel = PartLevel(record, plane, loadout.SecondPart);
        }

        if (loadout.ThirdPart != PartType.Standard)
        {
            loadout.ThirdPartLevel = PartLevel(record, plane, loadout.ThirdPart);
        }
    }

    private static void SetAbility(PlaneLoadout loadout, Save record, PlanesNames plane)
    {
        loadout.Ability = AbilitiesDataManager.GetAbilityData(plane).AbilityType;
        loadout.AbilityLevel = SkillLevels.GetLevel(record, plane, SkillType.Ability);
    }

    private static void SetBaseCharacteristic(PlaneLoadout loadout, Save record, PlanesNames plane)
    {
        // The cast drops the fraction: BP1 at damage level 20 gives 93.7, stored as 93. Armour is
        // cut the same way, while agility stays a float.
        var damage = (int)PlanesCharacteristics.GetDamage(plane, SkillLevels.GetLevel(record, plane, SkillType.Damage));
        var rotationSpeed = PlanesCharacteristics.GetAgility(plane, SkillLevels.GetLevel(record, plane, SkillType.Agility));
        var armor = (int)PlanesCharacteristics.GetArmor(plane, SkillLevels.GetLevel(record, plane, SkillType.Armor));
        var cooldown = CharacteristicValues.BaseCooldown(record, plane);
        if (loadout.ThirdPart == PartType.Booster)
        {
            var p = LevelTable.At(BoosterDescription.IncreasePercent, PartLevel(record, plane, PartType.Booster));
            // The bonus is taken from the already cut value and cut again: at 10 percent, 93 gains
            // 9, not 9.3.
            damage += (int)(p * damage / 100f);
            rotationSpeed += p * rotationSpeed / 100f;
            armor += (int)(p * armor / 100f);
        }
        else if (loadout.ThirdPart == PartType.Chronometer)
        {
            var p = LevelTable.At(ChronometerDescription.ImproveTimePercent, PartLevel(record, plane, PartType.Chronometer));
            // Dividing by -100 makes the added amount negative, so a higher percent shortens the
            // reload: 10 percent turns 0.55 into 0.495.
            cooldown += p * (cooldown / -100f);
        }

        // The bonuses were worked out on locals, not on the loadout's old values, so repeated
        // calls don't stack them.
        loadout.Damage = damage;
        loadout.RotationSpeed = rotationSpeed;
        loadout.Armor = armor;
        loadout.Cooldown = cooldown;
    }

    // A damaged level above the part's top reads its top level's values.
    private static int PartLevel(Save record, PlanesNames plane, PartType part)
    {
        var level = PartsSaver.GetPlanePartData(record, plane, part).Level;
        // Without part data there is no known top, so only the lower bound of 1 holds.
        return PartsDataManager.GetPartData(part) is { } data ? Math.Clamp(level, 1, data.TopLevel) : Math.Max(1, level);
    }
}
