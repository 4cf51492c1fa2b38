/*
 * Checks how scene loading behaves when a world is stepped frame by frame. Tests register builder
 * callbacks under an index and call LoadScene, which only queues the request; the next step tears
 * down the old scene and runs the builder. Probe components write their lifecycle callbacks into a
 * shared journal list, so the order of events and the survival of an object can be read from its
 * entries.
 */
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class SceneTests
{
    [Fact]
    public void ALoadHappensInStepTwoOfTheNextFrameSoTheNewSceneStartsInThatSameFrame()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        world.Scenes.Register(0, w => Probe.On(w.CreateObject("Hangar"), journal, "hangar"));
        world.Scenes.Register(1, w => Probe.On(w.CreateObject("Map"), journal, "map"));
        world.Scenes.SceneLoaded += index => journal.Add("loaded " + index);
        world.Scenes.LoadScene(0);
        world.Run(1);
        // The callbacks of the first load are dropped here, so the journal holds nothing but the
        // switch from scene 0 to scene 1.
        journal.Clear();

        // The request waits for the next step, so the old object and the old index must still be
        // in place right after the call.
        world.Scenes.LoadScene(1);
        Assert.NotNull(world.Find("Hangar"));
        Assert.Equal(0, world.Scenes.ActiveScene);

        world.Run(1);

        // The old scene is gone before the new object wakes. SceneLoaded falls between OnEnable
        // and Start, so a listener sees objects that are awake but not yet started.
        Assert.Equal(
            ["hangar.OnDisable", "hangar.OnDestroy", "map.Awake", "map.OnEnable", "loaded 1", "map.Start", "map.Update", "map.LateUpdate"],
            journal);
        Assert.Null(world.Find("Hangar"));
        Assert.Equal(1, world.Scenes.ActiveScene);
    }

    [Fact]
    public void PersistentObjectsSurviveALoadWithTheirChildrenAndStayAwake()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        world.Scenes.Register(0, w => w.CreateObject("Scenery"));
        var managers = world.CreateObject("Managers");
        var audio = world.CreateObject("Audio", managers.Transform);
        Probe.On(audio, journal, "audio");
        world.DontDestroyOnLoad(managers);
        world.Run(1);

        world.Scenes.LoadScene(0);
        world.Run(1);
        world.Scenes.LoadScene(0);
        world.Run(1);

        Assert.True(audio.IsAlive());
        Assert.Same(managers.Transform, audio.Transform.Parent);
        // A single Awake shows the object was carried over, not rebuilt.
        Assert.Single(journal, e => e == "audio.Awake");
        Assert.DoesNotContain("audio.OnDisable", journal);
        // One update for the frame before the loads and one for each of the two load frames.
        Assert.Equal(3, journal.Count(e => e == "audio.Update"));
    }

    [Fact]
    public void DestructionsPendingOnPersistentObjectsStillHappenAfterALoad()
    {
        var world = TestWorld.Create();
        world.Scenes.Register(0, _ => { });
        var managers = world.CreateObject("Managers");
        var toast = world.CreateObject("Toast", managers.Transform);
        var duplicate = world.CreateObject("Duplicate");
        world.DontDestroyOnLoad(managers);
        world.DontDestroyOnLoad(duplicate);
        // Half a second is 30 frames of 1/60 s. The toast must outlive the single load frame and
        // be gone after 31.
        world.Destroy(toast, 0.5f);
        world.Destroy(duplicate);
        world.Scenes.LoadScene(0);

        world.Run(1);
        Assert.False(duplicate.IsAlive());
        Assert.True(toast.IsAlive());

        world.Run(30);
        Assert.False(toast.IsAlive());
        Assert.True(managers.IsAlive());
    }

    [Fact]
    public void MisusedScenesThrowWithTheCallThatFixesIt()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent.Transform);

        var missing = Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.LoadScene(4));
        var nested = Assert.Throws<InvalidOperationException>(() => world.DontDestroyOnLoad(child));

        Assert.Contains("Scenes.Register(4", missing.Message, StringComparison.Ordinal);
        Assert.Contains("SetParent(null)", nested.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFaultySceneBuilderIsLoggedAndTheGameRunsOn()
    {
        var world = TestWorld.Create();
        var loaded = -1;
        // The builder fails after creating an object. The world must log once, still raise
        // SceneLoaded, and keep what was already built.
        world.Scenes.Register(2, w =>
        {
            w.CreateObject("Half built");
            throw new InvalidOperationException("missing sprite");
        });
        world.Scenes.SceneLoaded += index => loaded = index;
        world.Scenes.LoadScene(2);

        world.Run(2);

        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Equal(2, loaded);
        Assert.NotNull(world.Find("Half built"));
    }
}
