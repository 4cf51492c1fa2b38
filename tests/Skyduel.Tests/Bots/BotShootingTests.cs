/*
 * Checks at which distance and aiming error each kind of bot pilot opens fire. Each test starts a
 * battle with fixed BotBehaviourSettings, switches off the movers so that the geometry holds, and
 * places bot and target level with each other. It then runs 40 frames, two thirds of a second, and
 * judges by how far BattleData's enemy shot count has risen.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Engine.Input;

namespace Skyduel.Tests.Bots;

/// <summary>When each pilot fires: the bot is held still at a set distance and aiming error from its target.</summary>
public sealed class BotShootingTests
{
    [Theory]
    [InlineData(BotMode.Tournament, false, 5f, 2f, true)]
    [InlineData(BotMode.Tournament, false, 5f, 4f, false)]
    [InlineData(BotMode.Tournament, false, 10.5f, 0f, false)]
    [InlineData(BotMode.Tournament, true, 5f, 9f, true)]
    [InlineData(BotMode.Tournament, true, 2f, 0f, false)]
    [InlineData(BotMode.Training, false, 5f, 4f, true)]
    [InlineData(BotMode.Training, false, 5f, 6f, false)]
    [InlineData(BotMode.Training, false, 10.5f, 0f, false)]
    [InlineData(BotMode.Training, true, 5f, -11f, true)]
    [InlineData(BotMode.Training, true, 2f, 0f, false)]
    public void Each_pilot_fires_only_within_its_range_and_tolerance(BotMode mode, bool pilotOut, float distance, float error, bool fires)
    {
        var battle = BotBattle.Start(mode, configure: () =>
        {
            // Fixes the traits that would otherwise sway the decision, so that a row's outcome
            // rests on its mode, target, distance and error.
            BotBehaviourSettings.Accuracy = 3f;
            BotBehaviourSettings.MissingShot = 0f;
            BotBehaviourSettings.IgnoringMaxDistance = 0f;
        });
        var target = battle.FreezePlayerPlane();
        if (pilotOut)
        {
            // One frame with the key held gets the player's pilot out of his plane. He then
            // becomes the target, and his own mover is stopped so that he hangs where he is put.
            battle.World.Input.SetKey(Key.Up, true);
            battle.Run(1);
            battle.World.Input.SetKey(Key.Up, false);
            target = PlayerSkyDiverSpawner.SkyDiver!;
            target.GetComponent<SkyDiverMover>()!.Enabled = false;
            battle.Run(1);
        }

        var botMover = battle.BotMover;
        botMover.Enabled = false;
        var bot = battle.BotPlane.Transform;
        var at = new Vector2(0f, 6f);
        target.Transform.Position = new Vector3(at + new Vector2(-distance, 0f), 0f);
        bot.Position = new Vector3(at, 0f);
        // At rotation 0 the bot faces left, straight at the target, so its rotation is the aiming
        // error itself. In the row with 5 units and 4 degrees, the target is at (-5, 6) and the
        // bot at (0, 6) turned by 4: the training pilot fires and the tournament pilot does not.
        bot.Rotation = error;
        // The battle has already run some frames, so shots are counted from here and not from
        // zero.
        var shotsBefore = BattleData.NumberEnemyShots;

        battle.Run(40);

        var shots = BattleData.NumberEnemyShots - shotsBefore;
        if (fires)
        {
            Assert.True(shots > 0, $"{mode} should fire at {distance} units, {error} degrees off");
        }
        else
        {
            Assert.Equal(0, shots);
        }

        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_tournament_bot_that_misses_on_purpose_fires_even_far_off_its_aim()
    {
        var battle = BotBattle.Start(BotMode.Tournament, configure: () =>
        {
            BotBehaviourSettings.Accuracy = 3f;
            BotBehaviourSettings.MissingShot = 100f;
        });
        var target = battle.FreezePlayerPlane();
        battle.BotMover.Enabled = false;
        target.Transform.Position = new Vector3(-5f, 6f, 0f);
        battle.BotPlane.Transform.Position = new Vector3(0f, 6f, 0f);
        // A quarter turn off the target, far beyond the 4 degrees at which this pilot holds fire
        // when it is not missing on purpose.
        battle.BotPlane.Transform.Rotation = 90f;
        var shotsBefore = BattleData.NumberEnemyShots;

        battle.Run(40);

        Assert.True(BattleData.NumberEnemyShots > shotsBefore);
    }
}
