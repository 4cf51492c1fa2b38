/*
 * Measures that the service managers, once started, allocate no memory in their frames. The test
 * builds a world, installs offline desktop services in the process-wide GameServices.Current and
 * only then adds the managers that use them. It steps through a warm-up, starts the allocation
 * probe, steps again and reads the probe. The collection attribute keeps the class from running
 * alongside others of that collection, which share this static state.
 */
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Platform.Adverts;
using Skyduel.Platform.Http;
using Skyduel.Platform.Notifications;
using Skyduel.Platform.Os;
using Skyduel.Platform.PlayServices;
using Skyduel.Platform.RemoteSettings;

namespace Skyduel.Tests.Platform;

/// <summary>The service managers stay alive through every battle: once started, their frames allocate nothing.</summary>
[Collection("Process-wide state")]
public sealed class ServiceFrameAllocationTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public void Dispose()
    {
        _temp.Dispose();
    }

    [Fact]
    public void The_managers_over_the_offline_desktop_services_allocate_nothing_between_their_time_reads()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var log = new GameLog();
        var clock = new FixedClock(new DateTime(2026, 8, 1, 12, 0, 0, DateTimeKind.Utc));
        using var http = new DesktopHttpClient(new OfflineSource(clock));
        GameServices.Current = new GameServices
        {
            Clock = clock,
            Http = http,
            Reachability = new FixedReachability(true),
            RemoteSettings = new DesktopRemoteSettings(http, null, null, log),
            PlayServices = new LocalPlayServices(new CloudSaveFolder(_temp.File("cloud"), log, clock), new LocalLeaderboard(_temp.File("lb.json"), false, log, clock), log, world),
            Advertising = new SponsorBreakAdverts(world, log),
            Notifications = new DesktopNotifications(_temp.File("n.json"), false, log, clock, new DesktopNotifier(log, (_, _) => true, () => null)),
        };
        var managers = world.CreateObject("Managers");
        managers.AddComponent<CommonDataSaver>();
        ServiceManagers.AddTo(managers);
        Notifications.Instance!.CreateDailyRewardNotification();
        // 180 frames are three game seconds, time for start-up work and the first connection to
        // finish outside the measurement.
        Step(world, 180);
        Assert.True(ConnectionChecker.Instance!.IsConnected);

        var probe = AllocationProbe.Start();
        // 3,000 frames make 50 game seconds. A longer run could take in another time read, which
        // this test leaves out.
        Step(world, 60 * 50);
        // Read into a local before any assertion, so that allocations made by the assertions are
        // not counted.
        var allocated = probe.Bytes;

        Assert.Equal(0, allocated);
        Assert.Equal(0, log.WarningCount + world.Log.WarningCount);
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }
    }
}
