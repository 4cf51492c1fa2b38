/*
 * Checks the timing and turn-taking of BotPartRhythm on a bare plane object, then inside a full
 * battle. Most tests attach stub parts and a rhythm to one object, run the world for minutes of
 * simulated time, and compare what the parts counted with the rhythm's own request count. Parts
 * take turns in the order they were added, so they must be attached in that order and before the
 * rhythm. One test swaps the stub for the real fire-bullet part and watches the gun it loads, and
 * the last starts a battle in each mode to see which bot asks at all.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Parts;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Bots;

/// <summary>How a tournament bot asks its parts to act: every 2 to 7 seconds, the first and the second in turn.</summary>
public sealed class BotPartRhythmTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Requests_come_every_two_to_seven_whole_seconds_to_the_first_and_second_part_in_turn(int seed)
    {
        // The same seed repeats the same waits, so the two seeds are two fixed sequences and the
        // test cannot pass or fail by luck.
        var world = TestWorld.Create(seed);
        var plane = world.CreateObject("Bot Plane");
        var first = plane.AddComponent<CountingPart>();
        var second = plane.AddComponent<CountingPart>();
        var calls = new List<(double Time, CountingPart Part)>();
        first.Asked = () => calls.Add((world.Time.Time, first));
        second.Asked = () => calls.Add((world.Time.Time, second));
        plane.AddComponent<BotPartRhythm>();

        world.Run(60 * 300);

        // Even if each wait were the longest, 7 s, 300 s would hold 42 requests, so a count of 40
        // or less means that the rhythm stalled.
        Assert.True(calls.Count > 40, $"{calls.Count} requests in 300 s");
        var gaps = new HashSet<int>();
        // Starting from zero makes the first gap the time since the world began, so the first
        // request is held to the same 2 to 7 s as the later ones.
        var previous = 0.0;
        for (var i = 0; i < calls.Count; i++)
        {
            Assert.Same(i % 2 == 0 ? first : second, calls[i].Part);
            var gap = calls[i].Time - previous;
            var whole = (int)Math.Round(gap);
            Assert.InRange(whole, BotPartRhythm.MIN_WAIT, BotPartRhythm.MAX_WAIT);
            // Requests can only land on frames, so a gap may differ from a whole second by a frame
            // or two; 2.5 frames is about 0.042 s.
            Assert.True(Math.Abs(gap - whole) < 2.5 / 60.0, $"request {i} came after {gap:F3} s");
            gaps.Add(whole);
            previous = calls[i].Time;
        }

        // The range check above would pass if the rhythm repeated one wait. This also demands that
        // each whole second from 2 to 7 turned up at least once, both ends included.
        Assert.Equal([2, 3, 4, 5, 6, 7], gaps.Order());
    }

    [Fact]
    public void A_part_still_cooling_down_loses_its_turn_and_the_next_request_goes_to_the_other()
    {
        var world = TestWorld.Create();
        var plane = world.CreateObject("Bot Plane");
        var first = plane.AddComponent<CountingPart>();
        var second = plane.AddComponent<CountingPart>();
        // The first part refuses throughout the run, so a request that was passed on to the other
        // part would show as a surplus in the second part's count.
        first.Ready = false;
        var rhythm = plane.AddComponent<BotPartRhythm>();

        world.Run(60 * 120);

        Assert.True(rhythm.Requests >= 16);
        // The first part gets the odd-numbered requests and the second the even ones. With 17
        // requests that is (17 + 1) / 2 = 9 and 17 / 2 = 8, the integer division dropping the
        // half.
        Assert.Equal((rhythm.Requests + 1) / 2, first.Requests);
        Assert.Equal(0, first.Acts);
        Assert.Equal(rhythm.Requests / 2, second.Requests);
        Assert.Equal(second.Requests, second.Acts);
    }

    [Fact]
    public void A_bot_with_one_part_has_every_second_request_go_to_nobody()
    {
        var world = TestWorld.Create();
        var plane = world.CreateObject("Bot Plane");
        var only = plane.AddComponent<CountingPart>();
        var rhythm = plane.AddComponent<BotPartRhythm>();

        world.Run(60 * 120);

        Assert.True(rhythm.Requests >= 16);
        // The lone part gets the odd-numbered requests; the even ones still raise the rhythm's
        // count, though no part hears them. With 17 requests the part acts 9 times.
        Assert.Equal((rhythm.Requests + 1) / 2, only.Acts);
    }

    [Fact]
    public void A_real_part_asked_during_its_cooldown_ignores_the_request()
    {
        // The bot's fire bullets cool down 6 s from the plane's start and from each use.
        var world = TestWorld.Create(5);
        var plane = world.CreateObject("Bot Plane");
        var gun = plane.AddComponent<HostShot>();
        var fire = plane.AddComponent<BotFireBulletHandler>();
        fire.Init(null, 1, 10);
        var rhythm = plane.AddComponent<BotPartRhythm>();
        var loads = new List<double>();
        var wasLoaded = false;
        var askedWhileCooling = 0;
        var requests = 0;
        for (var frame = 0; frame < 60 * 200; frame++)
        {
            // Readiness is read before the step, because a request accepted during the step starts
            // a new cooldown and would then look like one made too early.
            var ready = fire.IsReady;
            world.Step(TestWorld.Frame);
            if (rhythm.Requests != requests)
            {
                requests = rhythm.Requests;
                // The fire part is alone on the plane, so it receives the odd-numbered requests;
                // an even one reaches no part and proves nothing about the cooldown.
                if (!ready && requests % 2 == 1)
                {
                    askedWhileCooling++;
                }
            }

            var loaded = gun.BulletType == PartType.FireBullet;
            // Counts the moment the gun changes to fire bullets, not each frame it stays loaded.
            if (loaded && !wasLoaded)
            {
                loads.Add(world.Time.Time);
            }

            wasLoaded = loaded;
        }

        // Guards the test itself: had no request fallen inside a cooldown, the spacing checks
        // below would pass without testing a refusal.
        Assert.True(askedWhileCooling > 0, "the fixture never asked during a cooldown");
        Assert.NotEmpty(loads);
        Assert.True(loads[0] >= 6.0, $"first load at {loads[0]:F2} s");
        for (var i = 1; i < loads.Count; i++)
        {
            Assert.True(loads[i] - loads[i - 1] >= 6.0 - 1e-6, $"loads {loads[i - 1]:F2} and {loads[i]:F2} s");
        }
    }

    [Fact]
    public void A_plane_without_parts_draws_no_random_numbers()
    {
        var bare = TestWorld.Create(9);
        var rhythm = bare.CreateObject("Bot Plane").AddComponent<BotPartRhythm>();
        // A twin world with the same seed and no rhythm. The next draws of the two agree as long
        // as the bare rhythm has taken no numbers from the shared generator.
        var untouched = TestWorld.Create(9);

        bare.Run(60 * 30);
        untouched.Run(60 * 30);

        Assert.False(rhythm.IsRunning);
        Assert.Equal(untouched.Random.Range(0, int.MaxValue), bare.Random.Range(0, int.MaxValue));
    }

    [Theory]
    [InlineData(BotMode.Tournament)]
    [InlineData(BotMode.Training)]
    public void Only_a_tournament_bot_asks_and_it_goes_on_asking_while_its_pilot_is_switched_off(BotMode mode)
    {
        var battle = BotBattle.Start(mode, configure: () =>
        {
            EnemyPlaneData.FirstPart = PartType.FireBullet;
            EnemyPlaneData.SecondPart = PartType.FreezingBullet;
        });
        var plane = battle.BotPlane;
        var pilot = plane.GetComponent<TournamentBotAI>();
        if (pilot != null)
        {
            // With the pilot off, requests that still arrive must come from the rhythm by itself
            // and not from the pilot's decisions.
            pilot.Enabled = false;
        }

        battle.RunSeconds(20f);

        var rhythm = plane.GetComponent<BotPartRhythm>();
        if (mode == BotMode.Tournament)
        {
            Assert.NotNull(rhythm);
            Assert.True(rhythm.IsActiveAndEnabled);
            // Waits of 2 to 7 s fit between 2 and 10 requests into 20 s.
            Assert.InRange(rhythm.Requests, 20 / BotPartRhythm.MAX_WAIT, 20 / BotPartRhythm.MIN_WAIT);
        }
        else
        {
            Assert.True(rhythm == null || !rhythm.IsActiveAndEnabled);
        }
    }

    /// <summary>A part that counts what it is asked and acts whenever it is ready.</summary>
    private sealed class CountingPart : Behaviour, IBotPartHandler
    {
        public bool Ready { get; set; } = true;

        public int Requests { get; private set; }

        public int Acts { get; private set; }

        public Action? Asked { get; set; }

        public PartType Part => PartType.Missile;

        public void Activate()
        {
            Requests++;
            // Runs before readiness is looked at, so a refused request is reported too.
            Asked?.Invoke();
            if (Ready)
            {
                Acts++;
            }
        }

        public void Init(Template? template, int level, int planeId)
        {
        }
    }
}
