/*
 * Builds the world in which the pilot tests run and plays the pilot into a wanted state through
 * real frames and key presses. The constructor creates the world, services and buttons; SpawnPilot
 * must come next, directly or through PutInState, because the pilot properties are null until
 * then. Step advances the world and fails the test on any logged error. Events land in Destroyed
 * and ReachedHangar, while stock, registry and network queue are static and live outside the
 * scene.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Input;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;
using Skyduel.Network;
using SkyDiverState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Tests.Battle.Pilots;

/// <summary>A small battle scene for one player's pilot: invoker, audio, the three buttons, surfaces made on demand.</summary>
internal sealed class PilotScene
{
    public const float Dt = 1f / 60f;

    private readonly GameLog _log = new();
    public const Key ParachuteKey = Key.Up;
    public const Key LeftKey = Key.A;
    public const Key RightKey = Key.D;

    public static readonly Vector2 PilotSize = new(0.4f, 0.6f);

    public PilotScene(int seed = 7)
    {
        // Exceptions in component callbacks reach the log instead of the test, so they are
        // gathered here for Step to report. The handler is attached before the world is built so
        // that errors during its creation count too.
        _log.Written += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(line);
            }
        };

        World = new World(new WorldOptions { Seed = seed, Audio = Audio, Log = _log });
        World.CreateObject("Invoker").AddComponent<DelayedInvoker>();
        World.CreateObject("Audio Manager").AddComponent<AudioManager>();
        ParachuteButton = MakeButton("Parachute Button", InputAction.BailOut);
        LeftButton = MakeButton("Left Arrow", InputAction.TurnLeft);
        RightButton = MakeButton("Right Arrow", InputAction.TurnRight);
        // The template builds an empty object, since tests look only at its name and position.
        DeathAnimation = new Template("SkyDiverDeath", _ => { });

        SkyDiverDestroyer.SkyDiverDestroyed += side => Destroyed.Add(side);
        SkyDiverMover.SkyDiverReachedHangar += side => ReachedHangar.Add(side);
    }

    public RecordingAudioBackend Audio { get; } = new();

    public World World { get; }

    /// <summary>Errors logged by the world, e.g. exceptions caught in component callbacks.</summary>
    public List<string> Errors { get; } = new();

    public ButtonPressChecker ParachuteButton { get; }

    public ButtonPressChecker LeftButton { get; }

    public ButtonPressChecker RightButton { get; }

    public Template DeathAnimation { get; }

    public List<CharacterType> Destroyed { get; } = new();

    public List<CharacterType> ReachedHangar { get; } = new();

    public GameObject Pilot { get; private set; } = null!;

    public PlayerSkyDiverMover Mover { get; private set; } = null!;

    public SkyDiverDestroyer Destroyer { get; private set; } = null!;

    public int PilotId { get; private set; }

    /// <summary>
    /// Found by name on each call, also while it is inactive, so it needs a living pilot.
    /// </summary>
    public GameObject Parachute => Pilot.Transform.Find("Parachute")!.GameObject;

    public Animator PilotAnimator => Pilot.GetComponent<Animator>()!;

    public Animator ParachuteAnimator => Parachute.GetComponent<Animator>()!;

    public Vector2 PilotPosition => Pilot.Transform.Position2D;

    /// <summary>What the player's pilot spawner does at a bail-out.</summary>
    public PlayerSkyDiverMover SpawnPilot(Vector2 position, int sideDirection = 1)
    {
        // The order matters: the object is registered to get its id, the destroyer is set up and
        // put in the registry entry, and the mover comes last because its Init takes the
        // destroyer. The null stands for no joystick.
        Pilot = World.Instantiate(PilotTemplate(), position);
        var entry = ObjectsStorage.AddHostObject(Pilot);
        PilotId = entry.Id;
        Destroyer = Pilot.GetComponent<SkyDiverDestroyer>()!;
        Destroyer.DeathAnimation = DeathAnimation;
        Destroyer.Init(CharacterType.Player);
        entry.Destroyer = Destroyer;
        Mover = Pilot.AddComponent<PlayerSkyDiverMover>();
        Mover.Init(null, ParachuteButton, LeftButton, RightButton, Destroyer, sideDirection);
        return Mover;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }

        // The list is never emptied, so an error from an earlier direct World.Step also fails
        // here.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Rounds up to whole frames, so the time asked for is fully played: 0.51 s is 30.6 frames and
    /// becomes 31.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    public void Hold(Key key, bool down = true) => World.Input.SetKey(key, down);

    /// <summary>A box with a marker component, e.g. a patch of ground; its collider registers at once.</summary>
    public GameObject AddSurface<T>(Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = World.CreateObject(typeof(T).Name);
        // Placed before the collider is added, because the collider registers at once. The object
        // carries the type's name, by which tests can find it again.
        obj.Transform.Position = new Vector3(center, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>Puts a fresh pilot high above everything into <paramref name="state"/> by playing it out.</summary>
    public PlayerSkyDiverMover PutInState(SkyDiverState state)
    {
        GameVariables.parachutes = 5;
        SpawnPilot(new Vector2(0f, 20f));
        Step(2);
        if (state == SkyDiverState.Fall)
        {
            return Mover;
        }

        OpenParachute();
        if (state == SkyDiverState.ParachuteOpen)
        {
            return Mover;
        }

        if (state == SkyDiverState.ParachuteDestroyed)
        {
            Parachute.GetComponent<ParachuteDestroyer>()!.Destroy();
            Step();
            return Mover;
        }

        // A thin strip of ground is laid across the pilot's feet, half his height below his
        // centre, so he lands in the next frame instead of sinking from y = 20.
        AddSurface<Ground>(PilotPosition - new Vector2(0f, PilotSize.Y * 0.5f), new Vector2(20f, 0.1f));
        Step();
        if (state == SkyDiverState.ShortFall)
        {
            // The trigger starts the short fall and is then removed, so it cannot touch him again
            // in the test itself.
            var trigger = AddSurface<FallTrigger>(PilotPosition, new Vector2(0.2f, 0.2f));
            Step();
            World.Destroy(trigger);
            Step();
        }

        Assert.Equal(state, Mover.CurrentState);
        return Mover;
    }

    /// <summary>Holds the parachute button until the parachute opens (it may not before 0.2 s).</summary>
    public void OpenParachute()
    {
        // The starting state may be Fall or ParachuteDestroyed, so the loop waits for any change.
        // Its 30 frames are 0.5 s, well over the 0.2 s wait, and the final assertion catches a
        // parachute that stayed shut.
        var before = Mover.CurrentState;
        Hold(ParachuteKey);
        for (var i = 0; i < 30 && Mover.CurrentState == before; i++)
        {
            Step();
        }

        Hold(ParachuteKey, false);
        Assert.Equal(SkyDiverState.ParachuteOpen, Mover.CurrentState);
    }

    private ButtonPressChecker MakeButton(string name, InputAction action) =>
        World.CreateObject(name).AddComponent<ButtonPressChecker>(b => b.Action = action);

    private static Template PilotTemplate() => new("SkyDiver", root =>
    {
        root.AddComponent<BoxCollider>().Size = PilotSize;
        root.AddComponent<Animator>();
        root.AddComponent<SkyDiverDestroyer>();
        var parachute = root.World.CreateInactiveObject("Parachute", root.Transform);
        // The parachute's box begins 0.6 above the pilot's centre and his own ends at 0.3, so the
        // two colliders do not overlap and can be hit separately.
        parachute.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        parachute.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.6f);
        parachute.AddComponent<Animator>();
        parachute.AddComponent<ParachuteDestroyer>();
    });
}
