/*
 * Loads an incomplete save record and checks that its progress is kept while the missing planes,
 * parts and slots are filled in. LoadOld puts the encrypted OldRecord into a memory store and
 * starts a hangar on it; the load completes the record and writes it back. Tests then read the
 * loaded data, the stored copy, or the loadout, upgrader and inventory that work from it.
 */
using Skyduel.Battle;
using Skyduel.Engine.Settings;
using Skyduel.Hangar;
using Skyduel.Managers;

namespace Skyduel.Tests.Hangar;

/// <summary>Records written before the parts and slots were complete load with their progress kept.</summary>
public sealed class OldRecordTests
{
    // Five planes, parts only where something happened, in no particular order; one plane's slots; a kind from a newer version.
    private const string OldRecord = """
        {
          "uLP": [true, true], "uPP": [true, false, true, false, false],
          "dL": [9, 1, 4, 1, 1], "mL": [3, 1, 1, 1, 1], "aL": [5, 1, 2, 1, 1], "uL": [2, 1, 1, 1, 1],
          "b": 4321.0, "gems": 7, "pN": 3, "playerName": "Ace",
          "PlanesParts": [
            {"PlaneName": "FokkerDR1", "Parts": [{"PartType": 8, "Level": 3, "CountParts": 4}]},
            {"PlaneName": "BP1", "Parts": [{"PartType": 5, "Level": 4, "CountParts": 9}, {"PartType": 1, "Level": 2, "CountParts": 0}, {"PartType": 42, "Level": 2, "CountParts": 1}]}
          ],
          "PlanesSlots": [{"PlaneName": "BP1", "PartTypes": [5, 1]}]
        }
        """;

    private static HangarWorld LoadOld()
    {
        var settings = new MemorySettingsStore();
        // The raw JSON is encrypted directly, so the loader meets the record as written, gaps and
        // order included.
        settings.SetString(CommonDataSaver.SAVE_KEY, StringEncriptor.Encrypt(OldRecord));
        return new HangarWorld(settings, withAds: false).Start();
    }

    [Fact]
    public void Levels_pieces_coins_and_fitted_parts_survive_and_the_stores_become_complete()
    {
        var hangar = LoadOld();
        var data = hangar.Data;

        // The record covers five planes and the game has seven; the two added entries are 1 in dL
        // and false in uPP.
        Assert.Equal([9, 1, 4, 1, 1, 1, 1], data.dL);
        Assert.Equal([true, false, true, false, false, false, false], data.uPP);
        Assert.Equal((4321, 7, 3, "Ace"), (hangar.Coins, hangar.Session.Variables.Gems, hangar.Session.Variables.Parachutes, data.playerName));
        Assert.Equal((4, 9), Entry(data, PlanesNames.BP1, PartType.Teleport));
        Assert.Equal((2, 0), Entry(data, PlanesNames.BP1, PartType.FireBullet));
        Assert.Equal((3, 4), Entry(data, PlanesNames.FokkerDR1, PartType.Chronometer));
        // WindCutterM1 is not in the record, so its entry shows the defaults: level 1 and no
        // pieces.
        Assert.Equal((1, 0), Entry(data, PlanesNames.WindCutterM1, PartType.Missile));
        Assert.Equal((PartType.Teleport, PartType.FireBullet, PartType.Standard),
            (EquipmentSaver.GetPartInSlot(data, PlanesNames.BP1, 0), EquipmentSaver.GetPartInSlot(data, PlanesNames.BP1, 1), EquipmentSaver.GetPartInSlot(data, PlanesNames.BP1, 2)));

        // Every plane has all eight kinds in kind order and three slots, in the stored record too.
        var stored = hangar.Stored();
        foreach (var name in Enum.GetNames<PlanesNames>())
        {
            var plane = stored.PlanesParts.Single(p => p.PlaneName == name);
            // Take(8) leaves out kind 42, which follows the known kinds on BP1. Single also fails
            // if a plane is missing or listed twice.
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], plane.Parts.Take(8).Select(p => p.PartType));
            Assert.Equal(3, stored.PlanesSlots.Single(p => p.PlaneName == name).PartTypes.Count);
        }

        // The kind this version does not know is kept for the version that wrote it.
        Assert.Contains(stored.PlanesParts.Single(p => p.PlaneName == "BP1").Parts, p => p.PartType == 42);
    }

    [Fact]
    public void The_loaded_old_record_plays_its_fitted_parts_and_upgrades_on_from_its_levels()
    {
        var hangar = LoadOld();
        hangar.Data.dL[0] = 9;

        PlayerPlaneDataConfigurator.Configurate(hangar.Session);

        var loadout = hangar.Session.Player;
        Assert.Equal((PartType.Teleport, 4, PartType.FireBullet, 2), (loadout.FirstPart, loadout.FirstPartLevel, loadout.SecondPart, loadout.SecondPartLevel));
        Assert.Equal(71, loadout.Damage);

        hangar.Coins = 100000;
        var panel = new PartUpgrader(hangar.World);
        panel.OpenPanel(PartType.Teleport);
        Assert.Equal(25, panel.PartsCountForNextLevel);
        // Teleport has 9 of the 25 pieces needed, and the 100000 coins set above keep money from
        // being the reason for the refusal.
        Assert.Equal(PurchaseResult.NotEnoughPieces, panel.Upgrade());
        var inventory = new Inventory(hangar.World, new Equipment(hangar.World), panel);
        // FireBullet has no pieces, but its level 2 still places it with Teleport ahead of the
        // parts not owned. Sorting the pair keeps their order in the grid out of the test.
        Assert.Equal([PartType.FireBullet, PartType.Teleport], inventory.GetInventoryList().Take(2).OrderBy(p => p));
    }

    [Fact]
    public void A_record_loaded_twice_is_the_same_as_loaded_once()
    {
        var settings = new MemorySettingsStore();
        settings.SetString(CommonDataSaver.SAVE_KEY, StringEncriptor.Encrypt(OldRecord));
        new HangarWorld(settings, withAds: false).Start();
        var once = settings.GetString(CommonDataSaver.SAVE_KEY);

        // The second world shares the store and so loads the record the first one completed. The
        // texts are compared scrambled, so the test needs the same record to scramble to the same
        // text.
        new HangarWorld(settings, withAds: false).Start();

        Assert.Equal(once, settings.GetString(CommonDataSaver.SAVE_KEY));
    }

    /// <summary>
    /// Reads one part's entry as a pair, so (4, 9) means level 4 with 9 pieces.
    /// </summary>
    private static (int Level, int Pieces) Entry(Save data, PlanesNames plane, PartType part)
    {
        var entry = PartsSaver.GetPlanePartData(data, plane, part);
        return (entry.Level, entry.CountParts);
    }
}
