/*
 * Drives the save manager through loading, merging with the defaults and saving, over an in-memory
 * settings store. Most tests put a record, raw JSON or damaged text under the save key, start the
 * scene, then compare CommonDataSaver.Data, the whole amounts in GameVariables and the record
 * written back to the store. A new SaveScene begins with no record loaded, so building one over an
 * existing store acts as a restart of the game.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Skyduel.Battle;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using SaveRecord = Skyduel.Managers.Save;

namespace Skyduel.Tests.Managers.Save;

public sealed class SaveLoadTests
{
    [Fact]
    public void A_fresh_install_stores_the_default_record_with_a_numbered_nickname()
    {
        var scene = new SaveScene().Start();

        var data = CommonDataSaver.Data;
        var match = Regex.Match(data.playerName, @"^Player (\d+)$");
        Assert.True(match.Success, data.playerName);
        var number = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        // InRange accepts both ends while PLAYER_NUMBER_MAX itself is excluded, hence the minus
        // one.
        Assert.InRange(number, CommonDataSaver.PLAYER_NUMBER_MIN, CommonDataSaver.PLAYER_NUMBER_MAX - 1);

        Assert.True(data.uPP[0]);
        Assert.True(data.uLP[0]);
        Assert.All([data.dL, data.mL, data.aL, data.uL], levels => Assert.All(levels, level => Assert.Equal(1, level)));
        Assert.True(data.goM && data.goS);
        Assert.Equal((int)data.b, GameVariables.coins);
        Assert.True(GameVariables.coins > 0 && GameVariables.parachutes > 0);
        Assert.Same(data, GameVariables.saveData);
        Assert.Same(CommonDataSaver.Constants, GameVariables.constantValues);
        Assert.Equal(data.uPP.Length, CommonDataSaver.Constants.pPP.Length);
        Assert.Equal(data.uLP.Length, CommonDataSaver.Constants.pLP.Length);

        // The generated nickname must reach the store during this same start, or the next start
        // would find no record and generate another.
        Assert.Equal(data.playerName, scene.Stored().playerName);
        Assert.Equal(
            ["------------------FIRST LOAD-------------------", "------------------LOAD SAVE-------------------", "------------------LOAD CONSTANT-------------------"],
            scene.Lines.Select(l => l.Line));
    }

    [Fact]
    public void An_update_gives_a_stored_record_the_new_planes_and_maps_and_keeps_everything_else()
    {
        var scene = new SaveScene();
        // The arrays are shorter than the defaults, as in a record stored when there were fewer
        // entries. uL is empty, so it has to take its defaults whole.
        var stored = new SaveRecord
        {
            uLP = [true, true],
            uPP = [true, false, true],
            dL = [4, 2, 7],
            mL = [3, 1, 1],
            aL = [5, 1, 2],
            uL = [],
            b = 12.9,
            gems = 3.5,
            pN = 2,
            aAcc = true,
            rSky = true,
            tj = true,
            sRe2 = true,
            playerName = "Пилот Ёжик",
            victories = 9,
            seasonName = "season_3_2026",
            seasonPoints = 40,
            takenSeasonRewards = [1, 2],
            PlanesParts = [new PlaneWithParts { PlaneName = "BP1", Parts = [new OnePlanePart { PartType = 3, Level = 2, CountParts = 5 }] }],
            PlanesSlots = [new PlanesSlots { PlaneName = "BP1", PartTypes = [3, 0, 0] }],
        };
        scene.Store(stored);

        scene.Start();

        var defaults = DefaultRecords.NewSave();
        var data = CommonDataSaver.Data;
        // The stored values keep their positions and the defaults fill in from the first missing
        // index: two stored flags are followed by the defaults from index 2 on.
        Assert.Equal([true, true, .. defaults.uLP[2..]], data.uLP);
        Assert.Equal([true, false, true, .. defaults.uPP[3..]], data.uPP);
        Assert.Equal([4, 2, 7, .. defaults.dL[3..]], data.dL);
        Assert.Equal(defaults.uL, data.uL);
        // Fractions are dropped, not rounded: 12.9 gives 12 coins and 3.5 gives 3 gems.
        Assert.Equal(12, GameVariables.coins);
        Assert.Equal(3, GameVariables.gems);
        Assert.Equal(2, GameVariables.parachutes);
        Assert.True(GameVariables.AutoAcceleration && GameVariables.RespawnInSky && GameVariables.TurnByJoystick);
        Assert.True(data.sRe2);
        Assert.Equal("Пилот Ёжик", data.playerName);
        Assert.Equal(("season_3_2026", 40, 9), (data.seasonName, data.seasonPoints, data.victories));
        Assert.Equal([1, 2], data.takenSeasonRewards);
        // Single also proves that the merge added no second BP1 entry beside the stored one.
        Assert.Equal(5, data.PlanesParts.Single(p => p.PlaneName == "BP1").Parts.Single(p => p.PartType == 3).CountParts);
        Assert.Equal([3, 0, 0], data.PlanesSlots.Single(p => p.PlaneName == "BP1").PartTypes);

        // The merged record is written back during the load, so the store already holds the longer
        // arrays without a separate save.
        Assert.Equal(data.dL, scene.Stored().dL);
        Assert.Contains("------------------UPDATE LOAD-------------------", scene.Lines.Select(l => l.Line));
        Assert.Empty(scene.Warnings);
    }

    /// <summary>
    /// The result is as long as the longer array. A stored value wins where there is one, and
    /// anything below one becomes 1: { 0, -2, 6 } over three ones gives { 1, 1, 6 }. A stored array
    /// longer than the defaults keeps its extra entries.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 1, 1, 1 }, new[] { 1, 2, 1, 1 })]
    [InlineData(new int[0], new[] { 1, 1 }, new[] { 1, 1 })]
    [InlineData(new[] { 3, 4, 5 }, new[] { 1, 1 }, new[] { 3, 4, 5 })]
    [InlineData(new[] { 0, -2, 6 }, new[] { 1, 1, 1 }, new[] { 1, 1, 6 })]
    public void Stored_levels_lie_over_the_defaults_and_none_is_lost_or_below_one(int[] stored, int[] defaults, int[] expected)
    {
        var record = new SaveRecord { dL = stored };

        // ApplyDefaults changes its first argument in place; the second only supplies defaults.
        SaveMerge.ApplyDefaults(record, new SaveRecord { dL = defaults });

        Assert.Equal(expected, record.dL);
    }

    [Fact]
    public void A_stored_record_with_missing_or_null_fields_loads_with_empty_values_and_gets_a_nickname()
    {
        var scene = new SaveScene();
        // Covers three cases at once: fields set to null, fields left out such as
        // takenSeasonRewards, and a field the record does not know, which must not stop the load.
        scene.StoreJson("""{"b": 40, "dL": null, "playerName": null, "PlanesParts": null, "unknownNewField": 5}""");

        scene.Start();

        var data = CommonDataSaver.Data;
        Assert.Equal(40, GameVariables.coins);
        Assert.Equal(DefaultRecords.NewSave().dL, data.dL);
        Assert.Equal(DefaultRecords.NewSave().PlanesParts.Count, data.PlanesParts.Count);
        Assert.Empty(data.takenSeasonRewards);
        Assert.StartsWith("Player ", data.playerName);
        Assert.Equal(data.playerName, scene.Stored().playerName);
    }

    /// <summary>
    /// The flag tells whether the text is scrambled before it is stored. The false rows go in as
    /// they are; the true rows unscramble correctly and fail only as records, since null, an array
    /// and a string are valid JSON but not an object.
    /// </summary>
    public static TheoryData<string, bool> DamagedRecords() => new()
    {
        { "this was never a save record", false },
        { "AAAA", false },
        { "not json at all", true },
        { "null", true },
        { "[1, 2, 3]", true },
        { "\"text\"", true },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_stored_record_is_kept_aside_and_the_game_starts_from_the_default(string text, bool scramble)
    {
        var scene = new SaveScene();
        var stored = scramble ? StringEncriptor.Encrypt(text) : text;
        scene.Settings.SetString(CommonDataSaver.SAVE_KEY, stored);

        scene.Start();

        // The copy is the stored text exactly as it was, still scrambled where it was scrambled,
        // so nothing of the damaged record is lost when the default takes its place.
        Assert.Equal(stored, scene.Settings.GetString(CommonDataSaver.DAMAGED_SAVE_KEY));
        var warning = Assert.Single(scene.Warnings);
        Assert.Contains(CommonDataSaver.DAMAGED_SAVE_KEY, warning);
        Assert.True(CommonDataSaver.IsLoaded);
        Assert.Equal(DefaultRecords.NewSave().dL, CommonDataSaver.Data.dL);
        Assert.StartsWith("Player ", CommonDataSaver.Data.playerName);
        Assert.Equal(CommonDataSaver.Data.playerName, scene.Stored().playerName);
        // A damaged record is reported as a warning and must not count as an error.
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }

    [Fact]
    public void A_record_that_breaks_off_keeps_the_fields_before_the_break_and_the_rest_take_the_defaults()
    {
        var scene = new SaveScene();
        // The text ends inside the dL array, so the four fields before it are complete and
        // everything from dL on is lost.
        var text = StringEncriptor.Encrypt("""{"b": 40, "pN": 2, "playerName": "Ace", "goM": false, "dL": [4, 2""");
        scene.Settings.SetString(CommonDataSaver.SAVE_KEY, text);

        scene.Start();

        var defaults = DefaultRecords.NewSave();
        var data = CommonDataSaver.Data;
        Assert.Equal((40, 2, "Ace", false), (GameVariables.coins, GameVariables.parachutes, data.playerName, data.goM));
        // The 4 and 2 read before the break are not kept: a half-read array takes its defaults
        // whole.
        Assert.Equal(defaults.dL, data.dL);
        Assert.Equal((defaults.goS, defaults.eB), (data.goS, data.eB)); // lost after the break, not left out
        Assert.Equal(text, scene.Settings.GetString(CommonDataSaver.DAMAGED_SAVE_KEY));
        Assert.Contains("dL", Assert.Single(scene.Warnings));
        // The save key now holds a complete record, so the next start does not meet the same
        // damage again.
        Assert.True(SaveJson.TryReadScrambled(scene.Settings.GetString(CommonDataSaver.SAVE_KEY), out _, out var problem), problem);
    }

    [Fact]
    public void The_same_damaged_record_is_kept_aside_once_and_no_more_than_a_few_are_kept()
    {
        var settings = new MemorySettingsStore();
        for (var n = 0; n < 7; n++)
        {
            // Each start is a new run over the same store.
            var scene = new SaveScene(settings);
            // n / 2 runs 0, 0, 1, 1, 2, 2, 3, which makes four different texts. The string where
            // pN needs a number damages the record, while b before it still reads as 5. The key is
            // set on each pass because the load before it replaced the damaged text.
            settings.SetString(CommonDataSaver.SAVE_KEY, StringEncriptor.Encrypt("{\"b\": 5, \"pN\": \"x" + (n / 2) + "\"}"));
            scene.World.CreateObject("Save Manager").AddComponent<CommonDataSaver>();
        }

        // Four different damaged records among seven starts: four copies, each once.
        Assert.True(settings.HasKey(CommonDataSaver.DAMAGED_SAVE_KEY + ".4"));
        // The first copy takes the plain key and later ones count from .2, so .4 is the fourth
        // copy and .5 would be a fifth.
        Assert.False(settings.HasKey(CommonDataSaver.DAMAGED_SAVE_KEY + ".5"));
        Assert.Equal(5, GameVariables.coins);
    }

    [Fact]
    public void A_second_damaged_record_does_not_replace_the_first_one_kept_aside()
    {
        var scene = new SaveScene();
        scene.Settings.SetString(CommonDataSaver.DAMAGED_SAVE_KEY, "first");
        scene.Settings.SetString(CommonDataSaver.SAVE_KEY, "second");

        scene.Start();

        Assert.Equal("first", scene.Settings.GetString(CommonDataSaver.DAMAGED_SAVE_KEY));
        Assert.Equal("second", scene.Settings.GetString(CommonDataSaver.DAMAGED_SAVE_KEY + ".2"));
    }

    /// <summary>
    /// Amounts lose their fraction and are held between 0 and int.MaxValue, with NaN counting as 0.
    /// The last row is one more than a float can hold exactly, so it fails if the conversion passes
    /// through float.
    /// </summary>
    [Theory]
    [InlineData(12.9, 12)]
    [InlineData(0.99, 0)]
    [InlineData(-30d, 0)]
    [InlineData(1e12, int.MaxValue)]
    [InlineData(double.PositiveInfinity, int.MaxValue)]
    [InlineData(double.NaN, 0)]
    [InlineData(16_777_217d, 16_777_217)]
    public void A_stored_amount_loads_whole_and_within_range(double stored, int expected)
    {
        Assert.Equal(expected, SaveMerge.ToAmount(stored));
    }

    [Fact]
    public void Saving_stores_the_current_amounts_and_tells_the_listeners()
    {
        var scene = new SaveScene().Start();
        var saved = 0;
        CommonDataSaver.Saved += () => saved++;
        // The three amounts are changed only in GameVariables and victories only in Data; SaveData
        // has to gather both into one record.
        GameVariables.coins = 777;
        GameVariables.gems = 12;
        GameVariables.parachutes = 1;
        CommonDataSaver.Data.victories = 3;

        CommonDataSaver.SaveData(true);

        Assert.Equal(1, saved);
        var stored = scene.Stored();
        Assert.Equal((777d, 12d, 1, 3), (stored.b, stored.gems, stored.pN, stored.victories));
        // A second scene over the same store reads the record back as the next run of the game
        // would.
        var restarted = new SaveScene(scene.Settings).Start();
        Assert.Equal(777, GameVariables.coins);
        Assert.Equal(3, CommonDataSaver.Data.victories);
        Assert.Empty(restarted.Warnings);
    }

    [Fact]
    public void A_save_before_any_record_is_loaded_writes_nothing()
    {
        var scene = new SaveScene();
        var saved = 0;
        CommonDataSaver.Saved += () => saved++;
        GameVariables.coins = 5;

        // Two refused saves give a single warning, so repeated calls do not fill the log.
        CommonDataSaver.SaveData(true);
        CommonDataSaver.SaveData(true);

        Assert.False(scene.Settings.HasKey(CommonDataSaver.SAVE_KEY));
        Assert.Equal(0, saved);
        Assert.Single(scene.Warnings);
    }

    [Fact]
    public void Only_the_first_manager_loads()
    {
        var scene = new SaveScene().Start();
        var name = CommonDataSaver.Data.playerName;
        // With the key gone, a second load would store a fresh default record; the key staying
        // absent shows that the second manager did not load.
        scene.Settings.DeleteKey(CommonDataSaver.SAVE_KEY);

        scene.World.CreateObject("Second Save Manager").AddComponent<CommonDataSaver>();

        Assert.Equal(name, CommonDataSaver.Data.playerName);
        Assert.False(scene.Settings.HasKey(CommonDataSaver.SAVE_KEY));
        // The first start wrote exactly three info lines, and another load would add to them.
        Assert.Equal(3, scene.Lines.Count(l => l.Level == LogLevel.Info));
    }
}
