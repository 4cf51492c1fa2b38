/*
 * Checks how routines, which are iterators started on a behaviour, are advanced, made to wait,
 * nested and stopped. A test starts one or more of the iterators at the bottom of the class on a
 * `Probe`, runs the world for a number of frames and then looks at a journal or a counter.
 * `StartRoutine` already runs the iterator up to its first yield, so entries written before that
 * exist before any frame has run. Later stretches run once per frame at most, between `Update` and
 * `LateUpdate`. The frame counts rest on a step of 1/60 second.
 */
using System.Collections;
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class RoutineTests
{
    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnceThenResumesBetweenUpdateAndLateUpdate()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var owner = Probe.On(world.CreateObject("Owner"), journal, "p");
        // Uses up the first frame and drops the start-up callbacks, so the journal below holds
        // nothing but updates and routine steps.
        world.Run(1);
        journal.Clear();

        owner.StartRoutine(Steps(journal, "r", 3));
        Assert.Equal(["r0"], journal);

        world.Run(3);

        // The third frame has no routine entry: the iterator is resumed after its third yield,
        // leaves its loop and ends.
        Assert.Equal(
            ["r0", "p.Update", "r1", "p.LateUpdate", "p.Update", "r2", "p.LateUpdate", "p.Update", "p.LateUpdate"],
            journal);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 6)]
    public void WaitForSecondsResumesInTheFrameItsGameTimeIsUp(float seconds, int frames)
    {
        var world = TestWorld.Create();
        var owner = world.CreateObject("Owner").AddComponent<Probe>();
        var wait = new WaitForSeconds(seconds);
        var laps = 0;
        owner.StartRoutine(Laps(wait, () => laps++));

        // Stops one frame short to prove the wait isn't cut short, then runs the frame in which it
        // is due. For 0.5 seconds these are frames 29 and 30, so rounding in the summed frame
        // times must not cost a frame.
        world.Run(frames - 1);
        Assert.Equal(0, laps);
        world.Run(1);
        Assert.Equal(1, laps);

        // The same instance yielded again waits the same time again.
        world.Run(frames);
        Assert.Equal(2, laps);
    }

    [Fact]
    public void APausedGameHoldsGameTimeWaitsButNotRealTimeWaits()
    {
        var world = TestWorld.Create();
        var owner = world.CreateObject("Owner").AddComponent<Probe>();
        var game = 0;
        var real = 0;
        owner.StartRoutine(Laps(new WaitForSeconds(0.5f), () => game++));
        owner.StartRoutine(Laps(new WaitForSecondsRealtime(0.5f), () => real++));
        // Set after both routines have begun to wait, so the pause also has to hold a wait that is
        // already under way. In 61 frames the real-time wait of 30 frames runs out twice.
        world.Time.TimeScale = 0f;

        world.Run(61);

        Assert.Equal(0, game);
        Assert.Equal(2, real);
    }

    [Fact]
    public void WaitUntilResumesInTheFrameTheConditionFirstHolds()
    {
        var world = TestWorld.Create();
        var owner = Probe.On(world.CreateObject("Owner"), new List<string>(), "p");
        var landed = false;
        // Starts at a value no frame count can have, so a routine that was not resumed fails the
        // check.
        var resumedAt = -1L;
        // The probe's fifth `Update` sets the flag, and routines are resumed after `Update`, so
        // the condition is seen in frame 5 and not in frame 6. The `|=` keeps the flag set in
        // later frames.
        owner.OnUpdate = p => landed |= p.Updates == 5;
        owner.StartRoutine(AfterCondition(() => landed, () => resumedAt = world.Time.FrameCount));

        world.Run(8);

        Assert.Equal(5, resumedAt);
    }

    [Fact]
    public void NestedIteratorsAndAwaitedRoutinesRunToTheEndBeforeTheOuterRoutineGoesOn()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var owner = world.CreateObject("Owner").AddComponent<Probe>();
        // Started first, so it is also resumed first in each frame, which fixes how the two
        // journals interleave. It writes four entries but needs a fourth resume to finish, and the
        // outer routine waits for that one too.
        var other = owner.StartRoutine(Steps(journal, "other", 4));
        owner.StartRoutine(Outer(journal, other));

        world.Run(10);

        // The first three entries are written inside the two `StartRoutine` calls, since a yielded
        // iterator begins at once. Each of the next three frames then adds one "other" entry
        // followed by one "inner" entry.
        Assert.Equal(
            ["other0", "outer start", "inner0", "other1", "inner1", "other2", "inner2", "other3", "inner end", "outer after inner", "outer after other"],
            journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("StopRoutine")]
    [InlineData("StopAllRoutines")]
    public void ARoutineStopsForGoodWithItsObjectOrWhenStopped(string how)
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("Owner");
        var owner = obj.AddComponent<Probe>();
        var ticks = 0;
        var routine = owner.StartRoutine(Laps(new WaitForSeconds(0f), () => ticks++));
        world.Run(2);
        // The count at the moment of stopping; a single further tick would make the final check
        // fail.
        var before = ticks;

        switch (how)
        {
            case "deactivate":
                obj.SetActive(false);
                break;
            case "destroy":
                world.Destroy(obj);
                break;
            case "StopRoutine":
                owner.StopRoutine(routine);
                break;
            default:
                owner.StopAllRoutines();
                break;
        }

        world.Run(3);
        // Activating the object again must not revive a routine that its deactivation ended.
        if (how == "deactivate")
        {
            obj.SetActive(true);
            world.Run(3);
        }

        Assert.Equal(before, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ARoutineThatSwitchesItsOwnObjectOffInItsFirstStretchStops()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("Owner");
        var owner = obj.AddComponent<Probe>();
        var ticks = 0;

        // The object goes inactive while `StartRoutine` is still on the stack, before the caller
        // holds a handle. The routine must be ended all the same, and the returned handle must say
        // so. Reactivating the object straight afterwards would expose a routine that had merely
        // been paused.
        var routine = owner.StartRoutine(HideThenTick(obj, () => ticks++));
        obj.SetActive(true);
        world.Run(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(0, ticks);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObjectThrowsAndNamesTheFix()
    {
        var world = TestWorld.Create();
        var parent = world.CreateInactiveObject("Hangar");
        // The door itself is not switched off; it is inactive through its parent. The message
        // still has to name the door, the object the routine was started on.
        var owner = world.CreateObject("Door", parent.Transform).AddComponent<Probe>();

        var error = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Steps(new List<string>(), "x", 1)));

        Assert.Contains("'Door'", error.Message, StringComparison.Ordinal);
        Assert.Contains("SetActive(true)", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnExceptionInsideARoutineEndsOnlyThatRoutineAndIsLogged()
    {
        var world = TestWorld.Create();
        var owner = world.CreateObject("Owner").AddComponent<Probe>();
        var ticks = 0;
        var faulty = owner.StartRoutine(Faulty());
        owner.StartRoutine(Laps(new WaitForSeconds(0f), () => ticks++));

        // The fault comes in the first of these frames. The second routine still gets its tick in
        // that frame and in the next two, which makes three.
        world.Run(3);

        Assert.False(faulty.IsRunning);
        Assert.Equal(3, ticks);
        Assert.Equal(1, world.Log.ErrorCount);
    }

    /// <summary>
    /// Yields after each entry, so `count` entries take one run at the start, `count - 1` resumes,
    /// and one more resume to end.
    /// </summary>
    private static IEnumerator Steps(List<string> journal, string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            journal.Add(name + i);
            yield return null;
        }
    }

    /// <summary>
    /// Runs until it is stopped from outside. It yields the same wait object each round, so that
    /// object has to start afresh each time. A wait of 0 seconds gives one lap per frame.
    /// </summary>
    private static IEnumerator Laps(object wait, Action lap)
    {
        while (true)
        {
            yield return wait;
            lap();
        }
    }

    private static IEnumerator AfterCondition(Func<bool> condition, Action then)
    {
        yield return new WaitUntil(condition);
        then();
    }

    /// <summary>
    /// Waits in two ways: on a plain iterator, which runs as part of this routine, and on the
    /// handle of a routine that runs by itself.
    /// </summary>
    private static IEnumerator Outer(List<string> journal, Routine other)
    {
        journal.Add("outer start");
        yield return Inner(journal);
        journal.Add("outer after inner");
        yield return other;
        journal.Add("outer after other");
    }

    private static IEnumerator Inner(List<string> journal)
    {
        journal.Add("inner0");
        yield return null;
        journal.Add("inner1");
        // Exactly one frame long, so this wait takes as many frames as the `yield return null`
        // around it.
        yield return new WaitForSeconds(1f / 60f);
        journal.Add("inner2");
        yield return null;
        journal.Add("inner end");
    }

    private static IEnumerator HideThenTick(GameObject obj, Action tick)
    {
        // Runs inside `StartRoutine`, because it comes before the first yield.
        obj.SetActive(false);
        while (true)
        {
            yield return null;
            tick();
        }
    }

    private static IEnumerator Faulty()
    {
        // Puts the exception into a later frame; without this yield it would be thrown during
        // `StartRoutine`.
        yield return null;
        throw new InvalidOperationException("bad waypoint");
    }
}
