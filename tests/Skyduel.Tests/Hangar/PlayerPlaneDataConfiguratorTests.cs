/*
 * Checks how Configurate turns the save record into the loadout that the player takes into battle.
 * It reads the selected plane's levels and slots, keeps the levels within their tables, applies
 * Booster, Chronometer or double shot, and writes to Session.Player and Session.Setup. The record
 * therefore has to be complete before the call, and the loadout is read after it.
 * CharacteristicValues.For works out the hangar's displayed figures from the same record, but
 * keeps decimals that the loadout cuts off.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Tests.Hangar;

public sealed class PlayerPlaneDataConfiguratorTests
{
    [Fact]
    public void The_loadout_takes_the_selected_planes_levels_ability_parts_name_and_parachutes()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.Select(PlanesNames.FokkerDR1);
        var data = hangar.Data;
        // Index 2 is the number of FokkerDR1. The four levels all differ, so reading one array in
        // place of another would show up in the figures below.
        data.dL[2] = 9;
        data.mL[2] = 20;
        data.aL[2] = 5;
        data.uL[2] = 4;
        PartsSaver.GetPlanePartData(data, PlanesNames.FokkerDR1, PartType.Missile).Level = 3;
        // Slots count from 0, so slot 1 becomes SecondPart, and the two slots left empty come out
        // as Standard.
        EquipmentSaver.ChangePartInSlot(data, PlanesNames.FokkerDR1, 1, PartType.Missile);
        hangar.Session.Variables.Parachutes = 7;

        PlayerPlaneDataConfigurator.Configurate(hangar.Session);

        var loadout = hangar.Session.Player;
        // The loadout holds whole points, so the table value is cut, not rounded, before it is
        // compared.
        Assert.Equal((int)PlanesCharacteristics.GetDamage(PlanesNames.FokkerDR1, 9), loadout.Damage);
        Assert.Equal(130f, loadout.RotationSpeed);
        Assert.Equal((int)PlanesCharacteristics.GetArmor(PlanesNames.FokkerDR1, 5), loadout.Armor);
        Assert.Equal(0.65f, loadout.Cooldown);
        Assert.Equal(AbilitiesDataManager.GetAbilityData(PlanesNames.FokkerDR1).AbilityType, loadout.Ability);
        Assert.Equal(4, loadout.AbilityLevel);
        Assert.Equal((PartType.Standard, PartType.Missile, PartType.Standard), (loadout.FirstPart, loadout.SecondPart, loadout.ThirdPart));
        Assert.Equal(3, loadout.SecondPartLevel);
        Assert.Equal(7, hangar.Session.Setup.ParachuteCount);
        Assert.Equal(data.playerName, loadout.Name);
        Assert.Equal(-1, loadout.Rank);
    }

    [Fact]
    public void A_level_one_booster_adds_two_and_a_half_percent_cut_to_whole_points()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        EquipmentSaver.ChangePartInSlot(hangar.Data, PlanesNames.BP1, 2, PartType.Booster);

        PlayerPlaneDataConfigurator.Configurate(hangar.Session);

        var loadout = hangar.Session.Player;
        // 50 damage plus 2.5 percent is 51.25, cut to 51 for the battle, while the hangar shows
        // 51.2. Rotation speed keeps its fraction, and the reload is not boosted.
        Assert.Equal(51, loadout.Damage);
        Assert.Equal(41, loadout.Armor);
        Assert.Equal(102.5f, loadout.RotationSpeed);
        Assert.Equal(0.55f, loadout.Cooldown);
        var shown = CharacteristicValues.For(hangar.Data, PlanesNames.BP1);
        Assert.Equal((51.2f, 102.5f, 41f, true), (shown.Damage, shown.Agility, shown.Armor, shown.Boosted));
    }

    [Fact]
    public void A_level_seven_chronometer_shortens_a_055_reload_to_044()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, PartType.Chronometer).Level = 7;
        EquipmentSaver.ChangePartInSlot(hangar.Data, PlanesNames.BP1, 2, PartType.Chronometer);

        PlayerPlaneDataConfigurator.Configurate(hangar.Session);

        // Level 7 takes 20 percent off: 0.55 - 0.11 = 0.44. Five decimals are compared because the
        // float product need not hit the literal, whereas the displayed value below must equal it
        // exactly.
        Assert.Equal(0.44f, hangar.Session.Player.Cooldown, 5);
        Assert.Equal(50, hangar.Session.Player.Damage);
        var shown = CharacteristicValues.For(hangar.Data, PlanesNames.BP1);
        Assert.Equal((0.44f, true), (shown.Cooldown, shown.Improved));
    }

    [Fact]
    public void The_double_shot_takes_its_level_off_the_reload()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.Select(PlanesNames.GeeBeeModelR);
        hangar.Data.uL[(int)PlanesNames.GeeBeeModelR] = 20;

        PlayerPlaneDataConfigurator.Configurate(hangar.Session);

        Assert.Equal(AbilityType.DoubleShot, hangar.Session.Player.Ability);
        // GeeBeeModelR reloads in 2 seconds, and level 20 of the double shot subtracts 1.0 from
        // that. It is an amount in seconds, not a percentage like the chronometer's.
        Assert.Equal(1f, hangar.Session.Player.Cooldown, 5);
    }

    [Fact]
    public void Empty_slots_leave_the_part_levels_as_they_were_and_damaged_levels_stay_in_their_tables()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        var loadout = hangar.Session.Player;
        // Planted in the loadout for a slot that stays empty. Configurate does not reset it, so a
        // part level means something only when its slot holds a part other than Standard.
        loadout.FirstPartLevel = 4;
        // Teleport is a Rare part, so 99 is brought down to its top level of 10. Likewise the 400
        // below reads as plane level 20, whose 93.7 damage is cut to 93.
        PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, PartType.Teleport).Level = 99;
        EquipmentSaver.ChangePartInSlot(hangar.Data, PlanesNames.BP1, 1, PartType.Teleport);
        hangar.Data.dL[0] = 400;

        PlayerPlaneDataConfigurator.Configurate(hangar.Session);

        Assert.Equal(4, loadout.FirstPartLevel);
        Assert.Equal(10, loadout.SecondPartLevel);
        Assert.Equal(93, loadout.Damage);
    }
}
