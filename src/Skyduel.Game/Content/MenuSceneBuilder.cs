using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Content;

/// <summary>
/// Scene 0. It carries the long-lived manager group (switched on once per run) and, until the hangar exists,
/// the start screen with its two kinds of battle.
/// </summary>
public static class MenuSceneBuilder
{
    public static void Build(World world)
    {
        var managers = world.CreateInactiveObject("Managers");
        managers.AddComponent<MainManager>();
        managers.AddComponent<CommonDataSaver>();
        managers.AddComponent<LocalizationLoader>();
        managers.AddComponent<AudioManager>();
        ServiceManagers.AddTo(managers);

        var activator = world.CreateObject("Managers Activator");
        activator.AddComponent<ManagersActivator>(a => a.Managers = managers);

        var start = StartScreenBuilder.Build(world);
        Menu.StartBattleBuilder.Build(world);
        var services = ServicePanelsBuilder.Build(world);

        // The leaderboard button sits on its own canvas but belongs to the start screen's keys.
        start.Focus.Add(services.Leaderboard);
        world.CreateObject("Rewards").AddComponent<Rewards.HangarRewards>();
        world.CreateObject("Season Data Loader").AddComponent<Rewards.SeasonDataLoader>();
    }
}
