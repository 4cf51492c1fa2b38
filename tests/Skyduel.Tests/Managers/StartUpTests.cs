/*
 * Follows what the main manager works out at start-up: the time of the first start, the launch
 * count, the days passed since and the number of deaths that ends a battle. Launch plays one run
 * of the program over the settings and clock that the test keeps, so calling it twice with the
 * clock moved in between gives a later start. It also replaces the analytics and clears the log,
 * so both show the latest run only.
 */
using System.Globalization;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Platform;

namespace Skyduel.Tests.Managers;

public sealed class StartUpTests
{
    private static readonly DateTime FirstStart = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc);

    private readonly MemorySettingsStore _settings = new();
    private readonly FixedClock _clock = new(FirstStart);
    private readonly List<string> _log = new();
    private RecordingAnalytics _analytics = new();

    [Fact]
    public void The_first_start_writes_its_time_counts_one_launch_and_shortens_the_first_day_s_battles()
    {
        var world = Launch();

        // The key is spelled out here, so a renamed key, under which earlier first-start times
        // would no longer be found, fails the test.
        Assert.Equal(FirstStart.Ticks.ToString(CultureInfo.InvariantCulture), _settings.GetString("First Open Time"));
        Assert.Equal(["first_start"], _analytics.Events);
        Assert.Equal(1, _settings.GetInt("Number Game Launches"));
        Assert.Equal(1, GameVariables.numberLaunches);
        Assert.Equal(0, GameVariables.passedDays);
        Assert.Equal(4, GameVariables.numberDeathForEnd);
        Assert.True(_settings.SaveCount > 0);
        Assert.NotNull(MainManager.Instance);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    /// <summary>
    /// Days are full 24-hour spans, not calendar dates: 23 hours after 9:30 is already the next
    /// date but still day 0, with 4 deaths to end a battle. From day 1 on it takes 5.
    /// </summary>
    [Theory]
    [InlineData(23, 0, 4)]
    [InlineData(30, 1, 5)]
    [InlineData(49, 2, 5)]
    public void A_later_start_counts_whole_days_since_the_first_and_one_more_launch(int hoursLater, int days, int deathsForEnd)
    {
        Launch();
        _clock.Advance(TimeSpan.FromHours(hoursLater));

        Launch();

        Assert.Equal(days, GameVariables.passedDays);
        Assert.Equal(2, GameVariables.numberLaunches);
        Assert.Equal(2, _settings.GetInt("Number Game Launches"));
        Assert.Equal(deathsForEnd, GameVariables.numberDeathForEnd);
        // These analytics belong to the second launch alone, so an empty list means that
        // first_start was not sent again.
        Assert.Empty(_analytics.Events);
        Assert.Equal(FirstStart.Ticks.ToString(CultureInfo.InvariantCulture), _settings.GetString("First Open Time"));
        Assert.Contains("---------------Passed Days - " + days, _log);
        Assert.Contains("---------------Number Game Launches - 2", _log);
    }

    [Fact]
    public void Going_back_to_the_menu_keeps_the_first_managers_and_counts_no_launch()
    {
        var world = Launch();
        var manager = MainManager.Instance;
        world.Scenes.LoadScene(1);
        world.Step(1f / 60f);
        Assert.Equal(1, GameVariables.sceneID);

        // Loading scene 0 runs BuildMenu again, which makes a second manager group while the first
        // one is still alive.
        world.Scenes.LoadScene(0);
        world.Step(1f / 60f);
        world.Step(1f / 60f);

        Assert.Same(manager, MainManager.Instance);
        Assert.True(manager.IsAlive());
        Assert.Single(world.FindAll<MainManager>());
        Assert.Equal(1, GameVariables.numberLaunches);
        Assert.Equal(1, _settings.GetInt("Number Game Launches"));
        Assert.Equal(["first_start"], _analytics.Events);
        Assert.Equal(0, GameVariables.sceneID);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    /// <summary>
    /// Besides text that is no number, the rows hold a negative value, one too large for a long,
    /// and one that fits a long but lies past DateTime.MaxValue.Ticks, so parsing alone is not a
    /// sufficient check.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    [InlineData("3155378976000000001")]
    public void A_damaged_first_start_time_is_replaced_by_now_with_a_warning(string damaged)
    {
        _settings.SetString("First Open Time", damaged);
        _settings.SetInt("Number Game Launches", 7);

        var world = Launch();

        Assert.Equal(0, GameVariables.passedDays);
        // Only the time is replaced; the launch count carries on from 7 to 8.
        Assert.Equal(8, GameVariables.numberLaunches);
        Assert.Equal(FirstStart.Ticks.ToString(CultureInfo.InvariantCulture), _settings.GetString("First Open Time"));
        // Replacing a damaged time does not count as a first start, so no event is sent.
        Assert.Empty(_analytics.Events);
        Assert.Equal(1, world.Log.WarningCount);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_clock_set_back_before_the_first_start_counts_as_the_first_day()
    {
        Launch();
        // The stored time now lies three days ahead of the clock, and the negative difference must
        // count as 0 days.
        _clock.Advance(TimeSpan.FromDays(-3));

        Launch();

        Assert.Equal(0, GameVariables.passedDays);
        Assert.Equal(4, GameVariables.numberDeathForEnd);
    }

    /// <summary>One run of the program: a new world (a new game) over the same settings, the menu loaded.</summary>
    private World Launch()
    {
        _analytics = new RecordingAnalytics();
        _log.Clear();

        var log = new GameLog();
        log.Written += (_, line) => _log.Add(line);
        var world = new World(new WorldOptions { Settings = _settings, Log = log });
        // Set before the menu loads, so the managers built there work with this clock and these
        // analytics.
        GameServices.Current = new GameServices { Clock = _clock, Analytics = _analytics };
        world.Scenes.Register(0, BuildMenu);
        world.Scenes.Register(1, w => w.CreateObject("Battle"));
        world.Scenes.LoadScene(0);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        return world;
    }

    private static void BuildMenu(World world)
    {
        // The group is inactive while MainManager is added, and is then handed to the activator.
        var managers = world.CreateInactiveObject("Managers");
        managers.AddComponent<MainManager>();
        world.CreateObject("Managers Activator").AddComponent<ManagersActivator>(a => a.Managers = managers);
    }
}
