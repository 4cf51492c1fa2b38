using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;

namespace Skyduel.Tests.Bots;

/// <summary>Whole battles on the real map: the bot keeps clear of the ground and the sky, hunts the player, and allocates nothing.</summary>
[Collection("Process-wide state")]
public sealed class BotBattleRunTests
{
    private static int _botPlanesLost;

    [Theory]
    [InlineData(BotMode.Tournament, 21)]
    [InlineData(BotMode.Training, 22)]
    public void Over_three_minutes_the_bot_rarely_crashes_and_keeps_shooting_the_player_down(BotMode mode, int seed)
    {
        var battle = BotBattle.Start(mode, seed, configure: () =>
        {
            GameVariables.numberDeathForEnd = 1000;
            BotBehaviourSettings.UpdateSettings(new GameRandom(seed));
        }, tune: p =>
        {
            // Only the flying is under test here.
            p.LagChance = 0f;
            p.LossControlChance = 0f;
            p.SurrenderChance = 0f;
        });
        _botPlanesLost = 0;
        Action<CharacterType> countLoss = side =>
        {
            if (side == CharacterType.Bot)
            {
                _botPlanesLost++;
            }
        };
        PlaneHealth.PlaneDestroying += countLoss;
        try
        {
            battle.RunSeconds(180f);
        }
        finally
        {
            PlaneHealth.PlaneDestroying -= countLoss;
        }

        // The player neither steers nor shoots, so every lost bot plane flew into something.
        Assert.InRange(_botPlanesLost, 0, 2);
        Assert.True(BattleData.NumberEnemyShots > 20, $"shots {BattleData.NumberEnemyShots}");
        Assert.True(BattleData.NumberEnemyHits > 10, $"hits {BattleData.NumberEnemyHits}");
        Assert.True(BattleData.NumberPlayerDeath >= 2, $"player deaths {BattleData.NumberPlayerDeath}");
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Theory]
    [InlineData(BotMode.Tournament)]
    [InlineData(BotMode.Training)]
    public void A_bot_battle_allocates_nothing_per_frame_once_under_way(BotMode mode)
    {
        var battle = BotBattle.Start(mode, 31, configure: () =>
        {
            // Harmless bullets: no deaths, so no respawns inside the measured window.
            EnemyPlaneData.Damage = 0;
            GameVariables.numberDeathForEnd = 1000;
        }, tune: p =>
        {
            p.LagChance = 0f;
            p.LossControlChance = 0f;
            p.SurrenderChance = 0f;
        });
        battle.RunSeconds(20f);
        var shots = BattleData.NumberEnemyShots;
        var planesBefore = BotPlaneSpawner.Plane;

        var allocated = battle.RunSecondsCountingAllocations(10f);

        Assert.Same(planesBefore, BotPlaneSpawner.Plane);
        Assert.True(BattleData.NumberEnemyShots > shots, "the bot fought during the window");
        Assert.True(allocated.Bytes == 0, allocated.ToString());
    }
}
