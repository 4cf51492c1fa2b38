/*
 * Checks when destroyed objects really go: at the end of the frame, after a delay in game time,
 * and with which component callbacks. Probe components write their callbacks into a journal as
 * "name.Method", and some tests hook their own code into a frame through OnUpdate and
 * OnLateUpdate. Destroy only requests the removal, so the tests run the world before they expect
 * an object to be gone.
 */
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class DestructionTests
{
    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameForTheWholeSubtree()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var plane = world.CreateObject("Plane");
        var wing = world.CreateObject("Wing", plane.Transform);
        Probe.On(wing, journal, "wing");
        var observer = Probe.On(world.CreateObject("Observer"), journal, "observer");
        var aliveInLateUpdate = false;
        observer.OnUpdate = _ => world.Destroy(plane);
        // LateUpdate comes after the Update that asked for the destruction, so both objects must
        // still be alive here.
        observer.OnLateUpdate = _ => aliveInLateUpdate = plane.IsAlive() && wing.IsAlive();

        world.Run(1);

        Assert.True(aliveInLateUpdate);
        Assert.True(plane.IsDestroyed);
        Assert.False(wing.IsAlive());
        Assert.Null(world.Find("Plane"));
        Assert.Equal(1, journal.Count(e => e == "wing.OnDestroy"));
        // The wing is disabled immediately before it is destroyed. The count above makes sure that
        // OnDestroy is in the journal before its index is used.
        Assert.Equal("wing.OnDisable", journal[journal.IndexOf("wing.OnDestroy") - 1]);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 150)]
    public void ADelayedDestroyWaitsThatMuchGameTime(float delay, int frames)
    {
        var world = TestWorld.Create();
        var smoke = world.CreateObject("Smoke");
        world.Destroy(smoke, delay);

        // One frame short of the delay: 29 of 30 frames for half a second.
        world.Run(frames - 1);
        Assert.True(smoke.IsAlive());

        world.Run(1);
        Assert.False(smoke.IsAlive());
    }

    [Fact]
    public void ADelayedDestroyDoesNotRunOutWhileTheGameIsPaused()
    {
        var world = TestWorld.Create();
        var smoke = world.CreateObject("Smoke");
        world.Destroy(smoke, 0.5f);
        world.Time.TimeScale = 0f;

        // 120 frames would be two seconds, four times the delay, but at time scale 0 no game time
        // passes.
        world.Run(120);
        Assert.True(smoke.IsAlive());

        world.Time.TimeScale = 1f;
        world.Run(30);
        Assert.False(smoke.IsAlive());
    }

    [Fact]
    public void OnDestroyRunsOnlyForComponentsThatWoke()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var parked = world.CreateInactiveObject("Parked");
        // The object is inactive, so the probe is never woken and has nothing to undo.
        Probe.On(parked, journal, "parked");

        world.Destroy(parked);
        // A second request for the same object is harmless.
        world.Destroy(parked);
        world.Run(1);

        Assert.True(parked.IsDestroyed);
        Assert.Empty(journal);
    }

    [Fact]
    public void IsAliveTreatsNullAndDestroyedAlike()
    {
        var world = TestWorld.Create();
        GameObject? missing = null;
        var gone = world.CreateObject("Gone");
        var probe = gone.AddComponent<Probe>();
        world.Destroy(null);
        world.Destroy(gone);
        world.Run(1);

        // This works on null because IsAlive is an extension method; an instance method would
        // throw here.
        Assert.False(missing.IsAlive());
        Assert.False(gone.IsAlive());
        // A component dies with its object, although the variable still refers to it.
        Assert.False(probe.IsAlive());
        Assert.True(world.CreateObject("Here").IsAlive());
    }
}
