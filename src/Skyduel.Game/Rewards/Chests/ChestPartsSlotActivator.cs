using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Hangar;

namespace Skyduel.Rewards;

/// <summary>
/// How a chest's part group is drawn: the part (a random one of the group's rarity, or the forced epic part), the
/// plane (random, or the forced plane) and the piece count by the group's rarity and the chest's kind.
/// </summary>
public static class ChestPartsSlotActivator
{
    /// <summary>While set, every part group goes to this plane ("" = none). The tutorial chest sets it.</summary>
    public static string TargetPlaneName
    {
        get => RewardsState.Current.TargetPlaneName;
        set => RewardsState.Current.TargetPlaneName = value ?? "";
    }

    /// <summary>While set, the epic group is this part (<see cref="PartType.Standard"/> = none).</summary>
    public static PartType TargetEpicPart
    {
        get => RewardsState.Current.TargetEpicPart;
        set => RewardsState.Current.TargetEpicPart = value;
    }

    /// <summary>Draws one group of <paramref name="slotRarity"/> from a chest of <paramref name="chest"/>'s kind.</summary>
    public static (PartType Part, PlanesNames Plane, int Count) Draw(RewardsState rewards, Rarity slotRarity, ChestData chest, GameRandom random)
    {
        var part = slotRarity == Rarity.Epic && rewards.TargetEpicPart != PartType.Standard
            ? rewards.TargetEpicPart
            : PartsDataManager.GetRandomPartDataByRarity(slotRarity, random).PartType;
        var plane = Enum.TryParse<PlanesNames>(rewards.TargetPlaneName, false, out var target) && rewards.TargetPlaneName.Length > 0
            ? target
            : (PlanesNames)random.Range(0, PLANE_COUNT);
        return (part, plane, PartCount(slotRarity, chest, random));
    }

    public const int PLANE_COUNT = 7;

    /// <summary>Pieces of a group: legendary and epic chests have their own rows, every other kind shares one.</summary>
    public static int PartCount(Rarity slotRarity, ChestData chest, GameRandom random)
    {
        var legendary = chest.Type == ChestType.Legendary;
        var epic = chest.Type == ChestType.Epic;
        return slotRarity switch
        {
            Rarity.Common when epic => chest.UnlockTime * 6 + Between(random, 0, 9),
            Rarity.Common => chest.GuarantedFirstPartCount + Between(random, 0, 9),
            Rarity.Rare when legendary => 18 + Between(random, 0, 2),
            Rarity.Rare when epic => chest.GuarantedFirstPartCount + Between(random, 0, 3),
            Rarity.Rare => chest.GuarantedSecondPartCount + Between(random, 0, 2),
            Rarity.Epic when legendary => chest.GuarantedFirstPartCount + Between(random, 0, 2),
            Rarity.Epic when epic => chest.GuarantedSecondPartCount + Between(random, 0, 2),
            Rarity.Epic => 2 + Between(random, 0, 2),
            _ when legendary => chest.GuarantedSecondPartCount + Between(random, 0, 2),
            _ when epic => Between(random, 1, 3),
            _ => Between(random, 1, 2),
        };
    }

    /// <summary>A whole number from <paramref name="a"/> to <paramref name="b"/>, both included.</summary>
    private static int Between(GameRandom random, int a, int b) => random.Range(a, b + 1);
}
