using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>
/// Makes a change of progress durable: the save record (with the currencies) and the reward records set in the
/// settings store beforehand go out in the store's one write.
/// </summary>
public static class RewardsSaver
{
    public static void Commit(World world)
    {
        CommonDataSaver.SaveData(true);

        // Nothing left to write unless no record is loaded in this run (or it could not be written).
        world.Settings.Save();
    }
}
