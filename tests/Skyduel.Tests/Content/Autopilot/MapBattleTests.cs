/*
 * Flies an autopilot battle on each map of the catalogue, in both modes and with ten seeds, and
 * checks that it ends without errors on the map asked for. The scenes loaded on the way are
 * recorded from the world's event, which is how a battle on a wrong map would be noticed.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Hangar;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>The command line's map: the autopilot's battle is flown there, in both modes, and ends at its result panel.</summary>
public sealed class MapBattleTests
{
    private const int FrameLimit = 60 * 60 * 6;

    /// <summary>
    /// Each map gives 20 cases: ten seeds in two modes.
    /// </summary>
    public static TheoryData<int, BotMode, int> Battles()
    {
        var data = new TheoryData<int, BotMode, int>();
        for (var map = 0; map < MapCatalogue.MAP_COUNT; map++)
        {
            for (var seed = 1; seed <= 10; seed++)
            {
                data.Add(map, BotMode.Training, seed);
                data.Add(map, BotMode.Tournament, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_battle_on_every_map_ends_at_its_result_panel_without_errors(int map, BotMode mode, int seed)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        var scenes = new List<int>();
        // Subscribed before Install, so scenes loaded during the installation are recorded too.
        world.Scenes.SceneLoaded += scenes.Add;
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = mode, Autopilot = true, Map = map });
        var frames = 0;
        for (; frames < FrameLimit && game.EndReason == null; frames++)
        {
            game.Step(1f / 60f);
        }

        Assert.True(game.EndReason != null, $"map {map} seed {seed}: no result after {frames} frames; {game.SummaryLine()}");
        Assert.Equal(0, game.World.Log.ErrorCount);
        // Battle scenes are numbered one above their map: map 0 is flown in scene 1.
        Assert.Contains(map + 1, scenes);
        // Besides the menu no other scene may have been loaded, not even briefly.
        Assert.DoesNotContain(scenes, s => s != SkyduelGame.MENU_SCENE && s != map + 1);
        Assert.Equal(map, GameVariables.selectedMap);
        Assert.True(game.PlanesSpawned > 0, game.SummaryLine());
    }
}
