using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Content;

/// <summary>
/// Draws both sides' loadouts for every battle: a plane (and so its ability) with its level-1 figures, first and
/// second active parts (distinct, or empty), a passive part (Booster, Chronometer or none), each part at a level
/// within its table, and an ability level. The draws come from a source of their own seeded with the run's seed:
/// a run is repeatable, and nothing else in the game draws differently because of them.
/// </summary>
public sealed class RandomBattleLoadouts : IBattleLoadouts
{
    // Each active slot is empty with the same chance as any one part.
    private const int ACTIVE_CHOICES = (int)PartType.Invisibility + 1;

    private readonly GameRandom _random;

    public RandomBattleLoadouts(int seed) => _random = new GameRandom(seed);

    public void Apply(PlaneLoadout player, PlaneLoadout enemy, BotMode mode)
    {
        Draw(player);
        Draw(enemy);
    }

    /// <summary>Draws one side's plane, parts and levels into <paramref name="loadout"/>.</summary>
    public void Draw(PlaneLoadout loadout)
    {
        var plane = (PlanesNames)_random.Range(0, AbilitiesDataManager.Abilities.Length);
        loadout.PlaneNumber = plane;
        var ability = AbilitiesDataManager.GetAbilityData(plane);
        loadout.Ability = ability.AbilityType;
        loadout.AbilityLevel = _random.Range(1, ability.MainCharacteristic.Length + 1);

        loadout.FirstPart = (PartType)_random.Range(0, ACTIVE_CHOICES);
        loadout.FirstPartLevel = DrawLevel(loadout.FirstPart);
        var second = (PartType)_random.Range(0, ACTIVE_CHOICES);
        while (second != PartType.Standard && second == loadout.FirstPart)
        {
            second = (PartType)_random.Range(0, ACTIVE_CHOICES);
        }

        loadout.SecondPart = second;
        loadout.SecondPartLevel = DrawLevel(second);
        loadout.ThirdPart = _random.Range(0, 3) switch
        {
            0 => PartType.Standard,
            1 => PartType.Booster,
            _ => PartType.Chronometer,
        };
        loadout.ThirdPartLevel = DrawLevel(loadout.ThirdPart);
        SetFigures(loadout);
    }

    private int DrawLevel(PartType part) =>
        PartsDataManager.GetPartData(part) is { } data ? _random.Range(1, data.TopLevel + 1) : 1;

    // The plane's first-level figures, with the passive part and a double gun's shorter reload applied as the hangar does.
    private static void SetFigures(PlaneLoadout loadout)
    {
        var plane = loadout.PlaneNumber;
        var damage = (int)PlanesCharacteristics.GetDamage(plane, 1);
        var rotationSpeed = PlanesCharacteristics.GetAgility(plane, 1);
        var armor = (int)PlanesCharacteristics.GetArmor(plane, 1);
        var cooldown = PlanesCharacteristics.GetCooldown(plane);
        if (loadout.Ability == AbilityType.DoubleShot)
        {
            cooldown = Math.Max(0.05f, cooldown - LevelTable.At(DoubleShotCannonDescription.Cooldown, loadout.AbilityLevel));
        }

        if (loadout.ThirdPart == PartType.Booster)
        {
            var p = LevelTable.At(BoosterDescription.IncreasePercent, loadout.ThirdPartLevel);
            damage += (int)(p * damage / 100f);
            rotationSpeed += p * rotationSpeed / 100f;
            armor += (int)(p * armor / 100f);
        }
        else if (loadout.ThirdPart == PartType.Chronometer)
        {
            cooldown -= cooldown * LevelTable.At(ChronometerDescription.ImproveTimePercent, loadout.ThirdPartLevel) / 100f;
        }

        loadout.Damage = damage;
        loadout.RotationSpeed = rotationSpeed;
        loadout.Armor = armor;
        loadout.Cooldown = cooldown;
    }

}
