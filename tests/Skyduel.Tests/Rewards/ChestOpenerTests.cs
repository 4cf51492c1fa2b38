/*
 * Drives chest openings through the model alone, with no screens, and compares what an opening
 * reports with what really changed. OpenChest draws the contents, pays them and saves at once;
 * ShowOpenedChest afterwards only announces the opened chest to the animation. The tests therefore
 * read the balances and the write count before a call and compare them after it. Bounds is a
 * second statement of the piece counts, against which the random results are held. xUnit builds a
 * new instance for each test case, so each case starts with its own game.
 */
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards;

public sealed class ChestOpenerTests
{
    private readonly RewardsGame _game = new();

    private ChestOpener Opener => _game.Rewards.ChestOpener;

    [Theory]
    [InlineData(ChestType.Common, 3, 300, 0, 10, 2, Rarity.Common, Rarity.Rare, 5f, 0.5f)]
    [InlineData(ChestType.Rare, 8, 800, 0, 20, 5, Rarity.Common, Rarity.Rare, 20f, 2f)]
    [InlineData(ChestType.Epic, 12, 2000, 5, 8, 2, Rarity.Rare, Rarity.Epic, 100f, 5f)]
    [InlineData(ChestType.Legendary, 24, 5000, 15, 4, 2, Rarity.Epic, Rarity.Legendary, 100f, 100f)]
    [InlineData(ChestType.Storage, 0, 1000, 2, 15, 3, Rarity.Common, Rarity.Rare, 15f, 1f)]
    [InlineData(ChestType.Free, 0, 150, 0, 5, 1, Rarity.Common, Rarity.Rare, 3f, 0.2f)]
    public void The_chest_table_holds_one_entry_per_kind(ChestType kind, int hours, int coins, int gems, int first, int second,
        Rarity firstRarity, Rarity secondRarity, float epic, float legendary)
    {
        // These fixed figures matter beyond this test, because the range checks below take their
        // limits from the same table and would follow a wrong entry without failing.
        var data = _game.Rewards.ChestsData.GetChestData(kind);
        Assert.Equal((hours, coins, gems, first, second), (data.UnlockTime, data.GuarantedCoins, data.GuarantedGems, data.GuarantedFirstPartCount, data.GuarantedSecondPartCount));
        Assert.Equal((firstRarity, secondRarity), (data.FirstPartRarity, data.SecondPartRarity));
        Assert.Equal((epic, legendary), (data.ProbabilityEpicPart, data.ProbabilityLegendaryPart));
    }

    [Theory]
    [InlineData(ChestType.Common)]
    [InlineData(ChestType.Rare)]
    [InlineData(ChestType.Epic)]
    [InlineData(ChestType.Legendary)]
    [InlineData(ChestType.Storage)]
    [InlineData(ChestType.Free)]
    public void Every_opening_pays_what_it_shows_within_the_chests_bounds(ChestType kind)
    {
        var data = _game.Rewards.ChestsData.GetChestData(kind);
        // The contents are drawn at random, so one opening proves little. The same game is used
        // for all 200, which also lets pieces pile up in the record.
        for (var i = 0; i < 200; i++)
        {
            // Read again on each pass, because the previous opening has already raised both
            // balances.
            var coins = GameVariables.coins;
            var gems = GameVariables.gems;
            var contents = Opener.OpenChest(kind);

            // The bonus is at most a fifth of the guaranteed coins, in whole numbers: a free chest
            // with 150 gives 150 to 180, a legendary one with 5000 gives 5000 to 6000.
            Assert.InRange(contents.Coins, data.GuarantedCoins, data.GuarantedCoins + data.GuarantedCoins / 5);
            Assert.Equal(coins + contents.Coins, GameVariables.coins);
            Assert.Equal(gems + contents.Gems, GameVariables.gems);
            // Gems appear only where the table guarantees some, so a common, rare or free chest
            // must report none.
            Assert.Equal(data.GuarantedGems > 0, contents.HasGems);
            if (contents.HasGems)
            {
                Assert.InRange(contents.Gems, data.GuarantedGems, data.GuarantedGems + 1);
            }

            // The order counts as well as the set: groups run from the lowest rarity to the
            // highest. A third group is either an epic one on top of common and rare, or a
            // legendary one, which comes with rare and epic and without a common group.
            var rarities = contents.Parts.Select(p => p.SlotRarity).ToArray();
            Assert.True(rarities.SequenceEqual([Rarity.Common, Rarity.Rare])
                || rarities.SequenceEqual([Rarity.Common, Rarity.Rare, Rarity.Epic])
                || rarities.SequenceEqual([Rarity.Rare, Rarity.Epic, Rarity.Legendary]), string.Join(",", rarities));
            // Coins and two part groups make 3 slots; coins, gems and three groups make 5.
            Assert.InRange(contents.SlotCount, 3, 5);
            foreach (var part in contents.Parts)
            {
                Assert.Equal(part.SlotRarity, PartsDataManager.GetRarity(part.Part));
                Assert.InRange(part.Count, Min(part.SlotRarity, data), Max(part.SlotRarity, data));
                // Single throws when the plane or the part is missing or listed twice, so this
                // line also proves that the reward reached the save record exactly where it
                // belongs.
                var record = _game.Record.PlanesParts.Single(p => p.PlaneName == part.Plane.ToString()).Parts.Single(p => p.PartType == (int)part.Part);
                Assert.True(record.CountParts >= part.NewCount);
            }
        }
    }

    [Fact]
    public void A_legendary_chest_always_gives_rare_epic_and_legendary_groups_and_an_epic_one_at_least_three()
    {
        // Both kinds have a 100 percent chance of an epic part in the table, so a result of only
        // two groups would be an error and not bad luck.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal([Rarity.Rare, Rarity.Epic, Rarity.Legendary], Opener.OpenChest(ChestType.Legendary).Parts.Select(p => p.SlotRarity));
            Assert.Equal(3, Opener.OpenChest(ChestType.Epic).Parts.Count);
        }
    }

    [Fact]
    public void During_the_menu_tutorial_a_chest_always_gives_three_groups()
    {
        // Needs its own game, since the one in the field belongs to a player who has finished the
        // tutorial.
        var game = new RewardsGame(tutorialFinished: false);
        // A free chest normally may stop at two groups, its epic chance being 3 percent, so a
        // hundred openings in a row with three show that the tutorial rule decides and not the
        // draw.
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(3, game.Rewards.ChestOpener.OpenChest(ChestType.Free).Parts.Count);
        }
    }

    [Fact]
    public void Opening_saves_once_and_the_opening_animation_hands_out_once()
    {
        var writes = _game.Writes;
        var contents = Opener.OpenChest(ChestType.Rare);
        Assert.Equal(writes + 1, _game.Writes);
        // Taken after the opening, so the coins already include the payment and any later change
        // would be a second one.
        var coins = GameVariables.coins;
        var handedOut = 0;
        Opener.ChestOpened += _ => handedOut++;

        Assert.True(Opener.ShowOpenedChest());
        // The second call finds the chest already shown and returns false without raising
        // ChestOpened again.
        Assert.False(Opener.ShowOpenedChest());

        Assert.Equal(1, handedOut);
        Assert.Equal(coins, GameVariables.coins);
        Assert.Equal(writes + 1, _game.Writes);
        Assert.Equal(GameVariables.coins, (int)_game.Stored().b);
        Assert.Same(contents, Opener.Current);
    }

    [Fact]
    public void A_group_landing_on_a_part_at_its_top_level_shows_max_and_still_adds_its_pieces()
    {
        // The default record already lists every plane's parts: put BP1's missile at its top level.
        var plane = _game.Record.PlanesParts.FirstOrDefault(p => p.PlaneName == nameof(PlanesNames.BP1));
        // Keeps the test valid should the default record not list this plane.
        if (plane == null)
        {
            plane = new PlaneWithParts { PlaneName = nameof(PlanesNames.BP1) };
            _game.Record.PlanesParts.Add(plane);
        }

        // Any existing missile entry has to go first, or the plane would hold two entries for one
        // part. Inserting at index 0 lets the final checks read it back as Parts[0].
        plane.Parts.RemoveAll(p => p.PartType == (int)PartType.Missile);
        plane.Parts.Insert(0, new OnePlanePart { PartType = (int)PartType.Missile, Level = 7, CountParts = 4 });
        // These targets steer the epic group to BP1's missile and must be set before the chest is
        // opened, because the contents are drawn inside OpenChest.
        ChestPartsSlotActivator.TargetPlaneName = nameof(PlanesNames.BP1);
        ChestPartsSlotActivator.TargetEpicPart = PartType.Missile;

        var epic = Opener.OpenChest(ChestType.Epic).Parts.Single(p => p.SlotRarity == Rarity.Epic);

        Assert.True(epic.AtTopLevel);
        Assert.False(epic.IsNew);
        // An epic chest's epic group has 2 to 4 pieces, so the part ends with 6 to 8 while its
        // level stays at 7.
        Assert.Equal(4 + epic.Count, plane.Parts[0].CountParts);
        Assert.Equal(7, plane.Parts[0].Level);
    }

    private static int Min(Rarity rarity, ChestData chest) => Bounds(rarity, chest).Min;

    private static int Max(Rarity rarity, ChestData chest) => Bounds(rarity, chest).Max;

    // The piece counts by group and chest kind, as the design gives them.
    private static (int Min, int Max) Bounds(Rarity rarity, ChestData c)
    {
        // The legendary and epic kinds have rules of their own; the other four share the last
        // branch of each line.
        var l = c.Type == ChestType.Legendary;
        var e = c.Type == ChestType.Epic;
        // An epic chest gives 72 to 81 common pieces (12 hours times 6, plus up to 9), 8 to 11
        // rare, 2 to 4 epic and 1 to 3 legendary. A common chest gives 10 to 19 common, 2 to 4
        // rare, 2 to 4 epic and 1 or 2 legendary.
        return rarity switch
        {
            Rarity.Common => e ? (c.UnlockTime * 6, c.UnlockTime * 6 + 9) : (c.GuarantedFirstPartCount, c.GuarantedFirstPartCount + 9),
            Rarity.Rare => l ? (18, 20) : e ? (c.GuarantedFirstPartCount, c.GuarantedFirstPartCount + 3) : (c.GuarantedSecondPartCount, c.GuarantedSecondPartCount + 2),
            Rarity.Epic => l ? (c.GuarantedFirstPartCount, c.GuarantedFirstPartCount + 2) : e ? (c.GuarantedSecondPartCount, c.GuarantedSecondPartCount + 2) : (2, 4),
            _ => l ? (c.GuarantedSecondPartCount, c.GuarantedSecondPartCount + 2) : e ? (1, 3) : (1, 2),
        };
    }
}
