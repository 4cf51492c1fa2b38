using System.Numerics;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Input;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.Settings;
using Skyduel.Engine.UI;

namespace Skyduel.Engine;

/// <summary>
/// Owns everything a running game needs: scenes, objects, time, routines, contacts, input, UI, audio, settings.
/// Tests create a fresh world; the desktop host creates one and calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class World
{
    // One current world per thread: each world's Step makes itself current, so two worlds stepped in turn on one
    // thread (the two copies of a linked battle in a test) and worlds on parallel test threads never see each other.
    [ThreadStatic]
    private static World? _current;
    private bool _stepping;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new GameLog();
        Random = new GameRandom(options.Seed);
        Settings = options.Settings ?? new MemorySettingsStore();
        Audio = new AudioSystem(options.Audio ?? new RecordingAudioBackend());
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Input.Actions.Load(Settings, Log);
        _current = this;
    }

    /// <summary>
    /// The world last created, stepped or made current on this thread; the game's static facades read their state
    /// from it.
    /// </summary>
    public static World Current =>
        _current ?? throw new InvalidOperationException(
            "No World is current on this thread: create one with new World() (or call MakeCurrent on it) first; game state is reached from the thread that steps the world.");

    /// <summary>True when a world is current on this thread; static services check it before touching <see cref="Current"/>.</summary>
    public static bool HasCurrent => _current != null;

    /// <summary>Makes this world the one the static facades read, until another is created, stepped or made current.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Leaves this thread without a current world (tests: no test reads the world of the test before it).</summary>
    internal static void ForgetCurrent() => _current = null;

    public WorldTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; } = new();

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public ISettingsStore Settings { get; }

    public SpriteSheet Sprites { get; } = new();

    public RenderRegistry Render { get; } = new();

    public GameLog Log { get; }

    public GameRandom Random { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The game's own typed services: its session, its managers.</summary>
    public WorldServices Services { get; } = new();

    /// <summary>Set once the game asked to end the run (its Quit button); the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The camera the world is seen through; the first camera that wakes takes the place.</summary>
    public Camera? MainCamera { get; set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Number of live objects, persistent ones included.</summary>
    public int ObjectCount => Lifecycle.ObjectCount;

    /// <summary>Asks the host to end the run; a headless host or a test just reads <see cref="QuitRequested"/>.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Creates an empty active object (inactive while its parent is).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Lifecycle.Create(name, parent, true);

    /// <summary>Creates an object with its active flag off, for building a subtree before anything wakes.</summary>
    public GameObject CreateInactiveObject(string name, Transform? parent = null) => Lifecycle.Create(name, parent, false);

    /// <summary>Builds an instance of <paramref name="template"/>; its root is named after the template plus "(Clone)".</summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        Instantiate(template, position, rotation, parent, null);

    /// <summary>
    /// Builds an instance of <paramref name="template"/> and hands it to <paramref name="setup"/> before anything in
    /// it wakes: the template's build and then the set-up run under an inactive root, which is switched on after
    /// them (unless the template is inactive).
    /// </summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation, Transform? parent, Action<GameObject>? setup)
    {
        var obj = Lifecycle.Create(template.Name + "(Clone)", parent, false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        template.Build(obj);
        setup?.Invoke(obj);
        if (template.Active && !obj.IsDestroyed)
        {
            obj.SetActive(true);
        }

        return obj;
    }

    public GameObject Instantiate(Template template, Vector2 position, float rotation = 0f, Transform? parent = null) =>
        Instantiate(template, new Vector3(position, 0f), rotation, parent);

    /// <summary>Destroys the object and its subtree at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        Lifecycle.QueueDestroy(obj, delay);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent != null)
        {
            throw new InvalidOperationException($"DontDestroyOnLoad needs a root object; '{obj.Name}' has a parent. Call Transform.SetParent(null) first.");
        }

        obj.Persistent = true;
    }

    /// <summary>The first active object with exactly this name, or null.</summary>
    public GameObject? Find(string name) => Lifecycle.Find(name);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class => Lifecycle.FindFirst<T>();

    /// <summary>Every component of type <typeparamref name="T"/> on live objects, active or not.</summary>
    public List<T> FindAll<T>() where T : class => Lifecycle.FindAll<T>();

    /// <summary>
    /// One frame, in this order: (1) time advances, the frame's game time being min(realDelta, MaxDelta) × TimeScale,
    /// and the input events queued by the host are applied; (2) a requested scene load; (3) Start of behaviours that have not started; (4) UI pointer events, then Update;
    /// (5) routines whose wait is over; (6) physics contacts, dispatched after they are all found; (7) LateUpdate;
    /// (8) deferred destructions. Objects and components added during a frame take part from the next phase that
    /// has not begun for them; removals happen in step 8.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        // A step from inside a callback would compact the lists the outer step is walking.
        if (_stepping)
        {
            throw new InvalidOperationException(
                "World.Step was called from inside a frame callback. Only the host (or a test) steps the world; to act later, start a routine or use a delayed action.");
        }

        _stepping = true;
        try
        {
            _current = this;
            Time.Advance(realDeltaSeconds);
            Input.BeginFrame();
            Scenes.ApplyPendingLoad();
            Lifecycle.RunStarts();
            Ui.Dispatch();
            Lifecycle.RunUpdates();
            Routines.Run();
            Physics.Step();
            Lifecycle.RunLateUpdates();
            Lifecycle.RunDestructions();
            Input.Advance();
        }
        finally
        {
            _stepping = false;
        }
    }
}
