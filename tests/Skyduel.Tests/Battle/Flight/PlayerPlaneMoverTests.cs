/*
 * Tests how the player's plane turns stick, arrow and button input into heading, speed and sink,
 * including the mirrored flight of a linked client. Most tests build a FlightScene, set the static
 * records, call Start, apply input and compare the state after some frames. Zero acceleration
 * holds the speed given to Start, and equal minimum and maximum speeds with no fall speed leave
 * motion along the nose alone. An acceleration of 1000 reaches the target speed within one frame.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.Physics;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Battle.Flight;

public sealed class PlayerPlaneMoverTests
{
    /// <summary>
    /// Degrees turned in one frame, about 2.33; the 140 must match the default rotationSpeed of
    /// FlightScene.
    /// </summary>
    private const float Step = 140f * BattleScene.Frame;

    /// <summary>
    /// From 0 to 185 the short way is down, so a step of 10 gives 350, wrapped into the circle. An
    /// exact half turn has no shorter side and increases the angle, as 90 to 95 shows. A target
    /// closer than the step is hit exactly: 0 to 3 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 10f, 10f)]
    [InlineData(90f, 270f, 5f, 95f)]
    [InlineData(0f, 185f, 10f, 350f)]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 3f, 5f, 3f)]
    [InlineData(359f, 361f, 5f, 1f)]
    [InlineData(42f, 42f, 0f, 42f)]
    public void A_plane_turns_the_shortest_way_by_at_most_one_step_and_a_half_turn_goes_up(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, HostPlaneMover.TurnToward(current, target, step), 3);
    }

    /// <summary>
    /// Buttons and keys are merged for each side before left is preferred, so the left key also
    /// beats the right button.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, 1)]
    [InlineData(false, true, false, false, -1)]
    [InlineData(true, true, false, false, 1)]
    [InlineData(false, false, true, false, 1)]
    [InlineData(false, false, false, true, -1)]
    [InlineData(false, true, true, false, 1)]
    [InlineData(false, false, true, true, 1)]
    [InlineData(false, false, false, false, 0)]
    public void The_left_arrow_wins_over_the_right_one(bool leftButton, bool rightButton, bool leftKey, bool rightKey, int turn)
    {
        var flight = new FlightScene();
        flight.Start();
        if (leftButton)
        {
            FlightScene.Press(flight.LeftArrow);
        }

        if (rightButton)
        {
            FlightScene.Press(flight.RightArrow);
        }

        flight.World.Input.SetKey(Key.Left, leftKey);
        flight.World.Input.SetKey(Key.Right, rightKey);
        flight.Scene.Step();

        Assert.Equal(turn * Step, flight.SignedRotation, 3);
    }

    /// <summary>
    /// The left button and right key are held throughout. The stick at (1, 0) asks for 0 degrees,
    /// where the plane already is, so any turn there would come from the arrows.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0f, -1f, -1)]
    [InlineData(1f, 0f, 0)]
    public void With_the_joystick_on_the_arrows_do_nothing_and_the_stick_angle_is_the_target(float stickX, float stickY, int turn)
    {
        var flight = new FlightScene();
        GameVariables.TurnByJoystick = true;
        flight.Start();
        FlightScene.Press(flight.LeftArrow);
        flight.World.Input.SetKey(Key.Right, true);
        flight.Joystick.SetFromLocalPoint(new Vector2(stickX, stickY));

        flight.Scene.Step();

        Assert.Equal(turn * Step, flight.SignedRotation, 3);
    }

    [Theory]
    [InlineData(false, 0.0333f)]
    [InlineData(true, 0.0333f)]
    public void The_stick_points_the_nose_as_seen_on_screen_on_both_linked_devices(bool client, float climbPerFrame)
    {
        // Equal speeds and no fall speed make the climb 2 / 60, or 0.0333 per frame, with no sink
        // mixed in.
        var flight = new FlightScene(acceleration: 0f, minSpeed: 2f, maxSpeed: 2f, maxFallSpeed: 0f);
        GameVariables.TurnByJoystick = true;
        EnemyPlaneData.Type = CharacterType.Avatar;
        PlayerPlaneData.IsMaster = !client;
        flight.Start();
        flight.Joystick.SetFromLocalPoint(new Vector2(0f, 1f));

        // Two seconds allow 280 degrees of turning, well over the quarter turn needed.
        flight.Scene.StepSeconds(2f);

        // The client's camera mirrors x only, so in both cases the stick pointing up makes the plane climb.
        Assert.Equal(climbPerFrame, flight.StepDelta().Y, 3);
        // A client moves against its nose angle, so it climbs at 270 degrees where the host climbs
        // at 90.
        Assert.Equal(client ? 270f : 90f, flight.Plane.Transform.Rotation, 2);
    }

    /// <summary>
    /// The side flips only when the enemy is an Avatar and this device is not the master; against a
    /// Bot the master flag has no effect.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Bot, false, 1)]
    [InlineData(CharacterType.Bot, true, 1)]
    [InlineData(CharacterType.Avatar, true, 1)]
    [InlineData(CharacterType.Avatar, false, -1)]
    public void Only_the_linked_client_flies_toward_negative_x(CharacterType enemy, bool isMaster, int side)
    {
        var flight = new FlightScene(acceleration: 0f, minSpeed: 1f, maxSpeed: 1f, maxFallSpeed: 0f);
        EnemyPlaneData.Type = enemy;
        PlayerPlaneData.IsMaster = isMaster;
        flight.Start(speed: 3f);

        Assert.Equal(side, flight.Mover.SideDirection);
        Assert.Equal(side * 3f * BattleScene.Frame, flight.StepDelta().X, 4);
    }

    /// <summary>
    /// Sink grows linearly from 0 at top speed to 2 at minimum speed: at 2.5 in a range of 1 to 4
    /// it is 2 * 1.5 / 3 = 1. Below the minimum it stays at 2, and an empty range gives the full
    /// sink instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 3f, -2f)]
    [InlineData(1f, 4f, 4f, 0f)]
    [InlineData(1f, 4f, 2.5f, -1f)]
    [InlineData(1f, 4f, 1f, -2f)]
    [InlineData(1f, 4f, 0.5f, -2f)]
    public void A_plane_sinks_as_it_slows_and_always_sinks_when_min_equals_max(float min, float max, float speed, float sink)
    {
        var flight = new FlightScene(acceleration: 0f, minSpeed: min, maxSpeed: max, maxFallSpeed: 2f);
        flight.Start(speed);

        var delta = flight.StepDelta();

        Assert.Equal(sink * BattleScene.Frame, delta.Y, 4);
        Assert.Equal(speed * BattleScene.Frame, delta.X, 4);
    }

    [Theory]
    [InlineData(false, false, 0f, 4f)]
    [InlineData(true, false, 0f, 1f)]
    [InlineData(false, true, 0f, 4f)]
    [InlineData(true, true, 0f, 1f)]
    [InlineData(false, false, -1.5f, 2.5f)]
    public void The_slow_down_button_works_even_for_an_unmanned_plane(bool slowDown, bool unmanned, float extraTopSpeed, float speed)
    {
        // One frame at 1000 allows a change of about 16.7, more than the whole speed range, so the
        // result is the target speed itself.
        var flight = new FlightScene(acceleration: 1000f);
        flight.Start();
        flight.Mover.PilotJumped = unmanned;
        // The extra is added to the maximum: 4 - 1.5 gives a target of 2.5.
        flight.Mover.ChangeMaxSpeed(extraTopSpeed);
        if (slowDown)
        {
            FlightScene.Press(flight.SpeedDown);
        }

        flight.Scene.Step();

        Assert.Equal(speed, flight.Mover.CurrentSpeed);
    }

    [Fact]
    public void Speed_changes_by_the_acceleration_per_second_and_stops_at_the_target()
    {
        var flight = new FlightScene(acceleration: 1f);
        flight.Start(speed: 1f);

        flight.Scene.StepSeconds(1.5f);
        Assert.Equal(2.5f, flight.Mover.CurrentSpeed, 2);

        // Three more seconds would bring 2.5 to 5.5, so an exact 4 shows the cap.
        flight.Scene.StepSeconds(3f);
        Assert.Equal(4f, flight.Mover.CurrentSpeed);
    }

    [Theory]
    [InlineData(false, 270f)]
    [InlineData(true, 90f)]
    public void After_the_pilot_bails_out_the_plane_ignores_steering_and_dives(bool client, float diveAngle)
    {
        var flight = new FlightScene(acceleration: 0f, minSpeed: 2f, maxSpeed: 2f, maxFallSpeed: 0f);
        EnemyPlaneData.Type = CharacterType.Avatar;
        PlayerPlaneData.IsMaster = !client;
        var spawner = flight.World.CreateObject("Pilots").AddComponent<TestSkyDiverSpawner>();
        flight.Start();

        // The mover must tell the jumpers apart: a Bot's jump leaves the plane manned, and only
        // the Player's sets PilotJumped.
        spawner.Jump(CharacterType.Bot);
        Assert.False(flight.Mover.PilotJumped);
        spawner.Jump(CharacterType.Player);
        Assert.True(flight.Mover.PilotJumped);

        FlightScene.Press(flight.LeftArrow);
        // Three seconds are ample for the quarter turn into the dive. The held left arrow must not
        // disturb it, and the client's dive angle is 90 because it moves against its nose.
        flight.Scene.StepSeconds(3f);

        Assert.Equal(diveAngle, flight.Plane.Transform.Rotation, 2);
        var delta = flight.StepDelta();
        Assert.Equal(0f, delta.X, 4);
        Assert.Equal(-2f * BattleScene.Frame, delta.Y, 4);
    }

    [Fact]
    public void In_a_sky_zone_the_plane_slows_to_its_minimum_and_sinks_until_it_leaves()
    {
        var flight = new FlightScene(acceleration: 1000f);
        var sky = flight.World.CreateObject("Sky");
        // At y = 50 the box spans 45 to 55, clear of the plane near the origin; moving the zone
        // instead of the plane leaves the flight undisturbed.
        sky.Transform.Position = new Vector3(0f, 50f, 0f);
        sky.AddComponent<BoxCollider>().Size = new Vector2(100f, 10f);
        sky.AddComponent<Sky>();
        flight.Start();
        // Start leaves the speed at 2, so one more frame is needed to reach the top speed of 4
        // before the zone arrives.
        flight.Scene.Step();
        Assert.Equal(4f, flight.Mover.CurrentSpeed);

        sky.Transform.Position = Vector3.Zero;
        // Two frames give the overlap time to be noticed and the speed time to respond; the same
        // holds on leaving.
        flight.Scene.Step(2);
        Assert.True(flight.Mover.HitWithSky);
        Assert.Equal(1f, flight.Mover.CurrentSpeed);

        sky.Transform.Position = new Vector3(0f, 50f, 0f);
        flight.Scene.Step(2);
        Assert.False(flight.Mover.HitWithSky);
        Assert.Equal(4f, flight.Mover.CurrentSpeed);
    }

    [Fact]
    public void Starting_resets_the_joystick()
    {
        var flight = new FlightScene();
        // The stick is moved before the first frame on purpose, so the start has a downward
        // direction to clear back to angle 0 and +x.
        flight.Joystick.SetFromLocalPoint(new Vector2(0f, -1f));

        flight.Scene.Step();

        Assert.Equal(0f, flight.Joystick.Angle);
        Assert.Equal(Vector2.UnitX, flight.Joystick.Direction);
    }
}
