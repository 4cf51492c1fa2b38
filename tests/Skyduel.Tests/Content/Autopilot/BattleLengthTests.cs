/*
 * Plays one training battle to its end with a death limit given at launch, and checks that this
 * limit is the one that held.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

public sealed class BattleLengthTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_launch_battle_length_holds_over_the_first_days_shorter_battles(int deaths)
    {
        var world = new World(new WorldOptions { Seed = 3, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = BotMode.Training, Autopilot = true, DeathsForEnd = deaths });
        for (var frame = 0; frame < 60 * 60 * 6 && game.EndReason == null; frame++)
        {
            game.Step(1f / 60f);
        }

        Assert.NotNull(game.EndReason);
        Assert.Equal(deaths, GameVariables.numberDeathForEnd);
        // The higher of the two counts must equal the limit exactly: with 2, the battle may stop
        // neither at 1 nor at 3.
        Assert.Equal(deaths, Math.Max(BattleData.NumberPlayerDeath, BattleData.NumberEnemyDeath));
    }
}
