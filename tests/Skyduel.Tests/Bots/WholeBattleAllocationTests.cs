using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Bots;

/// <summary>
/// A whole battle of the autopilot against the bot, through its deaths, bail-outs and respawns to its end,
/// allocates nothing once its first second is over: planes, pilots and their puffs come back from pools.
/// </summary>
[Collection("Process-wide state")]
public sealed class WholeBattleAllocationTests
{
    private const float Frame = 1f / 60f;
    private const int FirstSecond = 60;
    private const int FrameLimit = 60 * 60 * 8;

    [Theory]
    // Seeds whose battles lose planes and bail pilots out against the matched opponents.
    [InlineData(BotMode.Tournament, 2)]
    [InlineData(BotMode.Tournament, 6)]
    [InlineData(BotMode.Training, 4)]
    public void ABattleAllocatesNothingAfterItsFirstSecond(BotMode mode, int seed)
    {
        // The first battle of the process pays its one-time costs (types made ready, the runtime's comparers).
        Play(mode, seed);

        var battle = Play(mode, seed);

        Assert.True(battle.Ended, $"the battle ends within {FrameLimit} frames; {battle.Game.SummaryLine()}");
        Assert.True(battle.Game.PlanesSpawned >= 5, $"planes are lost and respawned; {battle.Game.SummaryLine()}");
        Assert.True(battle.PilotsOut >= 1, "pilots bail out");
        Assert.Equal(0L, battle.Bytes);
        Assert.All(battle.Pools(), pool => Assert.Equal(1, pool.CreatedCount));
        Assert.Equal(0, battle.Game.World.Log.ErrorCount);
    }

    private static PlayedBattle Play(BotMode mode, int seed)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new SilentAudioBackend() });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);

        // Past the first, easy tournament matches, whose bot falls to a single hit.
        world.Settings.SetInt(Skyduel.Matchmaking.TournamentCoefficient.MATCHES_KEY, 7);
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = mode, Autopilot = true });
        for (var i = 0; i < 600 && world.Scenes.ActiveScene != 1; i++)
        {
            game.Step(Frame);
        }

        Assert.Equal(1, world.Scenes.ActiveScene);

        // Opening a parachute takes one from the stock and writes the save record at once, which builds its
        // text; with an empty stock the player's pilots fall without one.
        GameVariables.parachutes = 0;
        var battle = new PlayedBattle(game);
        for (var frame = 1; frame <= FrameLimit && !battle.Ended; frame++)
        {
            battle.Step(counted: frame > FirstSecond);
        }

        battle.Stop();
        return battle;
    }

    private sealed class PlayedBattle
    {
        private readonly Action<CharacterType, GameObject> _onJump;

        public PlayedBattle(SkyduelGame game)
        {
            Game = game;
            _onJump = (_, _) => PilotsOut++;
            SkyDiverSpawner.SkyDiverSpawned += _onJump;
        }

        public SkyduelGame Game { get; }

        /// <summary>Bytes allocated by the counted frames that the battle went on through.</summary>
        public long Bytes { get; private set; }

        public int PilotsOut { get; private set; }

        public bool Ended => Game.EndReason != null;

        public void Step(bool counted)
        {
            var probe = AllocationProbe.Start();
            Game.Step(Frame);
            var allocated = probe.Bytes;

            // The frame that ends the battle opens the result panel, which writes the results; it is not the battle's.
            if (counted && !Ended)
            {
                Bytes += allocated;
            }
        }

        public void Stop() => SkyDiverSpawner.SkyDiverSpawned -= _onJump;

        public IEnumerable<ObjectPool> Pools()
        {
            var world = Game.World;
            var player = world.FindAll<PlayerPlaneSpawner>().Single();
            var bot = world.FindAll<BotPlaneSpawner>().Single();
            yield return player.PoolOf(PlayerPlaneData.PlaneNumber)!;
            yield return bot.PoolOf(EnemyPlaneData.PlaneNumber)!;
            foreach (var pilots in world.FindAll<HostSkyDiverSpawner>())
            {
                yield return pilots.SkyDiverPool!;
                yield return pilots.DeathAnimationPool!;
            }
        }
    }
}
