/*
 * Pins the figures of the parts and abilities catalogue: rarities, top levels, level-up costs,
 * characteristic tables and the ability of each plane. Levels count from 1 while the tables are
 * indexed from 0, so level n sits at index n - 1 and the top level at ^1. Piece and coin costs go
 * by rarity and not by part, so two parts of one rarity share them. Floats are mostly compared
 * without tolerance, so a table value has to be the very float of its literal.
 */
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Hangar;

namespace Skyduel.Tests.Hangar;

public sealed class PartsCatalogueTests
{
    /// <summary>
    /// The top level follows from the rarity: 15 for Common, 10 for Rare, 7 for both Epic and
    /// Legendary.
    /// </summary>
    [Theory]
    [InlineData(PartType.FireBullet, Rarity.Common, 15)]
    [InlineData(PartType.FreezingBullet, Rarity.Common, 15)]
    [InlineData(PartType.Missile, Rarity.Epic, 7)]
    [InlineData(PartType.ForceField, Rarity.Rare, 10)]
    [InlineData(PartType.Teleport, Rarity.Rare, 10)]
    [InlineData(PartType.Invisibility, Rarity.Epic, 7)]
    [InlineData(PartType.Booster, Rarity.Legendary, 7)]
    [InlineData(PartType.Chronometer, Rarity.Legendary, 7)]
    public void Every_kind_has_its_rarity_and_tables_as_long_as_its_top_level(PartType part, Rarity rarity, int topLevel)
    {
        var data = PartsDataManager.GetPartData(part)!;
        Assert.Equal(part, data.PartType);
        Assert.Equal(rarity, data.Rare);
        Assert.Equal(topLevel, data.TopLevel);
        Assert.Equal(topLevel, PartsDataManager.GetTopLevel(rarity));
        // Nothing can be bought at the top level, so both costs are zero there, while the level
        // just below must still have a price. Together the checks catch a cost table that is one
        // entry too short or too long.
        Assert.Equal(0, PartsDataManager.GetPartCountForNewLevel(rarity, topLevel));
        Assert.Equal(0, PartsDataManager.GetPartPrice(rarity, topLevel));
        Assert.True(PartsDataManager.GetPartPrice(rarity, topLevel - 1) > 0);
        // Not every part has a second table. Where there is one, it needs a value for each level,
        // just like the first.
        if (data.HasSecondCharacteristic)
        {
            Assert.Equal(topLevel, data.SecondCharacteristic.Length);
        }
    }

    /// <summary>
    /// Standard is what an empty slot holds, so code that looks up the part of a slot has to expect
    /// null here.
    /// </summary>
    [Fact]
    public void No_part_has_no_catalogue_entry() => Assert.Null(PartsDataManager.GetPartData(PartType.Standard));

    [Fact]
    public void Tables_hold_the_listed_decimals_exactly()
    {
        // The comparison is exact. A table filled by adding 0.1f again and again can drift away
        // from these literals and fail.
        Assert.Equal([2.0f, 2.1f, 2.2f, 2.3f, 2.4f, 2.5f, 2.6f, 2.7f, 2.8f, 2.9f, 3.0f, 3.1f, 3.2f, 3.3f, 3.4f], FireBulletDescription.DamageTime.ToArray());
        Assert.Equal(4.0f, FireBulletDescription.Damage[^1]);
        Assert.Equal(1.7f, FreezingBulletDescription.DecelerationSpeed[^1]);
        Assert.Equal(34f, FreezingBulletDescription.DecelerationRotationSpeed[^1]);
        Assert.Equal([4.0f, 4.2f, 4.4f, 4.6f, 4.8f, 5.0f, 5.2f], MissileDescription.LifeTime.ToArray());
        Assert.Equal([5.0f, 5.8f, 6.6f, 7.4f, 8.2f, 9.0f, 9.8f], MissileDescription.Damage.ToArray());
        // This table falls as the level rises, by 0.2 a level, because a shorter cooldown is the
        // improvement.
        Assert.Equal([6.0f, 5.8f, 5.6f, 5.4f, 5.2f, 5.0f, 4.8f, 4.6f, 4.4f, 4.2f], TeleportDescription.Cooldown.ToArray());
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 12.5f, 15f, 17.5f], BoosterDescription.IncreasePercent.ToArray());
        // Climbs by 2.5 a level like the booster's table above but starts one step higher, so
        // level 1 gives 5 percent here and 2.5 there.
        Assert.Equal([5f, 7.5f, 10f, 12.5f, 15f, 17.5f, 20f], ChronometerDescription.ImproveTimePercent.ToArray());
        Assert.Equal(3.0f, ForceFieldDescription.ActionTime[^1]);
        Assert.Equal(3.0f, InvisibilityDescription.ActionTime[^1]);
    }

    /// <summary>
    /// Pieces and coins are the cost of leaving the given level: the Common row for 14 pays for
    /// level 15. At the top level and beyond it, as with 99, the answer is zero and not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 1, 3, 2400)]
    [InlineData(Rarity.Common, 14, 620, 210000)]
    [InlineData(Rarity.Rare, 1, 3, 4100)]
    [InlineData(Rarity.Rare, 9, 100, 230000)]
    [InlineData(Rarity.Epic, 1, 3, 13000)]
    [InlineData(Rarity.Epic, 6, 45, 240000)]
    [InlineData(Rarity.Legendary, 1, 3, 23000)]
    [InlineData(Rarity.Legendary, 6, 45, 430000)]
    [InlineData(Rarity.Common, 15, 0, 0)]
    [InlineData(Rarity.Common, 99, 0, 0)]
    public void Level_ups_cost_the_pieces_and_coins_of_their_rarity(Rarity rarity, int level, int pieces, int coins)
    {
        Assert.Equal(pieces, PartsDataManager.GetPartCountForNewLevel(rarity, level));
        Assert.Equal(coins, PartsDataManager.GetPartPrice(rarity, level));
    }

    [Theory]
    [InlineData(Rarity.Common, PartType.FireBullet, PartType.FreezingBullet)]
    [InlineData(Rarity.Rare, PartType.ForceField, PartType.Teleport)]
    [InlineData(Rarity.Epic, PartType.Missile, PartType.Invisibility)]
    [InlineData(Rarity.Legendary, PartType.Booster, PartType.Chronometer)]
    public void A_random_part_of_a_rarity_is_either_kind_of_it(Rarity rarity, PartType one, PartType other)
    {
        var random = new GameRandom(3);
        var seen = new HashSet<PartType>();
        // A hundred draws between two kinds leave practically no chance of missing one. The sets
        // are compared without regard to order, so a missing kind fails the test as surely as a
        // foreign one.
        for (var i = 0; i < 100; i++)
        {
            seen.Add(PartsDataManager.GetRandomPartDataByRarity(rarity, random).PartType);
        }

        Assert.Equal(new HashSet<PartType> { one, other }, seen);
    }

    [Fact]
    public void Every_plane_has_one_ability_of_twenty_levels()
    {
        var abilities = new HashSet<AbilityType>();
        foreach (var plane in Enum.GetValues<PlanesNames>())
        {
            var data = AbilitiesDataManager.GetAbilityData(plane);
            Assert.Equal(plane, data.PlaneName);
            Assert.Equal(20, data.MainCharacteristic.Length);
            abilities.Add(data.AbilityType);
        }

        // The set drops repeats, so this counts the different kinds of ability across the planes
        // and not the planes themselves.
        Assert.Equal(7, abilities.Count);
    }

    [Theory]
    [InlineData(AbilityType.AutoHealing, 0.5f, 2.4f)]
    [InlineData(AbilityType.Vampirism, 2.0f, 7.7f)]
    [InlineData(AbilityType.AutoForceField, 2.0f, 3.9f)]
    [InlineData(AbilityType.ReserveParachute, 10f, 48f)]
    [InlineData(AbilityType.DoubleShot, 0.05f, 1.0f)]
    [InlineData(AbilityType.Taran, 5.0f, 15.0f)]
    [InlineData(AbilityType.AutoTurret, 2.0f, 3.9f)]
    public void Ability_tables_run_from_their_first_to_their_last_value(AbilityType ability, float first, float last)
    {
        // Single also throws when an ability has no entry or more than one, so each listed ability
        // must belong to exactly one plane.
        var data = AbilitiesDataManager.Abilities.Single(a => a.AbilityType == ability);
        Assert.Equal(first, data.GetMainCharacteristic(1));
        Assert.Equal(last, data.GetMainCharacteristic(20));
    }

    /// <summary>
    /// Skipping 17 entries leaves levels 18, 19 and 20. Even steps of 0.5 from 5.0 reach 14.0 at
    /// level 19 and would give 14.5 at level 20, where the table has 15.0.
    /// </summary>
    [Fact]
    public void The_ram_damage_jumps_to_fifteen_at_the_top_level_only() =>
        Assert.Equal([13.5f, 14.0f, 15.0f], TaranDescription.Damage.Skip(17).ToArray());

    [Fact]
    public void The_reserve_parachute_table_is_the_one_the_battle_reads()
    {
        for (var level = 1; level <= 20; level++)
        {
            // The battle function takes the level itself, the hangar table the index one below it.
            // The two must be changed together, or the hangar would list a chance that the battle
            // does not use.
            Assert.Equal(AbilityValues.GetProbabilitySavingParachute(level), ReserveParachuteDescription.ProbabilitySavingParachute[level - 1]);
        }
    }

    [Fact]
    public void The_double_shot_belongs_to_the_slow_gun_so_the_reload_never_goes_below_a_second()
    {
        // The plane is looked up by its ability, so the check follows the double shot if it moves
        // to another plane.
        var plane = AbilitiesDataManager.Abilities.Single(a => a.AbilityType == AbilityType.DoubleShot).PlaneName;
        // The slow gun reloads in 2 seconds and the top level takes off 1.0, which leaves exactly
        // the limit. The small tolerance allows for float rounding.
        Assert.True(PlanesCharacteristics.GetCooldown(plane) - DoubleShotCannonDescription.Cooldown[^1] >= 1f - 1e-6f);
    }
}
