using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>The season's part-pieces reward: pieces of a rarity go to a random part of it on a random plane, saved at once.</summary>
public static class RewardPartsSlotActivator
{
    /// <summary>Gives <paramref name="partCount"/> pieces of <paramref name="rarity"/> and saves.</summary>
    public static ChestPartReward ActivateSlot(Rarity rarity, int partCount)
    {
        var rewards = RewardsState.Current;
        var reward = Give(rewards, rarity, partCount);
        RewardsSaver.Commit(rewards.World);
        return reward;
    }

    /// <summary>Gives the pieces without saving (the season reward saves with its taken mark).</summary>
    internal static ChestPartReward Give(RewardsState rewards, Rarity rarity, int partCount)
    {
        var random = rewards.World.Random;
        var part = PartsDataManager.GetRandomPartDataByRarity(rarity, random).PartType;
        var plane = (PlanesNames)random.Range(0, ChestPartsSlotActivator.PLANE_COUNT);
        var (level, before) = PlanePartPieces.Add(CommonDataSaver.Data, plane, part, partCount);
        return new ChestPartReward(rarity, part, plane, partCount, level, before, level == 1 && before == 0);
    }
}
