/*
 * Checks how a remote pilot's copy replays received states and reacts to parachute and hangar
 * events. PilotCopy builds a pilot with an Animator and a child parachute with its own, adds the
 * mover and steps one frame, so a test starts from a falling copy with the parachute hidden. The
 * replay tests queue states with AddNewState before stepping the world, because the copy moves
 * during a step. The event tests call the mover directly and read its state and the animator
 * flags.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Network;
using SkyDiverState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Tests.Network.Smoothing;

public sealed class AvatarSkyDiverMoverTests
{
    private sealed class PilotCopy
    {
        /// <summary>
        /// The parachute child and both animators are in place before the mover is added, and one
        /// frame runs before a test sees the copy. Keep that order: the tests rely on the fall flag
        /// being set and the parachute hidden without any further call.
        /// </summary>
        public PilotCopy()
        {
            World = new World(new WorldOptions { Seed = 3 });
            Pilot = World.CreateObject("AvatarSkyDiver");
            PilotAnimator = Pilot.AddComponent<Animator>();
            var parachute = World.CreateObject("Parachute", Pilot.Transform);
            ParachuteAnimator = parachute.AddComponent<Animator>();
            Parachute = parachute;
            Mover = Pilot.AddComponent<AvatarSkyDiverMover>();
            World.Step(1f / 60f);
        }

        public World World { get; }

        public GameObject Pilot { get; }

        public GameObject Parachute { get; }

        public Animator PilotAnimator { get; }

        public Animator ParachuteAnimator { get; }

        public AvatarSkyDiverMover Mover { get; }

        public float X => Pilot.Transform.Position2D.X;

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                World.Step(1f / 60f);
            }
        }
    }

    [Fact]
    public void StartsFallingWithThePackedParachuteHidden()
    {
        var copy = new PilotCopy();

        Assert.Equal(SkyDiverState.Fall, copy.Mover.CurrentState);
        Assert.True(copy.PilotAnimator.GetBool("fall"));
        Assert.False(copy.Parachute.ActiveSelf);
    }

    // Frame time 1/45 s before the first measure: a step sent over 0.1 s takes round(4.5) = 4 frames.
    [Theory]
    [InlineData("one state: the pilot waits", new[] { 0.4f }, 0f)]
    [InlineData("two states: a quarter of the way in a frame", new[] { 0.4f, 0.8f }, 0.1f)]
    [InlineData("three states: 1.15 times that", new[] { 0.4f, 0.8f, 1.2f }, 0.115f)]
    [InlineData("four states: 1.3 times that", new[] { 0.4f, 0.8f, 1.2f, 1.6f }, 0.13f)]
    [InlineData("more than 1 unit away: placed at point 0", new[] { 1.2f, 1.3f }, 1.2f)]
    public void OneFrameOfReplay(string rule, float[] xs, float expectedX)
    {
        // Point 0 at 0.4 over 4 frames gives a plain step of 0.1, which the catch-up factors turn
        // into 0.115 and 0.13. With a single state there is no replay yet, so x stays 0. In the
        // last case 1.2 is more than 1 unit from the start, so the copy lands there in one frame
        // instead of stepping.
        var copy = new PilotCopy();
        foreach (var x in xs)
        {
            copy.Mover.AddNewState(x, 0f, 0f, 0.1f);
        }

        copy.Step();

        Assert.True(MathF.Abs(copy.X - expectedX) < 1e-5f, $"{rule}: x = {copy.X}, expected {expectedX}");
        Assert.Equal(0f, copy.Pilot.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(SkyDiverState.GroundReached, 1f, "runR", SkyDiverMover.SkyDiverMoveDirection.Right)]
    [InlineData(SkyDiverState.GroundReached, -1f, "runL", SkyDiverMover.SkyDiverMoveDirection.Left)]
    [InlineData(SkyDiverState.ParachuteOpen, 1f, "right", SkyDiverMover.SkyDiverMoveDirection.Right)]
    [InlineData(SkyDiverState.ParachuteOpen, -1f, "left", SkyDiverMover.SkyDiverMoveDirection.Left)]
    [InlineData(SkyDiverState.ParachuteOpen, 0.0015f, null, SkyDiverMover.SkyDiverMoveDirection.Stay)]
    [InlineData(SkyDiverState.Fall, 1f, null, SkyDiverMover.SkyDiverMoveDirection.Right)]
    public void TheWayThePilotMovesSetsHisAnimation(SkyDiverState state, float dx, string? flag, SkyDiverMover.SkyDiverMoveDirection direction)
    {
        var copy = new PilotCopy();
        // The state is reached through the mover's own events: opening gives ParachuteOpen and
        // closing gives GroundReached. Fall needs no branch, since a new PilotCopy is already
        // falling.
        if (state == SkyDiverState.ParachuteOpen)
        {
            copy.Mover.OpenParachute();
        }
        else if (state == SkyDiverState.GroundReached)
        {
            copy.Mover.CloseParachute();
        }

        // Each step sent over half a frame or less is reached in one frame, so x changes by dx a frame.
        for (var i = 1; i <= 6; i++)
        {
            // At the starting frame time, 0.005 s is 0.005 * 45 = 0.225 frames, which rounds to 0.
            // Six states are queued for three stepped frames, so points are still waiting when the
            // flags are read and the pilot has not stopped for want of data.
            copy.Mover.AddNewState(dx * i, 0f, 0f, 0.005f);
        }

        copy.Step(3);

        // A flag belongs to one of two animators: the run flags to the pilot, the drift flags to
        // the parachute. The loops also require the flags not named by the case to be clear; a
        // null flag matches no name, so all four must be false. That covers the drift of 0.0015 a
        // frame, which counts as Stay, and Fall, which has a direction but sets none of these
        // flags.
        string[] flags = ["runR", "runL"];
        string[] parachuteFlags = ["right", "left"];
        foreach (var name in flags)
        {
            Assert.Equal(name == flag, copy.PilotAnimator.GetBool(name));
        }

        foreach (var name in parachuteFlags)
        {
            Assert.Equal(name == flag, copy.ParachuteAnimator.GetBool(name));
        }

        Assert.Equal(direction, copy.Mover.MoveDirection);
    }

    [Fact]
    public void ParachuteEventsChangeTheState()
    {
        var copy = new PilotCopy();

        // The calls build on each other: opening shows the parachute and clears the fall flag,
        // destroying hides it again, and closing ends in GroundReached with the idle flag set.
        copy.Mover.OpenParachute();
        Assert.Equal(SkyDiverState.ParachuteOpen, copy.Mover.CurrentState);
        Assert.True(copy.Parachute.ActiveSelf);
        Assert.False(copy.PilotAnimator.GetBool("fall"));

        copy.Mover.DestroyParachute();
        Assert.Equal(SkyDiverState.ParachuteDestroyed, copy.Mover.CurrentState);
        Assert.False(copy.Parachute.ActiveSelf);

        // The fall flag is read after this call and not after DestroyParachute, so the test leaves
        // open what the flag is between the two.
        copy.Mover.SetParachuteDestroyedState();
        Assert.True(copy.PilotAnimator.GetBool("fall"));

        copy.Mover.CloseParachute();
        Assert.Equal(SkyDiverState.GroundReached, copy.Mover.CurrentState);
        Assert.True(copy.PilotAnimator.GetBool("idle"));
    }

    [Fact]
    public void InTheHangarThePeersPilotCountsForTheAvatarAndTheCopyGoes()
    {
        var copy = new PilotCopy();
        // The copy is registered first so that its removal can be seen: the entry's id must be
        // gone from ObjectsStorage at the end.
        var entry = ObjectsStorage.AddAvatarObject(copy.Pilot, 700);
        var reached = new List<CharacterType>();
        SkyDiverMover.SkyDiverReachedHangar += reached.Add;

        // The second call stands for a repeated hangar message. One Avatar entry is expected in
        // the list, so the arrival must be reported once however often it is announced. A frame is
        // then stepped before the copy is checked, so the test does not demand that it vanish
        // within the call.
        copy.Mover.SkyDiverInHangar();
        copy.Mover.SkyDiverInHangar();
        copy.Step();

        Assert.Equal([CharacterType.Avatar], reached);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(entry.Id));
        Assert.True(copy.Pilot.IsDestroyed);
    }
}
