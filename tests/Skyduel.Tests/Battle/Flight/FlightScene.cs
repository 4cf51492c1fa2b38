/*
 * Builds a controllable player's plane on top of BattleScene, without pools or audio, for the
 * steering and speed tests. The constructor wires the stick and buttons into the mover; a test
 * then sets the static records, calls Start, applies input and steps the scene. StepDelta and
 * SignedRotation turn the result into values that are easy to compare.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Engine.UI;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Battle.Flight;

/// <summary>A player's plane with its controls in a fresh world (a new game); set the records after making it.</summary>
internal sealed class FlightScene
{
    /// <summary>
    /// Tests that override only the acceleration count on the speed range of 1 to 4.
    /// </summary>
    public FlightScene(float acceleration = 1f, float minSpeed = 1f, float maxSpeed = 4f, float maxFallSpeed = 2f, float rotationSpeed = 140f)
    {
        Scene = BattleScene.Create(withPools: false, withAudio: false);
        var world = Scene.World;
        Joystick = world.CreateObject("Joystick").AddComponent<Joystick>();
        LeftArrow = world.CreateObject("Left").AddComponent<ButtonPressChecker>();
        RightArrow = world.CreateObject("Right").AddComponent<ButtonPressChecker>();
        SpeedDown = world.CreateObject("Slow").AddComponent<ButtonPressChecker>();
        Plane = world.CreateObject("Plane");
        Plane.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.5f);
        Mover = Plane.AddComponent<PlayerPlaneMover>();
        Mover.SetPlaneData(acceleration, minSpeed, maxSpeed, maxFallSpeed, rotationSpeed);
        Mover.Init(Joystick, LeftArrow, RightArrow, SpeedDown);
    }

    public BattleScene Scene { get; }

    public World World => Scene.World;

    public GameObject Plane { get; }

    public PlayerPlaneMover Mover { get; }

    public Joystick Joystick { get; }

    public ButtonPressChecker LeftArrow { get; }

    public ButtonPressChecker RightArrow { get; }

    public ButtonPressChecker SpeedDown { get; }

    /// <summary>Runs the first frame (starts), then puts the plane back at the origin heading along +x.</summary>
    public void Start(float speed = 2f)
    {
        // The first frame also resets the joystick and may move the plane, so position, heading
        // and speed are set after it, and stick input must follow Start.
        Scene.Step();
        Plane.Transform.Position = Vector3.Zero;
        Plane.Transform.Rotation = 0f;
        Mover.CurrentSpeed = speed;
    }

    public static void Press(ButtonPressChecker button) => button.OnPointerDown(new PointerEventData());

    /// <summary>Position change over one frame.</summary>
    public Vector2 StepDelta()
    {
        var before = Plane.Transform.Position2D;
        Scene.Step();
        return Plane.Transform.Position2D - before;
    }

    /// <summary>
    /// Maps a heading to a signed turn from zero, so a small right turn ending near 358 degrees
    /// reads as about -2.
    /// </summary>
    public float SignedRotation => Angles.DeltaAngle(0f, Plane.Transform.Rotation);
}
