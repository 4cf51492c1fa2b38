using Skyduel.Battle;

namespace Skyduel.Rewards;

/// <summary>
/// What a finished tournament battle against a bot earns: a chest for a victory, the downed planes for the storage
/// chest, and season points. Training and linked battles earn none of it. Nothing is saved here: the battle's
/// result is saved with all of it in one write.
/// </summary>
public static class BattleRewards
{
    public static void RecordBattle(World world, BattleSetup setup)
    {
        if (setup.Mode != BotMode.Tournament || setup.EnemyType != CharacterType.Bot)
        {
            return;
        }

        var rewards = RewardsState.Of(world);
        rewards.TournamentChests.DropChest();
        rewards.AccumulativeChest.Collect();
        rewards.SeasonManager.AddBattlePoints();
    }
}
