/*
 * Plays an autopiloted tournament battle on each map of the catalogue and counts the bytes
 * allocated while frames run. The game is stepped from the menu until the map's scene is active,
 * then for ten seconds of warm-up, and only then measured for fifteen.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Hangar;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Maps.Scenery;

/// <summary>A battle on each map, parallax layers and clouds moving, allocates nothing per frame once under way.</summary>
[Collection("Process-wide state")]
public sealed class SceneryAllocationTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<int> Maps()
    {
        var data = new TheoryData<int>();
        for (var map = 0; map < MapCatalogue.MAP_COUNT; map++)
        {
            data.Add(map);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_battle_on_every_map_allocates_nothing_per_frame_once_it_runs(int map)
    {
        var world = new World(new WorldOptions { Seed = 5, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = BotMode.Tournament, Autopilot = true, Map = map });
        // The scene of a map has the map's number plus one; a minute of frames is the limit for
        // getting there.
        for (var i = 0; i < 60 * 60 && world.Scenes.ActiveScene != map + 1; i++)
        {
            // Written before each step and once more after the loop, so a value set on the way
            // into the battle does not last.
            GameVariables.numberDeathForEnd = 1_000_000;
            game.Step(Frame);
        }

        Assert.Equal(map + 1, world.Scenes.ActiveScene);
        GameVariables.numberDeathForEnd = 1_000_000;

        // The first seconds grow the pools and lists to their working size.
        for (var i = 0; i < 600; i++)
        {
            game.Step(Frame);
        }

        var clouds = world.FindFirst<Skyduel.Maps.Scenery.Clouds>();
        var cloudX = clouds?.CloudTransforms[0].Position.X;
        long bytes = 0;
        for (var i = 0; i < 900; i++)
        {
            // A fresh probe around each step keeps the test's own work out of the count.
            var probe = AllocationProbe.Start();
            game.Step(Frame);
            bytes += probe.Bytes;
        }

        Assert.Equal(0L, bytes);
        Assert.Equal(0, world.Log.ErrorCount);
        if (clouds != null)
        {
            // Shows that the clouds really drifted during the measured frames; maps without clouds
            // skip this.
            Assert.NotEqual(cloudX, clouds.CloudTransforms[0].Position.X);
        }
    }
}
