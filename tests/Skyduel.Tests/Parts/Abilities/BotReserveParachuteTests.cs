/*
 * Checks what the reserve parachute changes for a bot: a lost canopy is replaced once after a
 * delay, and the chance of bailing out is raised. Falling brings a pilot to his first open canopy
 * and ShootParachute takes it away; the tests then run the battle and watch the pilot's state and
 * opening count. Cases with another ability give the plain behaviour to compare with.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Tests.Bots;
using SkyDiverState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Tests.Parts.Abilities;

/// <summary>The reserve parachute on the bot's side: a second canopy of its own accord, and a readier bail-out.</summary>
public sealed class BotReserveParachuteTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_shot_away_parachute_is_replaced_once_0_4_to_1_5_seconds_later(int seed)
    {
        var (battle, pilot) = Falling(AbilityType.ReserveParachute, seed);
        ShootParachute(pilot);

        var waited = 0;
        // The count of 120 frames ends the wait if the reserve never opens, so that the state
        // check fails instead of the test hanging.
        while (pilot.CurrentState == SkyDiverState.ParachuteDestroyed && waited < 120)
        {
            battle.Run(1);
            waited++;
        }

        Assert.Equal(SkyDiverState.ParachuteOpen, pilot.CurrentState);
        // The wait is measured in whole frames, so the upper bound allows two frames beyond 1.5 s.
        Assert.InRange(waited * BotBattle.Frame, 0.4f, 1.5f + 2f * BotBattle.Frame);
        // The count includes the first canopy, so 2 means one replacement.
        Assert.Equal(2, pilot.CountOpening);

        // The reserve is the last one.
        ShootParachute(pilot);
        // 1.6 s outlasts the longest wait of 1.5 s, so a second replacement would have shown by
        // now.
        battle.RunSeconds(1.6f);
        Assert.Equal(SkyDiverState.ParachuteDestroyed, pilot.CurrentState);
        Assert.Equal(2, pilot.CountOpening);
    }

    [Fact]
    public void Without_the_ability_a_shot_away_parachute_stays_gone()
    {
        var (battle, pilot) = Falling(AbilityType.AutoHealing, 1);
        ShootParachute(pilot);
        battle.RunSeconds(1.6f);

        Assert.Equal(SkyDiverState.ParachuteDestroyed, pilot.CurrentState);
        Assert.Equal(1, pilot.CountOpening);
    }

    /// <summary>
    /// The Taran row is the plain chance: 20 × 1.5 = 30 and 0.0075 × 1.5 = 0.01125.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.ReserveParachute, 30f, 0.01125f)]
    [InlineData(AbilityType.Taran, 20f, 0.0075f)]
    public void The_reserve_makes_the_bot_half_again_as_ready_to_bail_out(AbilityType ability, float whenHurt, float perFrame)
    {
        var battle = BotBattle.Start(BotMode.Tournament, configure: () => EnemyPlaneData.Ability = ability);

        Assert.Equal(whenHurt, ((BotPlaneHealth)battle.BotHealth).ProbabilityOfJump, 4);
        Assert.Equal(perFrame, battle.SkyDiverSpawner.ProbabilityOfJump, 6);
    }

    /// <summary>A bot pilot bailed out high, under his first open parachute.</summary>
    private static (BotBattle Battle, BotSkyDiverMover Pilot) Falling(AbilityType ability, int seed)
    {
        var battle = BotBattle.Start(BotMode.Training, seed, configure: () => EnemyPlaneData.Ability = ability);
        var pilot = battle.BailOutAt(new Vector2(3f, 14f), battle.SkyDiverSpawner).GetComponent<BotSkyDiverMover>()!;
        Assert.True(battle.RunUntil(() => pilot.CurrentState == SkyDiverState.ParachuteOpen, 6f), "the first parachute opens");

        // High again, so that no fall in the test reaches the ground.
        pilot.Transform.Position = new Vector3(3f, 14f, 0f);
        return (battle, pilot);
    }

    /// <summary>
    /// Destroys the canopy directly, so the tests need no bullet to hit it.
    /// </summary>
    private static void ShootParachute(BotSkyDiverMover pilot) =>
        pilot.Transform.Find("Parachute")!.GameObject.GetComponent<ParachuteDestroyer>()!.Destroy();
}
