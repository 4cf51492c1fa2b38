using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;

namespace Skyduel.Matchmaking;

/// <summary>
/// Finds the opponent of a battle against a bot and writes it into <see cref="EnemyPlaneData"/>: a training bot with
/// the player's own base strength, or a tournament bot posing as an online player, the player's strength shifted by
/// the tournament coefficient, with a nickname, a made-up rank and parts. The player's record
/// (<see cref="PlayerPlaneData"/>) must already hold the selected plane's values; a tournament match shifts the
/// player's armour and damage too.
/// </summary>
public sealed class Matchmaker
{
    public const string TRAINING_BOT_NAME = "Bob";

    /// <summary>Players ranked above this (a worse place) may meet bots named with the player word.</summary>
    public const int PLAYER_WORD_RANK = 299;

    /// <summary>Matches from which the stored coefficient is used, once a battle has ended in this run.</summary>
    public const int MATCHES_FOR_STORED_COEFFICIENT = 7;

    /// <summary>The coefficient of a seasoned player's first match in a run.</summary>
    public const int FIRST_MATCH_OF_RUN_COEFFICIENT = -5;

    private const int PLANES = 7;
    private const int ORDINARY_PARTS_END = (int)PartType.Booster;

    private readonly World _world;
    private readonly NickNamesBase _nicks;

    private int _enemyCoefficient;
    private int _numberMatches;
    private int _playerDamageLevel = 1;
    private int _playerAgilityLevel = 1;
    private int _playerArmorLevel = 1;
    private int _playerAbilityLevel = 1;
    private PlanesNames _playerPlaneNumber;

    public Matchmaker(World world, NickNamesBase? nicks = null)
    {
        _world = world;
        _nicks = nicks ?? NickNamesBase.Default;
    }

    /// <summary>The coefficient the last tournament match was made with.</summary>
    public int LastCoefficient { get; private set; }

    /// <summary>The player's extra damage of the last tournament match.</summary>
    public int LastExtraDamage { get; private set; }

    private PlaneLoadout Player => GameSession.Of(_world).Player;

    private PlaneLoadout Enemy => GameSession.Of(_world).Enemy;

    private GameRandom Random => _world.Random;

    /// <summary>Creates the two persisted counters a new player does not have yet ("Coefficient" −5, "Matches" 0).</summary>
    public void PrepareCounters()
    {
        var settings = _world.Settings;
        var created = false;
        if (!settings.HasKey(TournamentCoefficient.COEFFICIENT_KEY))
        {
            settings.SetInt(TournamentCoefficient.COEFFICIENT_KEY, TournamentCoefficient.DEFAULT_COEFFICIENT);
            created = true;
        }

        if (!settings.HasKey(TournamentCoefficient.MATCHES_KEY))
        {
            settings.SetInt(TournamentCoefficient.MATCHES_KEY, 0);
            created = true;
        }

        if (created)
        {
            settings.Save();
        }
    }

    /// <summary>A training bot: the player's base values for the saved levels, a random plane, no parts.</summary>
    public void MatchTrainingBot()
    {
        GetPlayerLevels();
        ConfigurateTrainingEnemy();
    }

    /// <summary>A tournament bot for the player's results so far (the coefficient and "Matches").</summary>
    public void MatchTournamentBot()
    {
        // A damaged store cannot push the bots past the coefficient's bounds.
        _enemyCoefficient = MatchCounters.ClampCoefficient(TournamentCoefficient.GetCoefficient(_world.Settings));
        _numberMatches = TournamentCoefficient.GetMatches(_world.Settings);
        GetPlayerLevels();
        var (coefficient, extraDamage) = ChooseCoefficient(_numberMatches, _enemyCoefficient, GameSession.Of(_world).Variables.NumberMatchesBySession);
        ConfigurateTournamentEnemy(coefficient, extraDamage);
    }

    /// <summary>
    /// The coefficient and the player's extra damage for a tournament match: easy first matches, then the stored
    /// coefficient once the player has played seven and a battle has already ended in this run.
    /// </summary>
    public static (int Coefficient, int ExtraDamage) ChooseCoefficient(int matches, int storedCoefficient, int matchesThisRun) => matches switch
    {
        <= 0 => (-15, 100),
        1 => (-13, 50),
        < MATCHES_FOR_STORED_COEFFICIENT => (matches - 11, 0),
        _ when matchesThisRun > 0 => (storedCoefficient, 0),
        _ => (FIRST_MATCH_OF_RUN_COEFFICIENT, 0),
    };

    /// <summary>The top level a part of <paramref name="rarity"/> is given at: 15, 10, 7, and 0 for legendary parts.</summary>
    public static int TopModuleLevel(Rarity rarity) => rarity switch
    {
        Rarity.Common => 15,
        Rarity.Rare => 10,
        Rarity.Epic => 7,
        _ => 0,
    };

    /// <summary>The level of a bot's part of <paramref name="rarity"/>: the coefficient on top of half the top level, within 1 and the top.</summary>
    public static int ModuleLevel(Rarity rarity, int coefficient)
    {
        var top = TopModuleLevel(rarity);
        var level = coefficient + top / 2;
        return level < 1 ? 1 : Math.Min(level, top);
    }

    /// <summary>
    /// The bot's leaderboard rank beside a player ranked <paramref name="playerRank"/> (−1 or 0 for none): anywhere
    /// from 200 to 2999 for an unranked player, near the player otherwise, never the player's own.
    /// </summary>
    public static int MakeRank(int playerRank, GameRandom random)
    {
        if (playerRank <= 0)
        {
            return random.Range(200, 3000);
        }

        long drawn = playerRank switch
        {
            <= 9 => random.Range(1, 75),
            <= 99 => random.Range(1, 150),
            _ => (long)playerRank + random.Range(-100, 100),
        };
        var rank = (int)Math.Clamp(drawn, 1L, int.MaxValue);
        if (rank == playerRank)
        {
            // At the very end of the board (a damaged rank) the bot moves up instead.
            var step = random.Range(7, 50);
            rank = playerRank > int.MaxValue - step ? playerRank - step : playerRank + step;
        }

        return rank;
    }

    private void GetPlayerLevels()
    {
        var save = GameSession.Of(_world).Save.Data;
        _playerPlaneNumber = Player.PlaneNumber;
        _playerDamageLevel = SkillLevels.GetLevel(save, _playerPlaneNumber, SkillType.Damage);
        _playerAgilityLevel = SkillLevels.GetLevel(save, _playerPlaneNumber, SkillType.Agility);
        _playerArmorLevel = SkillLevels.GetLevel(save, _playerPlaneNumber, SkillType.Armor);
        _playerAbilityLevel = SkillLevels.GetLevel(save, _playerPlaneNumber, SkillType.Ability);
    }

    private void ConfigurateTrainingEnemy()
    {
        var enemy = Enemy;
        enemy.PlaneNumber = RandomPlane();
        enemy.Damage = (int)PlanesCharacteristics.GetDamage(_playerPlaneNumber, _playerDamageLevel);
        enemy.RotationSpeed = PlanesCharacteristics.GetAgility(_playerPlaneNumber, _playerAgilityLevel);
        enemy.Armor = (int)PlanesCharacteristics.GetArmor(_playerPlaneNumber, _playerArmorLevel);
        enemy.Ability = AbilitiesDataManager.GetAbilityData(enemy.PlaneNumber).AbilityType;
        enemy.AbilityLevel = _playerAbilityLevel;
        enemy.Name = TRAINING_BOT_NAME;
        enemy.Cooldown = PlanesCharacteristics.GetCooldown(enemy.PlaneNumber);
        enemy.Rank = Player.Rank;
        enemy.FirstPart = PartType.Standard;
        enemy.SecondPart = PartType.Standard;
        enemy.ThirdPart = PartType.Standard;
    }

    private void ConfigurateTournamentEnemy(int coefficient, int extraDamage)
    {
        LastCoefficient = coefficient;
        LastExtraDamage = extraDamage;
        var player = Player;
        var enemy = Enemy;
        enemy.PlaneNumber = RandomPlane();
        enemy.Damage = player.Damage;

        // What the bot's armour loses the player's gains, and the other way round.
        var shift = 2L * coefficient;
        enemy.Armor = ClampToInt(player.Armor + shift);
        player.Armor = ClampToInt(player.Armor - shift);
        player.Damage = ClampToInt((long)player.Damage + extraDamage);

        enemy.RotationSpeed = PlanesCharacteristics.GetAgility(enemy.PlaneNumber, ShiftedLevel(_playerAgilityLevel, coefficient));
        enemy.Ability = AbilitiesDataManager.GetAbilityData(enemy.PlaneNumber).AbilityType;
        enemy.AbilityLevel = ShiftedLevel(_playerAbilityLevel, coefficient);
        enemy.Name = player.Rank <= PLAYER_WORD_RANK ? _nicks.GetRandomNickWithoutPlayerWord(Random) : _nicks.GetRandomNick(Random);
        enemy.Cooldown = PlanesCharacteristics.GetCooldown(enemy.PlaneNumber);
        enemy.Rank = MakeRank(player.Rank, Random);
        SetModules(coefficient);
    }

    private void SetModules(int coefficient)
    {
        var player = Player;
        var enemy = Enemy;
        if (player.FirstPart != PartType.Standard || Chance(30))
        {
            SetFirstModule(coefficient);
        }
        else
        {
            enemy.FirstPart = PartType.Standard;
        }

        if (player.SecondPart != PartType.Standard || (enemy.FirstPart != PartType.Standard && Chance(30)))
        {
            SetSecondModule(coefficient);
        }
        else
        {
            enemy.SecondPart = PartType.Standard;
        }

        if (coefficient >= 1 && (_playerArmorLevel > 16 || _playerDamageLevel > 16))
        {
            enemy.ThirdPart = PartType.Booster;
        }
        else if (player.ThirdPart != PartType.Standard && Chance(70))
        {
            enemy.ThirdPart = RandomThirdPart();
        }
        else if (enemy.FirstPart != PartType.Standard && enemy.SecondPart != PartType.Standard && Chance(30))
        {
            enemy.ThirdPart = RandomThirdPart();
        }
        else
        {
            enemy.ThirdPart = PartType.Standard;
        }

        // A bot with a passive part always has both active slots filled too.
        if (enemy.ThirdPart != PartType.Standard)
        {
            SetFirstModule(coefficient);
            SetSecondModule(coefficient);
        }
    }

    private void SetFirstModule(int coefficient)
    {
        var enemy = Enemy;
        enemy.FirstPart = RandomOrdinaryPart();
        enemy.FirstPartLevel = ModuleLevel(PartsDataManager.GetRarity(enemy.FirstPart), coefficient);
    }

    private void SetSecondModule(int coefficient)
    {
        var enemy = Enemy;

        // A second part kept from the last opponent stays when it differs from the first; one that is no active
        // part at all (a linked peer's data) is drawn again.
        while (!IsOrdinaryPart(enemy.SecondPart) || enemy.SecondPart == enemy.FirstPart)
        {
            enemy.SecondPart = RandomOrdinaryPart();
        }

        enemy.SecondPartLevel = ModuleLevel(PartsDataManager.GetRarity(enemy.SecondPart), coefficient);
    }

    private PlanesNames RandomPlane() => (PlanesNames)Random.Range(0, PLANES);

    private PartType RandomOrdinaryPart() => (PartType)Random.Range((int)PartType.FireBullet, ORDINARY_PARTS_END);

    private PartType RandomThirdPart() => Random.Range(0, 2) == 0 ? PartType.Booster : PartType.Chronometer;

    private bool Chance(int percent) => Random.Range(0, 100) < percent;

    private static bool IsOrdinaryPart(PartType part) => part >= PartType.FireBullet && (int)part < ORDINARY_PARTS_END;

    private static int ShiftedLevel(int level, int coefficient) =>
        (int)Math.Clamp((long)level + coefficient, SkillLevels.MIN_LEVEL, SkillLevels.MAX_LEVEL);

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
