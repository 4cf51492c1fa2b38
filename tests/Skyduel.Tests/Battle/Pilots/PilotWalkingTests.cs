/*
 * Tests the pilot's movement after and around landing: walking off a ledge, falling into water,
 * stopping at side walls and steering. Each test takes a state from PilotScene, adds surfaces
 * placed relative to the pilot or at fixed x positions, holds a control for some frames and
 * measures how far he moved. Distances are turned into speeds through the fixed frame of 1/60 s,
 * so frame counts and expected values must be changed together.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine.Input;

namespace Skyduel.Tests.Battle.Pilots;

public sealed class PilotWalkingTests
{
    [Fact]
    public void A_pilot_who_walks_off_a_ledge_falls_at_full_speed_and_lands_unharmed()
    {
        var scene = new PilotScene();
        var mover = scene.PutInState(SkyDiverState.GroundReached);
        // His height is noted before the wide strip of ground from PutInState is destroyed; the
        // ledge replaces it at the same level. The strip is looked up by name, so it has to go
        // before other Ground objects are added.
        var ledgeY = scene.PilotPosition.Y;
        // A ledge ending at x = 1 with a fall trigger at its edge, and ground 3 units lower.
        scene.World.Destroy(scene.World.Find(nameof(Ground)));
        // Centre -4.5 and width 11 put the ledge from x = -10 to 1. The trigger spans 1 to 1.4,
        // and the lower ground's top lies at ledgeY - 3.
        scene.AddSurface<Ground>(new Vector2(-4.5f, ledgeY - 0.3f), new Vector2(11f, 0.1f));
        scene.AddSurface<FallTrigger>(new Vector2(1.2f, ledgeY), new Vector2(0.4f, 0.2f));
        scene.AddSurface<Ground>(new Vector2(3f, ledgeY - 3.5f), new Vector2(6f, 1f));

        scene.Hold(PilotScene.RightKey);
        var frames = 0;
        // At 1.5 units a second his right edge, 0.2 from his centre, needs about 32 frames to
        // reach x = 1, so 120 frames only bound a failing run.
        while (mover.CurrentState == SkyDiverState.GroundReached && frames++ < 120)
        {
            scene.Step();
        }

        scene.Hold(PilotScene.RightKey, false);
        Assert.Equal(SkyDiverState.ShortFall, mover.CurrentState);
        var fallStartY = scene.PilotPosition.Y;
        scene.Step(15);
        // One unit in 15 frames, or 0.25 s, is 4 units a second, the speed he also has after
        // losing his parachute.
        Assert.Equal(-1f, scene.PilotPosition.Y - fallStartY, 2);

        scene.StepSeconds(1f);
        Assert.Equal(SkyDiverState.GroundReached, mover.CurrentState);
        Assert.False(scene.Pilot.IsDestroyed);
        Assert.Empty(scene.Destroyed);
        // Standing with his feet on the lower ground would put his centre at ledgeY - 2.7; the
        // range allows for some overlap with it.
        Assert.InRange(scene.PilotPosition.Y, ledgeY - 3.1f, ledgeY - 2.6f);
    }

    [Theory]
    [InlineData(SkyDiverState.Fall)]
    [InlineData(SkyDiverState.ParachuteDestroyed)]
    public void Water_stops_a_falling_pilot_and_never_kills_him(SkyDiverState from)
    {
        var scene = new PilotScene();
        var mover = scene.PutInState(from);
        // The water's top is 1.5 below his centre and 1.2 below his feet, so he has to fall into
        // it and is not touching it at the start.
        scene.AddSurface<Water>(scene.PilotPosition - new Vector2(0f, 2f), new Vector2(20f, 1f));

        scene.StepSeconds(3f);

        Assert.False(scene.Pilot.IsDestroyed);
        Assert.Empty(scene.Destroyed);
        Assert.Equal(SkyDiverState.GroundReached, mover.CurrentState);
        Assert.False(scene.PilotAnimator.GetBool("fall"));
        Assert.True(scene.PilotAnimator.GetBool("idle"));
        Assert.False(scene.Parachute.ActiveSelf);
    }

    [Theory]
    [InlineData(5.55f, 4f, PilotScene.RightKey, 5.175f)]
    [InlineData(-5.25f, -4f, PilotScene.LeftKey, -5.25f)]
    public void A_pilot_pushing_against_a_side_wall_stands_at_the_wall_s_x(float wallX, float startX, Key walk, float expectedX)
    {
        var scene = new PilotScene();
        var mover = scene.PutInState(SkyDiverState.GroundReached);
        // He is only shifted sideways: the ground strip reaches from x = -10 to 10, so he stays on
        // it up to either wall.
        scene.Pilot.Transform.Position = new(startX, scene.PilotPosition.Y, 0f);
        var y = scene.PilotPosition.Y;
        scene.AddSurface<ClampSkyDiver>(new Vector2(wallX, y), new Vector2(0.5f, 4f));

        scene.Hold(walk);
        scene.StepSeconds(2f);

        // He ends up overlapping the wall, not at its face. On the right the face is at 5.3 and
        // his edge meets it at x = 5.1, but he stands at 5.175; on the left he stands at the
        // wall's centre, -5.25.
        Assert.Equal(expectedX, scene.PilotPosition.X, 4);
        Assert.Equal(y, scene.PilotPosition.Y, 4);
        Assert.Equal(SkyDiverState.GroundReached, mover.CurrentState);
    }

    [Fact]
    public void A_side_wall_holds_only_pilots()
    {
        var scene = new PilotScene();
        // The crate spans 5.2 to 5.6 and so overlaps the wall, which begins at 5.3; a wall that
        // held everything would move it.
        var crate = scene.AddSurface<Ground>(new Vector2(5.4f, 0f), new Vector2(0.4f, 0.4f));
        scene.AddSurface<ClampSkyDiver>(new Vector2(5.55f, 0f), new Vector2(0.5f, 4f));

        scene.Step(3);

        Assert.Equal(5.4f, crate.Transform.Position.X);
    }

    public enum Steering
    {
        None,
        LeftArrowKey,
        RightArrowKey,
        LeftButton,
        RightButton,
        StickLeft,
        StickRight,
    }

    /// <summary>
    /// Walking gives 1.5 units a second, hanging under the parachute half of that, and free fall
    /// none. For a pilot of side -1 the button and stick directions are mirrored: the left button
    /// moves him by +1.5.
    /// </summary>
    [Theory]
    [InlineData(SkyDiverState.GroundReached, Steering.None, 1, 0f, "")]
    [InlineData(SkyDiverState.GroundReached, Steering.LeftArrowKey, 1, -1.5f, "runL")]
    [InlineData(SkyDiverState.GroundReached, Steering.RightButton, 1, 1.5f, "runR")]
    [InlineData(SkyDiverState.GroundReached, Steering.StickLeft, 1, -1.5f, "runL")]
    [InlineData(SkyDiverState.GroundReached, Steering.LeftButton, -1, 1.5f, "runR")]
    [InlineData(SkyDiverState.ParachuteOpen, Steering.RightArrowKey, 1, 0.75f, "right")]
    [InlineData(SkyDiverState.ParachuteOpen, Steering.StickRight, -1, -0.75f, "left")]
    [InlineData(SkyDiverState.ParachuteOpen, Steering.LeftButton, 1, -0.75f, "left")]
    [InlineData(SkyDiverState.Fall, Steering.LeftArrowKey, 1, 0f, "")]
    public void Steering_moves_the_pilot_sideways_by_his_state_and_side(SkyDiverState state, Steering steering, int side, float speedX, string animation)
    {
        var scene = new PilotScene();
        var mover = scene.PutInState(state);
        if (side < 0)
        {
            // PutInState spawns him with side 1, so the mover is initialised again to turn him
            // round.
            mover.Init(null, scene.ParachuteButton, scene.LeftButton, scene.RightButton, scene.Destroyer, side);
        }

        if (steering is Steering.StickLeft or Steering.StickRight)
        {
            var stick = scene.World.CreateObject("Joystick").AddComponent<Joystick>();
            mover.Init(stick, scene.ParachuteButton, scene.LeftButton, scene.RightButton, scene.Destroyer, side);
            scene.World.Input.SetAxis(GamepadAxis.LeftX, steering == Steering.StickLeft ? -1f : 1f);
        }

        // The stick cases and None fall through to Key.None, so no key interferes with them.
        var key = steering switch
        {
            Steering.LeftArrowKey => Key.Left,
            Steering.RightArrowKey => Key.Right,
            Steering.LeftButton => PilotScene.LeftKey,
            Steering.RightButton => PilotScene.RightKey,
            _ => Key.None,
        };
        if (key != Key.None)
        {
            scene.Hold(key);
        }

        // Two frames let the control take effect before measuring; the next 60 last one second, so
        // the distance equals the speed.
        scene.Step(2);
        var x = scene.PilotPosition.X;
        scene.Step(60);

        Assert.Equal(speedX, scene.PilotPosition.X - x, 2);
        string[] flags = ["runL", "runR"];
        foreach (var flag in flags)
        {
            // Running flags sit on the pilot's animator and gliding flags on the parachute's.
            // Comparing each flag with the one expected name also proves the others are off, and
            // an empty name requires all four to be off.
            Assert.Equal(flag == animation, scene.PilotAnimator.GetBool(flag));
        }

        flags = ["left", "right"];
        foreach (var flag in flags)
        {
            Assert.Equal(flag == animation, scene.ParachuteAnimator.GetBool(flag));
        }
    }
}
