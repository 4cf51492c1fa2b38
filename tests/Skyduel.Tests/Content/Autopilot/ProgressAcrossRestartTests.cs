/*
 * Plays one training battle on autopilot over a settings file in a temporary folder, then builds a
 * second game on the same path and compares the coins. Start gives each game its own world and
 * settings store, so the file is what links the two runs. Dispose removes the folder once the test
 * is done.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>A battle's pay reaches the settings file and is there when the game starts again.</summary>
public sealed class ProgressAcrossRestartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skyduel-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void CoinsPaidAfterATrainingBattleSurviveARestart()
    {
        var path = Path.Combine(_folder, "settings.json");
        var game = Start(path, autopilot: true);
        var startCoins = GameVariables.coins;
        // Both conditions are needed: the end reason shows that the battle is over, the menu scene
        // that the game has come back from it. The cap is 60 * 60 * 6 = 21600 steps, six minutes
        // of game time, and a run that hits it fails at the scene check below.
        for (var i = 0; i < 60 * 60 * 6 && !(game.EndReason != null && game.World.Scenes.ActiveScene == SkyduelGame.MENU_SCENE); i++)
        {
            game.Step(1f / 60f);
        }

        Assert.Equal(SkyduelGame.MENU_SCENE, game.World.Scenes.ActiveScene);
        var paid = GameVariables.rewardCoins;
        Assert.Equal(TournamentBattleStatistics.COINS_PER_ENEMY_DEATH * GameVariables.PlayerScore, paid);
        Assert.Equal(startCoins + paid, GameVariables.coins);

        // The second game gets no launch options, so no battle is started to add coins of its own.
        var again = Start(path, autopilot: false);
        Assert.Equal(startCoins + paid, GameVariables.coins);
        Assert.Equal(0, again.World.Log.ErrorCount);
    }

    private static SkyduelGame Start(string settingsPath, bool autopilot)
    {
        var log = new GameLog();
        var world = new World(new WorldOptions { Seed = 4, Settings = new JsonFileSettingsStore(settingsPath, log), Log = log });
        var game = SkyduelGame.Install(world, new GameServices(), autopilot ? new GameLaunch { Mode = BotMode.Training, Autopilot = true } : null);
        game.Step(1f / 60f);
        return game;
    }
}
