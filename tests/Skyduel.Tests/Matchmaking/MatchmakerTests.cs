/*
 * Checks how Matchmaker fills the enemy loadout for training and tournament battles, and how
 * stored counters steer it. Fixture builds a seeded world, writes the player's levels into the
 * save record and configures the loadout. A test then sets the matches, the coefficient or the
 * battles ended in this run, which must be in place before MatchTournamentBot is called. That call
 * changes the player's loadout as well as the enemy's, so the player's figures are compared with
 * values read beforehand. Random choices are covered by repeating a check over many seeds or
 * draws.
 */
using System.Collections.Immutable;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Settings;
using Skyduel.Hangar;
using Skyduel.Matchmaking;

namespace Skyduel.Tests.Matchmaking;

/// <summary>The matchmaker: training bots with the player's strength, tournament bots shifted by the coefficient.</summary>
public sealed class MatchmakerTests
{
    /// <summary>A world whose record holds the player's plane at the given levels, and the player's loadout as configured for it.</summary>
    private static (World World, Matchmaker Matchmaker, PlaneLoadout Player, PlaneLoadout Enemy) Fixture(
        PlanesNames plane = PlanesNames.BP1, int damage = 1, int agility = 1, int armor = 1, int ability = 1, int rank = -1, int seed = 1,
        NickNamesBase? nicks = null)
    {
        var world = new World(new WorldOptions { Seed = seed });
        var session = GameSession.Of(world);
        var record = session.Save.Data;
        record.dL = Levels(plane, damage);
        record.mL = Levels(plane, agility);
        record.aL = Levels(plane, armor);
        record.uL = Levels(plane, ability);
        var player = session.Player;
        player.PlaneNumber = plane;
        // Runs after the record and the plane number are set, because the loadout's figures come
        // from the levels stored for that plane.
        PlayerPlaneDataConfigurator.Configurate(session);
        player.Rank = rank;
        return (world, new Matchmaker(world, nicks), player, session.Enemy);

        // Gives all seven planes level 1 and raises the chosen one. The enum value is the index,
        // so a plane outside 0 to 6 would throw.
        static int[] Levels(PlanesNames plane, int level)
        {
            var levels = Enumerable.Repeat(1, 7).ToArray();
            levels[(int)plane] = level;
            return levels;
        }
    }

    public static TheoryData<PlanesNames, int, int, int, int> PlayerStrengths => new()
    {
        // plane, damage, agility, armour and ability levels
        { PlanesNames.BP1, 1, 1, 1, 1 },
        { PlanesNames.FokkerDR1, 9, 4, 20, 13 },
        { PlanesNames.GeeBeeModelR, 20, 20, 20, 20 },
        { PlanesNames.WindCutterM1, 5, 17, 2, 8 },
    };

    [Theory]
    [MemberData(nameof(PlayerStrengths))]
    public void A_training_bot_copies_the_players_base_strength_on_a_plane_of_its_own(PlanesNames plane, int damage, int agility, int armor, int ability)
    {
        // The seed varies the plane the bot gets. Damage, agility and armour must still match the
        // player's plane and levels, while ability type and cooldown must match the plane the bot
        // flies.
        for (var seed = 1; seed <= 20; seed++)
        {
            var f = Fixture(plane, damage, agility, armor, ability, rank: 420, seed: seed);

            f.Matchmaker.MatchTrainingBot();

            var enemy = f.Enemy;
            // Damage and armour are whole numbers in the loadout, so the computed value is
            // truncated before comparing; rotation speed is compared as it is.
            Assert.Equal((int)PlanesCharacteristics.GetDamage(plane, damage), enemy.Damage);
            Assert.Equal(PlanesCharacteristics.GetAgility(plane, agility), enemy.RotationSpeed);
            Assert.Equal((int)PlanesCharacteristics.GetArmor(plane, armor), enemy.Armor);
            Assert.Equal(ability, enemy.AbilityLevel);
            Assert.Equal(AbilitiesDataManager.GetAbilityData(enemy.PlaneNumber).AbilityType, enemy.Ability);
            Assert.Equal(PlanesCharacteristics.GetCooldown(enemy.PlaneNumber), enemy.Cooldown);
            Assert.Equal(Matchmaker.TRAINING_BOT_NAME, enemy.Name);
            Assert.Equal(420, enemy.Rank);
            Assert.InRange((int)enemy.PlaneNumber, 0, 6);
        }
    }

    [Fact]
    public void A_training_bot_carries_no_parts_even_right_after_a_tournament_bot_with_three()
    {
        // Level 18 in damage and armour with a positive coefficient brings a Booster. Both calls
        // fill the same enemy loadout, so parts left over from the first would show after the
        // second.
        var f = Fixture(damage: 18, armor: 18);
        f.World.Settings.SetInt(TournamentCoefficient.MATCHES_KEY, 10);
        f.World.Settings.SetInt(TournamentCoefficient.COEFFICIENT_KEY, 3);
        GameSession.Of(f.World).Variables.NumberMatchesBySession = 1;
        f.Matchmaker.MatchTournamentBot();
        Assert.Equal(PartType.Booster, f.Enemy.ThirdPart);

        f.Matchmaker.MatchTrainingBot();

        Assert.Equal(PartType.Standard, f.Enemy.FirstPart);
        Assert.Equal(PartType.Standard, f.Enemy.SecondPart);
        Assert.Equal(PartType.Standard, f.Enemy.ThirdPart);
    }

    /// <summary>
    /// With 0 or 1 matches the coefficient is -15 or -13 and the player gains 100 or 50 damage. The
    /// rows from 2 to 6 matches agree with matches minus 11: 2 gives -9 and 6 gives -5, whatever is
    /// stored. From 7 matches on, the stored value counts once a battle has ended in this run;
    /// before that, -5 is used.
    /// </summary>
    public static TheoryData<int, int, int, int, int> CoefficientChoices => new()
    {
        // matches, stored coefficient, battles ended in this run, coefficient, player's extra damage
        { 0, 4, 0, -15, 100 },
        { 0, 4, 3, -15, 100 },
        { 1, 4, 0, -13, 50 },
        { 2, 4, 0, -9, 0 },
        { 4, -7, 1, -7, 0 },
        { 6, 7, 2, -5, 0 },
        { 7, 4, 0, -5, 0 },
        { 7, 4, 1, 4, 0 },
        { 250, -7, 1, -7, 0 },
        { 250, 7, 0, -5, 0 },
    };

    [Theory]
    [MemberData(nameof(CoefficientChoices))]
    public void The_tournament_coefficient_follows_the_matches_played_and_the_run(int matches, int stored, int thisRun, int coefficient, int extraDamage)
    {
        Assert.Equal((coefficient, extraDamage), Matchmaker.ChooseCoefficient(matches, stored, thisRun));

        // The same choice made from the stored keys, and the loadouts shifted by it.
        var f = Fixture(PlanesNames.NieuportN24, damage: 7, agility: 6, armor: 10, ability: 3);
        f.World.Settings.SetInt(TournamentCoefficient.MATCHES_KEY, matches);
        f.World.Settings.SetInt(TournamentCoefficient.COEFFICIENT_KEY, stored);
        GameSession.Of(f.World).Variables.NumberMatchesBySession = thisRun;
        // Read before the match is made, since MatchTournamentBot raises or lowers the player's
        // own armour and damage.
        var playerDamage = f.Player.Damage;
        var playerArmor = f.Player.Armor;

        f.Matchmaker.MatchTournamentBot();

        Assert.Equal(coefficient, f.Matchmaker.LastCoefficient);
        // The bot gets the player's damage as it was before the extra, so the extra helps the
        // player alone.
        Assert.Equal(playerDamage, f.Enemy.Damage);
        // Each coefficient point moves two armour points, in opposite directions for the two
        // pilots. At -15 the bot has 30 less and the player 30 more, a gap of 60; at 4 the bot
        // leads by 16.
        Assert.Equal(playerArmor + 2 * coefficient, f.Enemy.Armor);
        Assert.Equal(playerArmor - 2 * coefficient, f.Player.Armor);
        Assert.Equal(playerDamage + extraDamage, f.Player.Damage);
        // The shift applies to the player's level, 6 here, and is held within 1 to 20: at -15 the
        // sum is -9 and level 1 is used, at 4 it is level 10.
        Assert.Equal(PlanesCharacteristics.GetAgility(f.Enemy.PlaneNumber, Math.Clamp(6 + coefficient, 1, 20)), f.Enemy.RotationSpeed);
        Assert.Equal(Math.Clamp(3 + coefficient, 1, 20), f.Enemy.AbilityLevel);
        Assert.Equal(AbilitiesDataManager.GetAbilityData(f.Enemy.PlaneNumber).AbilityType, f.Enemy.Ability);
        Assert.Equal(PlanesCharacteristics.GetCooldown(f.Enemy.PlaneNumber), f.Enemy.Cooldown);
    }

    [Fact]
    public void The_very_first_tournament_match_weakens_the_bot_by_thirty_armour_and_strengthens_the_player()
    {
        // No counter is written, so the match counts as the first and the coefficient is -15.
        // Armour and damage start at 40 and 50; agility 5 and ability 9 would drop to -10 and -6,
        // so both end at level 1.
        var f = Fixture(damage: 1, agility: 5, armor: 1, ability: 9);

        f.Matchmaker.MatchTournamentBot();

        Assert.Equal(40 - 30, f.Enemy.Armor);
        Assert.Equal(40 + 30, f.Player.Armor);
        Assert.Equal(50 + 100, f.Player.Damage);
        Assert.Equal(1, f.Enemy.AbilityLevel);
        Assert.Equal(PlanesCharacteristics.GetAgility(f.Enemy.PlaneNumber, 1), f.Enemy.RotationSpeed);
    }

    /// <summary>
    /// Values just past a bound and far beyond it must give the same result, down to the smallest
    /// int.
    /// </summary>
    [Theory]
    [InlineData(50, 7)]
    [InlineData(8, 7)]
    [InlineData(-9, -7)]
    [InlineData(int.MinValue, -7)]
    public void A_stored_coefficient_outside_its_bounds_makes_bots_of_the_nearest_bound(int stored, int used)
    {
        // Level 10 leaves room both ways: 10 + 7 is 17 and 10 - 7 is 3, both inside 1 to 20, so
        // the level limit cannot hide a wrong coefficient.
        var f = Fixture(agility: 10, ability: 10);
        f.World.Settings.SetInt(TournamentCoefficient.MATCHES_KEY, 30);
        f.World.Settings.SetInt(TournamentCoefficient.COEFFICIENT_KEY, stored);
        GameSession.Of(f.World).Variables.NumberMatchesBySession = 1;

        f.Matchmaker.MatchTournamentBot();

        Assert.Equal(used, f.Matchmaker.LastCoefficient);
        Assert.Equal(10 + used, f.Enemy.AbilityLevel);
    }

    [Fact]
    public void The_coefficient_never_leaves_minus_seven_to_seven_whatever_the_results_upgrades_and_purchases()
    {
        var store = new MemorySettingsStore();
        // The fixed seed makes the run of 2000 steps repeatable, so a failing sequence can be
        // replayed.
        var random = new GameRandom(3);
        for (var step = 0; step < 2000; step++)
        {
            switch (random.Range(0, 4))
            {
                case 0:
                    MatchCounters.RecordDecidedBattle(store, random.Range(0, 6), random.Range(0, 6));
                    break;
                case 1:
                    TournamentCoefficient.OnLevelUpgraded(store);
                    break;
                case 2:
                    TournamentCoefficient.OnPlaneBought(store);
                    break;
                default:
                    MatchCounters.RecordDecidedBattle(store, 5, 0);
                    break;
            }

            // Checked after each step, so a value that leaves the range and later returns is still
            // caught. The default is read for as long as nothing has written the key.
            Assert.InRange(store.GetInt(TournamentCoefficient.COEFFICIENT_KEY, TournamentCoefficient.DEFAULT_COEFFICIENT), -7, 7);
        }
    }

    [Fact]
    public void The_menu_creates_the_counters_a_new_player_lacks_and_keeps_those_that_exist()
    {
        var fresh = Fixture();
        fresh.Matchmaker.PrepareCounters();
        // The fallback 99 differs from both expected values, so reading -5 and 0 shows that the
        // keys were really written.
        Assert.Equal(-5, fresh.World.Settings.GetInt(TournamentCoefficient.COEFFICIENT_KEY, 99));
        Assert.Equal(0, fresh.World.Settings.GetInt(TournamentCoefficient.MATCHES_KEY, 99));

        var seasoned = Fixture();
        seasoned.World.Settings.SetInt(TournamentCoefficient.COEFFICIENT_KEY, 6);
        seasoned.World.Settings.SetInt(TournamentCoefficient.MATCHES_KEY, 40);
        seasoned.Matchmaker.PrepareCounters();
        Assert.Equal(6, seasoned.World.Settings.GetInt(TournamentCoefficient.COEFFICIENT_KEY));
        Assert.Equal(40, seasoned.World.Settings.GetInt(TournamentCoefficient.MATCHES_KEY));
    }

    /// <summary>
    /// Ranks of 0 and below share one wide band. From 1 to 9 the band ends at 74 and from 10 to 99
    /// at 149. From 100 it runs from 100 below the player to 99 above, never under 1: 150 gives 50
    /// to 249. At int.MaxValue the top stays at that value instead of overflowing.
    /// </summary>
    public static TheoryData<int, int, int> RankBands => new()
    {
        // player's rank, lowest and highest rank a bot may show
        { -1, 200, 2999 },
        { 0, 200, 2999 },
        { 1, 1, 74 },
        { 5, 1, 74 },
        { 9, 1, 74 },
        { 10, 1, 149 },
        { 99, 1, 149 },
        { 100, 1, 199 },
        { 150, 50, 249 },
        { 5000, 4900, 5099 },
        { int.MaxValue, int.MaxValue - 100, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(RankBands))]
    public void A_bots_rank_lies_near_the_players_and_is_never_the_players_own(int playerRank, int lowest, int highest)
    {
        var random = new GameRandom(playerRank);
        for (var i = 0; i < 3000; i++)
        {
            var rank = Matchmaker.MakeRank(playerRank, random);
            Assert.NotEqual(playerRank, rank);
            if (rank > highest)
            {
                // A draw equal to the player's own rank moves 7 to 49 places down.
                Assert.InRange((long)rank - playerRank, 7, 49);
            }
            else
            {
                // A draw moved off the player's own rank can still fall inside the band: for rank
                // 99 it becomes 106 to 148, and the band ends at 149.
                Assert.InRange(rank, lowest, highest);
            }
        }
    }

    /// <summary>Sixty names, the last fifty of which carry the player word; the last line is a marker never to be drawn.</summary>
    private static NickNamesBase Names()
    {
        // Indexes 0 to 9 hold the Ace names, 10 to 58 the 49 Player names and 59 the marker, so
        // the final fifty entries are the Player names plus LAST.
        var lines = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            lines.Add("Ace" + i);
        }

        for (var i = 0; i < 49; i++)
        {
            lines.Add("Player" + i);
        }

        lines.Add("LAST");
        return new NickNamesBase(lines.ToImmutableArray());
    }

    /// <summary>
    /// The pair 299 and 300 pins the border; -1 and 0 stand for a player without a rank and are
    /// treated like the top ranks.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(299, false)]
    [InlineData(300, true)]
    [InlineData(12000, true)]
    public void Players_without_a_rank_or_in_the_top_299_never_meet_the_player_word(int playerRank, bool playerWordMet)
    {
        var seen = new HashSet<string>();
        // One name is drawn per seed and gathered in a set, because the checks concern which names
        // can appear at all, not a single draw.
        for (var seed = 1; seed <= 300; seed++)
        {
            var f = Fixture(rank: playerRank, seed: seed, nicks: Names());
            f.Matchmaker.MatchTournamentBot();
            seen.Add(f.Enemy.Name);
        }

        Assert.DoesNotContain("LAST", seen);
        Assert.Equal(playerWordMet, seen.Any(name => name.StartsWith("Player", StringComparison.Ordinal)));
        Assert.Contains(seen, name => name.StartsWith("Ace", StringComparison.Ordinal));
    }

    /// <summary>
    /// The level is the coefficient plus half the rarity's top, rounded down and held between 1 and
    /// the top. The rows fit tops of 15, 10 and 7, so halves of 7, 5 and 3: Common at -5 gives 2,
    /// Rare at 7 would give 12 and stops at 10, Epic at 3 gives 6.
    /// </summary>
    public static TheoryData<Rarity, int, int> ModuleLevels => new()
    {
        // rarity, coefficient, level
        { Rarity.Common, -15, 1 },
        { Rarity.Common, -7, 1 },
        { Rarity.Common, -6, 1 },
        { Rarity.Common, -5, 2 },
        { Rarity.Common, 0, 7 },
        { Rarity.Common, 7, 14 },
        { Rarity.Common, 9, 15 },
        { Rarity.Rare, -4, 1 },
        { Rarity.Rare, 0, 5 },
        { Rarity.Rare, 7, 10 },
        { Rarity.Epic, -2, 1 },
        { Rarity.Epic, 3, 6 },
        { Rarity.Epic, 7, 7 },
    };

    [Theory]
    [MemberData(nameof(ModuleLevels))]
    public void A_bots_part_level_is_the_coefficient_over_half_the_rarity_s_top(Rarity rarity, int coefficient, int level) =>
        Assert.Equal(level, Matchmaker.ModuleLevel(rarity, coefficient));

    [Fact]
    public void A_tournament_bots_parts_are_two_different_active_parts_whenever_it_has_a_passive_one()
    {
        var thirdParts = 0;
        for (var seed = 1; seed <= 400; seed++)
        {
            var f = Fixture(rank: 500, seed: seed);
            f.Player.FirstPart = PartType.Missile;
            // Even seeds give the player a Chronometer as third part and odd seeds none, so the
            // bot is matched against both cases.
            f.Player.ThirdPart = seed % 2 == 0 ? PartType.Chronometer : PartType.Standard;
            f.World.Settings.SetInt(TournamentCoefficient.MATCHES_KEY, 3);

            f.Matchmaker.MatchTournamentBot();

            var enemy = f.Enemy;
            Assert.InRange((int)enemy.FirstPart, 1, 6);
            // Three matches give the coefficient -8, which is why the part level is computed from
            // that number.
            Assert.Equal(Matchmaker.ModuleLevel(PartsDataManager.GetRarity(enemy.FirstPart), -8), enemy.FirstPartLevel);
            if (enemy.SecondPart != PartType.Standard)
            {
                Assert.InRange((int)enemy.SecondPart, 1, 6);
                Assert.NotEqual(enemy.FirstPart, enemy.SecondPart);
            }

            if (enemy.ThirdPart != PartType.Standard)
            {
                thirdParts++;
                Assert.Contains(enemy.ThirdPart, new[] { PartType.Booster, PartType.Chronometer });
                // A third part may appear only when the second slot is filled as well, so the bot
                // then carries three.
                Assert.NotEqual(PartType.Standard, enemy.SecondPart);
            }
        }

        // The range is 20 to 55 percent of the 400 bots. It leaves room for a changed order of
        // random draws while still failing if third parts become rare or constant.
        Assert.InRange(thirdParts, 80, 220);
    }

    /// <summary>
    /// Level 17 in either armour or damage is enough, even with the smallest positive coefficient;
    /// the last row takes both levels and the coefficient to their tops.
    /// </summary>
    [Theory]
    [InlineData(17, 1, 1)]
    [InlineData(1, 17, 1)]
    [InlineData(20, 20, 7)]
    public void A_strong_player_against_a_positive_coefficient_always_meets_a_booster(int armorLevel, int damageLevel, int coefficient)
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            var f = Fixture(damage: damageLevel, armor: armorLevel, seed: seed);
            // Eight matches and one battle ended in this run make the stored coefficient count;
            // without that battle, -5 would apply and the condition for a positive coefficient
            // would not be met.
            f.World.Settings.SetInt(TournamentCoefficient.MATCHES_KEY, 8);
            f.World.Settings.SetInt(TournamentCoefficient.COEFFICIENT_KEY, coefficient);
            GameSession.Of(f.World).Variables.NumberMatchesBySession = 1;

            f.Matchmaker.MatchTournamentBot();

            Assert.Equal(PartType.Booster, f.Enemy.ThirdPart);
            Assert.NotEqual(PartType.Standard, f.Enemy.FirstPart);
            Assert.NotEqual(PartType.Standard, f.Enemy.SecondPart);
        }
    }
}
