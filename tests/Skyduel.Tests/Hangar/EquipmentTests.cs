/*
 * Checks how parts are fitted into a plane's three slots, and the inventory that leads there, in a
 * headless hangar. Parts prepares a record with a chosen power and owned parts, and returns the
 * hangar with an Inventory whose Equipment works on the same world. Tests act through the
 * inventory or the equipment, then compare the PurchaseResult with the slots, the stored record,
 * the player loadout or the number of saves. PartType.Standard stands for an empty slot.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Tests.Hangar;

public sealed class EquipmentTests
{
    /// <summary>
    /// Gives plane BP1 the wanted power and one piece of each owned part. Power must be 4 to 80 for
    /// the four skill levels to stay within 1 to 20. It writes straight into the loaded record
    /// without saving, so hangar.Saves still reads 0 on return.
    /// </summary>
    private static (HangarWorld Hangar, Inventory Inventory) Parts(int power, params PartType[] owned)
    {
        var hangar = new HangarWorld(withAds: false).Start();
        var data = hangar.Data;
        var left = power;
        var skills = new[] { data.dL, data.mL, data.aL, data.uL };
        for (var i = 0; i < skills.Length; i++)
        {
            // Takes as much as it can while keeping 1 for each later skill. Power 30 gives 20,
            // then min(20, 10 - 2) = 8, then 1 and 1.
            skills[i][0] = Math.Min(20, left - (skills.Length - 1 - i));
            left -= skills[i][0];
        }

        Assert.Equal(power, SkillLevels.GetPower(data, PlanesNames.BP1));
        foreach (var part in owned)
        {
            PartsSaver.GetPlanePartData(data, PlanesNames.BP1, part).CountParts = 1;
        }

        var inventory = new Inventory(hangar.World, new Equipment(hangar.World), new PartUpgrader(hangar.World));
        return (hangar, inventory);
    }

    /// <summary>
    /// The three flags say whether each slot is locked. The values sit on both sides of 12 and 24;
    /// 4 is the power with all four skills at 1, so the first slot is open even then.
    /// </summary>
    [Theory]
    [InlineData(4, false, true, true)]
    [InlineData(11, false, true, true)]
    [InlineData(12, false, false, true)]
    [InlineData(23, false, false, true)]
    [InlineData(24, false, false, false)]
    [InlineData(80, false, false, false)]
    public void Slots_open_as_the_power_reaches_4_12_and_24(int power, bool first, bool second, bool third)
    {
        var (_, inventory) = Parts(power);
        var equipment = inventory.Equipment;
        Assert.Equal((first, second, third), (equipment.IsSlotLocked(0), equipment.IsSlotLocked(1), equipment.IsSlotLocked(2)));
    }

    [Fact]
    public void A_new_game_owns_nothing_with_every_part_at_level_one_and_empty_slots()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        foreach (var plane in Enum.GetValues<PlanesNames>())
        {
            for (var part = PartType.FireBullet; part <= PartType.Chronometer; part++)
            {
                var entry = PartsSaver.GetPlanePartData(hangar.Data, plane, part);
                Assert.Equal((1, 0), (entry.Level, entry.CountParts));
                // Level 1 without pieces is the state of a part not owned, though the record holds
                // an entry for it.
                Assert.False(PartsSaver.IsOwned(hangar.Data, plane, part));
            }

            for (var slot = 0; slot < 3; slot++)
            {
                Assert.Equal(PartType.Standard, EquipmentSaver.GetPartInSlot(hangar.Data, plane, slot));
            }
        }
    }

    [Fact]
    public void A_second_tap_fits_an_owned_part_into_the_first_free_slot_and_a_third_does_nothing_more()
    {
        var (hangar, inventory) = Parts(30, PartType.Missile, PartType.Teleport);

        Assert.Equal(PurchaseResult.Selected, inventory.SelectPart(PartType.Missile));
        Assert.Equal(PurchaseResult.Done, inventory.SelectPart(PartType.Missile));
        Assert.Equal(PurchaseResult.AlreadyDone, inventory.SelectPart(PartType.Missile));
        // The first tap only selects and the third finds the part already fitted, so just the
        // second one writes the record.
        Assert.Equal(1, hangar.Saves);

        inventory.SelectPart(PartType.Teleport);
        Assert.Equal(PurchaseResult.Done, inventory.SelectPart(PartType.Teleport));
        Assert.Equal(PartType.Missile, EquipmentSaver.GetPartInSlot(hangar.Stored(), PlanesNames.BP1, 0));
        Assert.Equal(PartType.Teleport, EquipmentSaver.GetPartInSlot(hangar.Stored(), PlanesNames.BP1, 1));
        Assert.Equal((PartType.Missile, PartType.Teleport), (hangar.Session.Player.FirstPart, hangar.Session.Player.SecondPart));
    }

    [Fact]
    public void A_part_not_owned_is_not_fitted()
    {
        var (hangar, inventory) = Parts(30);
        inventory.SelectPart(PartType.Missile);
        Assert.Equal(PurchaseResult.NotAvailable, inventory.SelectPart(PartType.Missile));
        Assert.Equal(0, hangar.Saves);
    }

    [Fact]
    public void Legendary_parts_go_only_to_the_third_slot_and_ordinary_ones_never()
    {
        var (hangar, inventory) = Parts(30, PartType.Booster, PartType.Chronometer, PartType.FireBullet);
        var changes = 0;
        HangarEvents.Of(hangar.World).SlotsChanged += () => changes++;
        var equipment = inventory.Equipment;

        Assert.Equal(PurchaseResult.NotAvailable, equipment.TrySetPartToSlot(PartType.Booster));
        Assert.Equal(PurchaseResult.NotAvailable, equipment.TrySetPartToThirdSlot(PartType.FireBullet));
        Assert.Equal(PurchaseResult.Done, equipment.Equip(PartType.Booster));
        // Slots 0 and 1 are still free here, but a legendary part may use only slot 2, which
        // Booster holds.
        Assert.Equal(PurchaseResult.SlotsFull, equipment.Equip(PartType.Chronometer));
        Assert.Equal(PurchaseResult.Done, equipment.Equip(PartType.FireBullet));

        Assert.Equal((PartType.FireBullet, PartType.Standard, PartType.Booster), (equipment.GetPartInSlot(0), equipment.GetPartInSlot(1), equipment.GetPartInSlot(2)));
        // Two fits succeed but SlotsChanged is expected once, so the event count is not a count of
        // fits.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void With_the_second_slot_locked_a_full_first_slot_means_slots_full()
    {
        var (hangar, inventory) = Parts(4, PartType.Missile, PartType.Teleport);
        var equipment = inventory.Equipment;

        Assert.Equal(PurchaseResult.Done, equipment.Equip(PartType.Missile));
        Assert.Equal(PurchaseResult.SlotsFull, equipment.Equip(PartType.Teleport));
        Assert.Equal(1, hangar.Saves);
    }

    [Fact]
    public void Unequipping_takes_two_taps_saves_and_announces_the_change()
    {
        var (hangar, inventory) = Parts(30, PartType.Missile);
        var equipment = inventory.Equipment;
        equipment.Equip(PartType.Missile);
        var changes = 0;
        HangarEvents.Of(hangar.World).SlotsChanged += () => changes++;

        Assert.False(equipment.Click(0));
        Assert.True(equipment.IsUnequipShown(0));
        Assert.True(equipment.Click(0));
        // The second click emptied the slot, so a third has nothing to remove and returns false.
        Assert.False(equipment.Click(0));

        Assert.Equal(PartType.Standard, EquipmentSaver.GetPartInSlot(hangar.Stored(), PlanesNames.BP1, 0));
        // One save comes from Equip and one from the unequip. The change count is 1 because the
        // handler was added after Equip.
        Assert.Equal((1, 2), (changes, hangar.Saves));
    }

    [Fact]
    public void The_grid_lists_owned_parts_first_then_rarer_ones()
    {
        var (_, inventory) = Parts(30, PartType.FireBullet, PartType.Chronometer);

        // Chronometer and FireBullet are owned and come first, the rarer of them leading; the six
        // parts not owned follow by rarity too.
        Assert.Equal(
            [PartType.Chronometer, PartType.FireBullet, PartType.Booster, PartType.Missile, PartType.Invisibility, PartType.ForceField, PartType.Teleport, PartType.FreezingBullet],
            inventory.GetInventoryList());
    }

    [Fact]
    public void The_detail_offers_the_coin_upgrade_above_ten_thousand_even_with_a_video()
    {
        var hangar = new HangarWorld().Start();
        PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, PartType.Missile).CountParts = 3;
        PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, PartType.Teleport).CountParts = 3;
        var inventory = new Inventory(hangar.World, new Equipment(hangar.World), new PartUpgrader(hangar.World));

        inventory.SelectPart(PartType.Missile);
        // Both parts have three pieces and Start has waited for a video, so the different buttons
        // come from the kind of part and its upgrade price.
        Assert.True(inventory.ShowsUpgradeButton && !inventory.ShowsVideoUpgradeButton);
        inventory.SelectPart(PartType.Teleport);
        Assert.True(!inventory.ShowsUpgradeButton && inventory.ShowsVideoUpgradeButton);
        Assert.Equal(PartType.Teleport, inventory.UpgradePart().CurrentPartType);
    }
}
