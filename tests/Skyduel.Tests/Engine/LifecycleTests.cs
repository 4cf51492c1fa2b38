/*
 * Pins down when the engine calls a behaviour's callbacks, and in what order. Probes write entries
 * such as "p.Update" to a journal, which the tests often clear after setting up so that the
 * comparison covers one phase. Awake and OnEnable come as soon as a component is added to an
 * active object, while Start, Update and LateUpdate come from world.Run. Other tests cover
 * routines, failing callbacks and changes made in the middle of a frame.
 */
using System.Collections;
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class LifecycleTests
{
    /// <summary>
    /// Start appears once, in the first frame, and is not repeated after the object is switched off
    /// and on. The frame run while it is inactive adds nothing, and the one after Destroy brings
    /// OnDisable and OnDestroy without another Update.
    /// </summary>
    [Fact]
    public void CallbacksRunInTheDocumentedOrderOverAnObjectsLife()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var obj = world.CreateObject("Plane");

        Probe.On(obj, journal, "p");
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);

        journal.Clear();
        world.Run(2);
        Assert.Equal(["p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate"], journal);

        journal.Clear();
        obj.SetActive(false);
        world.Run(1);
        obj.SetActive(true);
        world.Run(1);
        world.Destroy(obj);
        world.Run(1);
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], journal);
    }

    /// <summary>
    /// The behaviours are added as b, a, c although a's object was created first, so neither object
    /// order nor grouping by object decides. All Updates finish before the first LateUpdate.
    /// </summary>
    [Fact]
    public void UpdatesFollowTheOrderBehavioursWereCreatedIn()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var first = world.CreateObject("First");
        var second = world.CreateObject("Second");
        Probe.On(second, journal, "b");
        Probe.On(first, journal, "a");
        Probe.On(second, journal, "c");
        // This frame takes the Start calls, leaving just updates for the journal below.
        world.Run(1);
        journal.Clear();

        world.Run(1);

        Assert.Equal(["b.Update", "a.Update", "c.Update", "b.LateUpdate", "a.LateUpdate", "c.LateUpdate"], journal);
    }

    /// <summary>
    /// In frame 1 the new behaviour wakes inside the spawner's Update but gets no Start, Update or
    /// LateUpdate. In frame 2 its Start comes before any Update, even that of the older spawner.
    /// </summary>
    [Fact]
    public void ABehaviourAddedDuringUpdateWakesAtOnceButStartsAndUpdatesFromTheNextFrame()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var spawner = Probe.On(world.CreateObject("Spawner"), journal, "s");
        spawner.OnUpdate = p =>
        {
            // Spawns on the first update alone; otherwise the second frame would add another
            // object and more entries.
            if (p.Updates == 1)
            {
                Probe.On(world.CreateObject("Spawned"), journal, "n");
            }
        };
        journal.Clear();

        world.Run(1);
        Assert.Equal(["s.Start", "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate"], journal);

        journal.Clear();
        world.Run(1);
        Assert.Equal(["n.Start", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate"], journal);
    }

    /// <summary>
    /// An object runs when it and all its parents are active. "Shown" is active itself yet sleeps
    /// under the inactive root, and "Hidden" stays asleep after the root wakes because its own
    /// switch is off.
    /// </summary>
    [Fact]
    public void ActivatingASubtreeWakesOnlyObjectsActiveInTheHierarchyAndStartsEachOnce()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var root = world.CreateInactiveObject("Root");
        var shown = world.CreateObject("Shown", root.Transform);
        var hidden = world.CreateInactiveObject("Hidden", root.Transform);
        Probe.On(root, journal, "root");
        Probe.On(shown, journal, "shown");
        Probe.On(hidden, journal, "hidden");
        world.Run(1);
        Assert.Empty(journal);
        Assert.True(shown.ActiveSelf);
        Assert.False(shown.ActiveInHierarchy);

        root.SetActive(true);
        Assert.Equal(["root.Awake", "root.OnEnable", "shown.Awake", "shown.OnEnable"], journal);
        Assert.True(shown.ActiveInHierarchy);
        Assert.False(hidden.ActiveInHierarchy);

        world.Run(1);
        // Switching the root off and on brings a second OnEnable, while Awake and Start remain at
        // one each.
        root.SetActive(false);
        root.SetActive(true);
        world.Run(1);

        Assert.Equal(1, journal.Count(e => e == "shown.Start"));
        Assert.Equal(1, journal.Count(e => e == "shown.Awake"));
        Assert.Equal(2, journal.Count(e => e == "shown.OnEnable"));
        Assert.DoesNotContain(journal, e => e.StartsWith("hidden.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares two ways of stopping a behaviour that has a sibling and a running routine. Over
    /// three frames, disabling it leaves the sibling with 3 updates and the routine with 3 more
    /// ticks; deactivating the object leaves both with none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisablingABehaviourStopsOnlyItWhileDeactivatingItsObjectStopsEverythingOnIt(bool deactivateObject)
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var obj = world.CreateObject("Pilot");
        var target = Probe.On(obj, journal, "target");
        var sibling = Probe.On(obj, journal, "sibling");
        var ticks = 0;
        target.StartRoutine(Count(() => ticks++));
        world.Run(1);
        journal.Clear();
        // Taken after the first frame, so the final check counts the ticks of the three frames
        // that follow and not the earlier ones.
        var ticksBefore = ticks;

        if (deactivateObject)
        {
            obj.SetActive(false);
        }
        else
        {
            target.Enabled = false;
        }

        world.Run(3);

        Assert.DoesNotContain("target.Update", journal);
        Assert.Contains("target.OnDisable", journal);
        Assert.Equal(!deactivateObject, obj.ActiveInHierarchy);
        Assert.Equal(!deactivateObject, sibling.IsActiveAndEnabled);
        Assert.Equal(deactivateObject ? 0 : 3, journal.Count(e => e == "sibling.Update"));

        // Routines belong to the object's life, not to the behaviour's switch.
        Assert.Equal(deactivateObject ? ticksBefore : ticksBefore + 3, ticks);
    }

    /// <summary>
    /// Start waits for the first frame in which the behaviour is enabled. The later off and on
    /// happens between frames and costs no update, so the count is 2 + 1 = 3.
    /// </summary>
    [Fact]
    public void ABehaviourDisabledBeforeItsFirstFrameStartsOnlyOnceItIsEnabled()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var probe = Probe.On(world.CreateObject("Late"), journal, "p");
        probe.Enabled = false;
        world.Run(2);
        Assert.DoesNotContain("p.Start", journal);

        probe.Enabled = true;
        world.Run(2);
        probe.Enabled = false;
        probe.Enabled = true;
        world.Run(1);

        Assert.Equal(1, journal.Count(e => e == "p.Start"));
        Assert.Equal(3, journal.Count(e => e == "p.Update"));
    }

    /// <summary>
    /// Even Awake is held back here, unlike for a behaviour that is merely disabled on an active
    /// object. Activation then goes through the full sequence from the beginning.
    /// </summary>
    [Fact]
    public void AComponentAddedToAnInactiveObjectSleepsUntilTheObjectIsActivated()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var obj = world.CreateInactiveObject("Parked");
        var probe = Probe.On(obj, journal, "p");
        world.Run(2);
        Assert.Empty(journal);
        Assert.False(probe.IsActiveAndEnabled);

        obj.SetActive(true);
        world.Run(1);

        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], journal);
    }

    /// <summary>
    /// During set-up the component can already be found on its object but is not yet active, so
    /// values set there are in place when Awake runs. This probe is added without Probe.On, so the
    /// journal holds just the two set-up lines.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASetUpHandedToAddComponentRunsBeforeTheComponentWakes(bool activeObject)
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var obj = activeObject ? world.CreateObject("Configured") : world.CreateInactiveObject("Configured");

        var probe = obj.AddComponent<Probe>(p =>
        {
            journal.Add("setup sees itself on the object: " + (p.GameObject.GetComponent<Probe>() == p));
            journal.Add("setup before wake: " + !p.IsActiveAndEnabled);
        });
        // Wakes the component on the inactive object; on the active one it has already woken and
        // nothing changes.
        obj.SetActive(true);

        Assert.Equal(["setup sees itself on the object: True", "setup before wake: True"], journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    /// <summary>
    /// The exception reaches the caller and the half-made component is taken back. The sibling
    /// added by the same set-up before the throw stays, so it is the single Probe found, and the
    /// journal may contain its entries alone.
    /// </summary>
    [Fact]
    public void AComponentWhoseSetUpFailsIsNotAttachedAndNeverWakes()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var obj = world.CreateObject("Faulty Setup");

        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Probe>(p =>
        {
            Probe.On(obj, journal, "sibling");
            throw new InvalidOperationException("bad setup");
        }));
        world.Run(1);

        Assert.Single(obj.GetComponents<Probe>());
        Assert.DoesNotContain(journal, e => !e.StartsWith("sibling.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The exception ends that one Update call. The same behaviour still gets LateUpdate, later
    /// behaviours still update, and it is called again in the next frame, which makes two logged
    /// errors for two frames.
    /// </summary>
    [Fact]
    public void AnExceptionInACallbackIsLoggedAndTheFrameGoesOn()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var faulty = Probe.On(world.CreateObject("Faulty"), journal, "f");
        faulty.OnUpdate = _ => throw new InvalidOperationException("boom");
        var healthy = Probe.On(world.CreateObject("Healthy"), journal, "h");

        world.Run(2);

        Assert.Equal(2, healthy.Updates);
        Assert.Equal(2, journal.Count(e => e == "f.LateUpdate"));
        Assert.Equal(2, world.Log.ErrorCount);
    }

    /// <summary>
    /// A nested step would run callbacks inside a frame that is not finished. Each attempt logs one
    /// error and advances nothing, so two runs give a FrameCount of 2, and the behaviour after the
    /// caller is still updated in both.
    /// </summary>
    [Fact]
    public void SteppingTheWorldFromInsideAFrameIsRefusedAndTheOuterFrameGoesOn()
    {
        var world = TestWorld.Create();
        var lines = new List<string>();
        world.Log.Written += (_, line) => lines.Add(line);
        var nested = Probe.On(world.CreateObject("Impatient"), new List<string>(), "n");
        nested.OnUpdate = p => p.World.Step(TestWorld.Frame);
        var after = Probe.On(world.CreateObject("After"), new List<string>(), "a");

        world.Run(2);

        Assert.Equal(2, world.Time.FrameCount);
        Assert.Equal(2, after.Updates);
        Assert.Equal(2, world.Log.ErrorCount);
        Assert.Contains("World.Step was called from inside a frame callback", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// AddsOnDestroy adds a Probe to the object that is going away. The second frame would reveal a
    /// leftover component that still causes errors.
    /// </summary>
    [Fact]
    public void AComponentAddedWhileItsObjectIsBeingDestroyedDoesNotBreakTheFrame()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("Wreck");
        obj.AddComponent<AddsOnDestroy>();
        world.Destroy(obj);

        world.Run(2);

        Assert.True(obj.IsDestroyed);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    /// <summary>
    /// Ticks once when started and once for every later resume; yielding null waits for the next
    /// frame. It has no end of its own and runs until the engine stops it.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class AddsOnDestroy : Behaviour
    {
        protected internal override void OnDestroy() => GameObject.AddComponent<Probe>();
    }
}
