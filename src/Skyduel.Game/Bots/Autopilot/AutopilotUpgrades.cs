using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Bots;

/// <summary>
/// The hangar autopilot's purchases, through the same model operations the skill panel, the part panel and the
/// inventory grid call: the cheapest skill or part level the coins pay for, and owned parts into free slots, all
/// for the selected plane.
/// </summary>
public static class AutopilotUpgrades
{
    /// <summary>Buys the cheapest affordable skill or part level; false when nothing is affordable (or the save failed).</summary>
    public static bool UpgradeCheapest(World world)
    {
        var session = GameSession.Of(world);
        var record = session.Save.Data;
        var plane = session.Player.PlaneNumber;
        var coins = session.Variables.Coins;
        var bestPrice = int.MaxValue;
        SkillType? bestSkill = null;
        PartType? bestPart = null;

        for (var skill = SkillType.Damage; skill <= SkillType.Ability; skill++)
        {
            var level = SkillLevels.GetLevel(record, plane, skill);
            var price = level >= SkillLevels.MAX_LEVEL ? 0 : SkillUpgrader.GetPrice(session.Save.Constants, level);
            if (price > 0 && price <= coins && price < bestPrice)
            {
                (bestPrice, bestSkill, bestPart) = (price, skill, null);
            }
        }

        foreach (var data in PartsDataManager.Parts)
        {
            if (data.PartType == PartType.Standard || !PartsSaver.IsOwned(record, plane, data.PartType))
            {
                continue;
            }

            var entry = PartsSaver.GetPlanePartData(record, plane, data.PartType);
            var needed = PartsDataManager.GetPartCountForNewLevel(data.Rare, entry.Level);
            var price = PartsDataManager.GetPartPrice(data.Rare, entry.Level);
            if (needed > 0 && entry.CountParts >= needed && price <= coins && price < bestPrice)
            {
                (bestPrice, bestSkill, bestPart) = (price, null, data.PartType);
            }
        }

        if (bestSkill is { } chosenSkill)
        {
            return UpgradeSkill(world, chosenSkill) == PurchaseResult.Done;
        }

        if (bestPart is { } chosenPart)
        {
            var upgrader = new PartUpgrader(world);
            upgrader.OpenPanel(chosenPart);
            var result = upgrader.Upgrade();
            upgrader.ClosePanel();
            return result == PurchaseResult.Done;
        }

        return false;
    }

    /// <summary>The skill panel's coin button for <paramref name="skill"/>: opens, pays, closes (announcing the upgrade).</summary>
    public static PurchaseResult UpgradeSkill(World world, SkillType skill)
    {
        var upgrader = new SkillUpgrader(world);
        upgrader.OpenPanel(skill);
        var result = upgrader.Upgrade();
        upgrader.ClosePanel();
        return result;
    }

    /// <summary>Fits the first owned part not yet fitted, in the inventory's order, into a free slot its rarity may take.</summary>
    public static bool FitPart(World world)
    {
        var equipment = new Equipment(world);
        var inventory = new Inventory(world, equipment, new PartUpgrader(world));
        var ordinaryFree = equipment.IsSlotAvailable(0) || equipment.IsSlotAvailable(1);
        var legendaryFree = equipment.IsSlotAvailable(EquipmentSaver.THIRD_SLOT);
        if (!ordinaryFree && !legendaryFree)
        {
            return false;
        }

        foreach (var part in inventory.GetInventoryList())
        {
            if (part == PartType.Standard || !inventory.IsOwned(part) || IsFitted(equipment, part))
            {
                continue;
            }

            var legendary = PartsDataManager.GetRarity(part) == Rarity.Legendary;
            if ((legendary ? legendaryFree : ordinaryFree) && FitByTaps(inventory, part) == PurchaseResult.Done)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The grid's two taps on <paramref name="part"/>: the first selects it, the second fits it.</summary>
    public static PurchaseResult FitByTaps(Inventory inventory, PartType part)
    {
        var result = inventory.SelectPart(part);
        return result == PurchaseResult.Selected ? inventory.SelectPart(part) : result;
    }

    /// <summary>The tutorial's missile: fitted by the grid's two taps when the plane owns one.</summary>
    public static PurchaseResult FitMissile(World world)
    {
        var equipment = new Equipment(world);
        var inventory = new Inventory(world, equipment, new PartUpgrader(world));
        return IsFitted(equipment, PartType.Missile) ? PurchaseResult.AlreadyDone : FitByTaps(inventory, PartType.Missile);
    }

    private static bool IsFitted(Equipment equipment, PartType part)
    {
        for (var slot = 0; slot < EquipmentSaver.SLOT_COUNT; slot++)
        {
            if (equipment.GetPartInSlot(slot) == part)
            {
                return true;
            }
        }

        return false;
    }
}
