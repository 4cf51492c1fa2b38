/*
 * Compares the constants and the fresh save made by DefaultRecords with the plane enum, the map
 * count and the top skill level, so a plane or map added without a price fails here.
 */
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;

namespace Skyduel.Tests.Hangar;

/// <summary>The built-in price tables have an entry for everything the hangar sells.</summary>
public sealed class PriceTableTests
{
    [Fact]
    public void Every_skill_level_below_the_top_has_a_rising_price()
    {
        var constants = DefaultRecords.NewConstants();
        Assert.True(constants.pUL.Length >= SkillLevels.MAX_LEVEL);
        for (var level = 1; level < SkillLevels.MAX_LEVEL; level++)
        {
            Assert.True(SkillUpgrader.GetPrice(constants, level) > 0);
            // Level 1 has no level before it, so the first condition keeps the comparison from
            // asking for the price of level 0.
            Assert.True(level == 1 || SkillUpgrader.GetPrice(constants, level) > SkillUpgrader.GetPrice(constants, level - 1));
        }

        // The top level has nothing left to buy, so its price reads zero.
        Assert.Equal(0, SkillUpgrader.GetPrice(constants, SkillLevels.MAX_LEVEL));
    }

    [Fact]
    public void Every_plane_and_map_has_a_price_and_the_first_of_each_is_owned_from_the_start()
    {
        var constants = DefaultRecords.NewConstants();
        var record = DefaultRecords.NewSave();
        Assert.Equal(Enum.GetValues<PlanesNames>().Length, constants.pPP.Length);
        Assert.Equal(MapCatalogue.MAP_COUNT, constants.pLP.Length);
        Assert.True(PlaneBuyer.IsPlaneOwned(record, PlanesNames.BP1));
        Assert.True(MapCatalogue.IsOwned(record, 0));
        // Starts at 1 because plane 0 is BP1, which the player already owns. The others must cost
        // something and start locked.
        for (var plane = 1; plane < constants.pPP.Length; plane++)
        {
            Assert.True(constants.pPP[plane] > 0 && !record.uPP[plane]);
        }
    }
}
