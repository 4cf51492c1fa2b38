/*
 * Checks when the button opens a parachute, what an opening costs, and how the reserve ability
 * changes both. Each scene test builds a PilotScene, sets the static GameVariables or
 * PlayerPlaneData, and drives the pilot with held keys, frames and hits on ParachuteDestroyer.
 * Results are read from the mover's state and countOpening, the stock and the queued network text.
 * PutInState sets the stock to 5 itself, so a test that needs another stock spawns the pilot
 * directly.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Network;
using SkyDiverState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Tests.Battle.Pilots;

public sealed class ParachuteOpeningTests
{
    [Fact]
    public void The_button_held_from_the_bail_out_opens_the_parachute_only_after_two_tenths_of_a_second()
    {
        var scene = new PilotScene();
        GameVariables.parachutes = 3;
        // The key goes down before the pilot exists, so he finds it already held in his first
        // frame.
        scene.Hold(PilotScene.ParachuteKey);
        var mover = scene.SpawnPilot(new Vector2(0f, 20f));

        // Up to 0.2 s after the pilot starts, the held button does nothing.
        var framesClosed = 0;
        // The cap of 60 frames turns a parachute that never opens into a failed assertion instead
        // of an endless loop.
        while (mover.CurrentState == SkyDiverState.Fall && framesClosed < 60)
        {
            Assert.False(scene.Parachute.ActiveSelf);
            scene.Step();
            framesClosed++;
        }

        // At 60 frames a second this range means 12 to 15 frames.
        Assert.InRange(framesClosed * PilotScene.Dt, 0.2f, 0.25f);
        Assert.Equal(SkyDiverState.ParachuteOpen, mover.CurrentState);
        Assert.True(scene.Parachute.ActiveSelf);
        Assert.False(scene.PilotAnimator.GetBool("fall"));

        // Holding on does not open (and pay for) another one.
        scene.Step(60);
        Assert.Equal(1, mover.countOpening);
        Assert.Equal(2, GameVariables.parachutes);
        Assert.Equal($"Event;{scene.PilotId};Parachute;open", DataSender.PendingText);
    }

    [Theory]
    [InlineData(AbilityType.ReserveParachute, 2)]
    [InlineData(AbilityType.AutoHealing, 1)]
    public void Only_the_reserve_parachute_ability_replaces_a_shot_parachute_and_only_once(AbilityType ability, int openings)
    {
        var scene = new PilotScene();
        PlayerPlaneData.Ability = ability;
        var mover = scene.PutInState(SkyDiverState.ParachuteOpen);

        // With the reserve ability the first round reopens the parachute (count 2) and the later
        // rounds do not; without it the count stays at the 1 made by PutInState. Five frames of
        // holding are enough because the 0.2 s wait ended before the first opening.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            scene.Parachute.GetComponent<ParachuteDestroyer>()!.TakeHit(new FakeHit(25f));
            scene.Step();
            Assert.Equal(SkyDiverState.ParachuteDestroyed, mover.CurrentState);

            scene.Hold(PilotScene.ParachuteKey);
            scene.Step(5);
            scene.Hold(PilotScene.ParachuteKey, false);
        }

        Assert.Equal(openings, mover.countOpening);
        Assert.Equal(SkyDiverState.ParachuteDestroyed, mover.CurrentState);
        Assert.False(scene.Parachute.ActiveSelf);
    }

    [Fact]
    public void A_reserve_parachute_can_itself_be_shot_away()
    {
        var scene = new PilotScene();
        PlayerPlaneData.Ability = AbilityType.ReserveParachute;
        var mover = scene.PutInState(SkyDiverState.ParachuteOpen);
        var parachute = scene.Parachute.GetComponent<ParachuteDestroyer>()!;
        parachute.TakeHit(new FakeHit(25f));
        scene.Step();
        scene.OpenParachute();

        var second = new FakeHit(25f);
        parachute.TakeHit(second);
        scene.Step();

        Assert.Equal(1, second.ExplodeCount);
        Assert.Equal(SkyDiverState.ParachuteDestroyed, mover.CurrentState);
    }

    [Fact]
    public void With_no_parachutes_in_stock_the_button_does_nothing_and_the_ground_kills()
    {
        var scene = new PilotScene();
        GameVariables.parachutes = 0;
        var mover = scene.SpawnPilot(new Vector2(0f, 2f));
        scene.AddSurface<Ground>(new Vector2(0f, -1f), new Vector2(20f, 1f));
        scene.Hold(PilotScene.ParachuteKey);

        // Half a second is past the 0.2 s wait, so the delay cannot be what keeps the parachute
        // closed. His feet start 2.2 units above the ground's top, which leaves him still falling
        // here.
        scene.StepSeconds(0.5f);
        Assert.Equal(SkyDiverState.Fall, mover.CurrentState);
        Assert.False(scene.Parachute.ActiveSelf);

        scene.StepSeconds(1f);
        Assert.True(scene.Pilot.IsDestroyed);
        Assert.Equal([CharacterType.Player], scene.Destroyed);
        Assert.Equal(0, GameVariables.parachutes);
    }

    [Theory]
    [InlineData(AbilityType.AutoHealing, 20)]
    [InlineData(AbilityType.ReserveParachute, 20)]
    public void Each_opening_uses_a_parachute_unless_the_reserve_ability_spares_it(AbilityType ability, int level)
    {
        const int pilots = 60;
        var spared = 0;
        // A different seed for each pilot varies the random draw, yet every run of the test
        // repeats the same 60 results.
        for (var seed = 1; seed <= pilots; seed++)
        {
            var scene = new PilotScene(seed);
            PlayerPlaneData.Ability = ability;
            PlayerPlaneData.AbilityLevel = level;
            scene.PutInState(SkyDiverState.ParachuteOpen);
            // PutInState starts from 5 and opens once, so 5 left means the parachute was spared
            // and 4 means it was paid for.
            spared += GameVariables.parachutes == 5 ? 1 : 0;
            Assert.InRange(GameVariables.parachutes, 4, 5);
        }

        if (ability == AbilityType.ReserveParachute)
        {
            // 48 % at level 20: well inside these bounds for 60 pilots.
            Assert.InRange(spared, 15, 45);
        }
        else
        {
            Assert.Equal(0, spared);
        }
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 12f)]
    [InlineData(10, 28f)]
    [InlineData(20, 48f)]
    [InlineData(0, 10f)]
    [InlineData(-3, 10f)]
    [InlineData(21, 48f)]
    [InlineData(int.MaxValue, 48f)]
    [InlineData(int.MinValue, 10f)]
    public void The_saving_chance_grows_two_points_a_level_and_damaged_levels_take_the_nearest_end(int level, float percent)
    {
        // The chance is 10 + 2 * (level - 1): level 10 gives 28 and level 20 gives 48. The two int
        // extremes catch arithmetic done before the level is limited, since int.MinValue - 1 would
        // wrap round to a huge level.
        Assert.Equal(percent, AbilityValues.GetProbabilitySavingParachute(level));
        Assert.Equal(20, AbilityValues.ProbabilitySavingParachute.Count);
    }
}
