using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// Scene 0. It carries the long-lived manager group (switched on once per run) and the hangar.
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

        var hangar = HangarBuilder.Build(world);
        var start = Menu.StartBattleBuilder.Build(world);
        Menu.LinkConnectionBuilder.Build(world, start);
        var services = ServicePanelsBuilder.Build(world);

        // The leaderboard button is built with the service panels but sits in the hangar's top bar, among its keys.
        HangarBuilder.PlaceLeaderboard(hangar, services.Leaderboard);
        world.CreateObject("Rewards").AddComponent<Rewards.HangarRewards>();
        world.CreateObject("Season Data Loader").AddComponent<Rewards.SeasonDataLoader>();
    }
}
