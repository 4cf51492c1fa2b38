/*
 * Drives RandomBattleLoadouts, which takes a seed and fills a PlaneLoadout owned by the caller.
 * Two tests reuse one loadout over many draws, so values left from an earlier draw are under test
 * too. The third runs two generators side by side and compares the text of their results.
 * AssertActive holds the rule shared by the first two part slots, while the third slot has its own
 * short list of allowed parts.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Hangar;

namespace Skyduel.Tests.Content;

/// <summary>The random loadouts of <c>--loadout random</c>: within the tables, distinct parts, repeatable by seed.</summary>
public sealed class RandomBattleLoadoutsTests
{
    [Fact]
    public void Every_draw_is_a_loadout_the_hangar_could_fit()
    {
        var draws = new RandomBattleLoadouts(17);
        var loadout = new PlaneLoadout("test");
        for (var i = 0; i < 500; i++)
        {
            draws.Draw(loadout);

            var ability = AbilitiesDataManager.GetAbilityData(loadout.PlaneNumber);
            Assert.InRange((int)loadout.PlaneNumber, 0, AbilitiesDataManager.Abilities.Length - 1);
            Assert.Equal(ability.AbilityType, loadout.Ability);
            // Levels count from 1, so the array's length is itself the highest level: five entries
            // allow 1 to 5.
            Assert.InRange(loadout.AbilityLevel, 1, ability.MainCharacteristic.Length);
            AssertActive(loadout.FirstPart, loadout.FirstPartLevel);
            AssertActive(loadout.SecondPart, loadout.SecondPartLevel);
            // PartType.Standard stands for an empty slot. Two empty slots pass, but the same real
            // part in both slots fails.
            Assert.True(loadout.SecondPart == PartType.Standard || loadout.SecondPart != loadout.FirstPart, $"draw {i}: {LoadoutText.Describe(loadout)}");
            Assert.Contains(loadout.ThirdPart, new[] { PartType.Standard, PartType.Booster, PartType.Chronometer });
            if (loadout.ThirdPart != PartType.Standard)
            {
                Assert.InRange(loadout.ThirdPartLevel, 1, PartsDataManager.GetPartData(loadout.ThirdPart)!.TopLevel);
            }

            Assert.True(loadout.Cooldown > 0f && loadout.Damage > 0 && loadout.RotationSpeed > 0f, LoadoutText.Describe(loadout));
        }
    }

    [Fact]
    public void Over_many_draws_every_part_level_and_an_empty_slot_come_up()
    {
        var draws = new RandomBattleLoadouts(4);
        var loadout = new PlaneLoadout("test");
        var seen = new HashSet<(PartType, int)>();
        for (var i = 0; i < 3000; i++)
        {
            draws.Draw(loadout);
            // An empty slot's level is folded to 0, so empty slots add the single pair (Standard,
            // 0) whatever level the loadout holds.
            seen.Add((loadout.FirstPart, loadout.FirstPart == PartType.Standard ? 0 : loadout.FirstPartLevel));
            seen.Add((loadout.SecondPart, loadout.SecondPart == PartType.Standard ? 0 : loadout.SecondPartLevel));
        }

        Assert.Contains((PartType.Standard, 0), seen);
        for (var part = PartType.FireBullet; part <= PartType.Invisibility; part++)
        {
            var top = PartsDataManager.GetPartData(part)!.TopLevel;
            Assert.Contains((part, 1), seen);
            Assert.Contains((part, top), seen);
            // Finding level 1 and the top level but not top + 1 pins both ends of the drawn range,
            // which would catch a bound that is off by one.
            Assert.DoesNotContain((part, top + 1), seen);
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_battles()
    {
        var a = new RandomBattleLoadouts(99);
        var b = new RandomBattleLoadouts(99);
        for (var battle = 0; battle < 5; battle++)
        {
            var (playerA, enemyA) = (new PlaneLoadout("p"), new PlaneLoadout("e"));
            var (playerB, enemyB) = (new PlaneLoadout("p"), new PlaneLoadout("e"));
            // Both generators must get the same calls in the same order, because each draw moves a
            // generator on and later battles depend on it.
            a.Apply(playerA, enemyA, BotMode.Tournament);
            b.Apply(playerB, enemyB, BotMode.Tournament);
            Assert.Equal(LoadoutText.Describe(playerA), LoadoutText.Describe(playerB));
            Assert.Equal(LoadoutText.Describe(enemyA), LoadoutText.Describe(enemyB));
        }
    }

    /// <summary>
    /// An empty slot passes without a look at its level; a real part needs a level from 1 to its
    /// TopLevel.
    /// </summary>
    private static void AssertActive(PartType part, int level)
    {
        Assert.InRange((int)part, (int)PartType.Standard, (int)PartType.Invisibility);
        if (part != PartType.Standard)
        {
            Assert.InRange(level, 1, PartsDataManager.GetPartData(part)!.TopLevel);
        }
    }
}
