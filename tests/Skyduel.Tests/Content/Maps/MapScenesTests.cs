/*
 * Installs the game into a seeded World and checks the list of available maps, then calls the
 * tournament's selector repeatedly and collects its picks in a set. The fixed seed keeps the run
 * repeatable.
 */
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Hangar;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Maps;

/// <summary>The game has a battle scene for every map, and the tournament's pick goes over all of them.</summary>
public sealed class MapScenesTests
{
    [Fact]
    public void Every_map_is_playable_and_the_tournament_pick_reaches_all_seven()
    {
        var world = new World(new WorldOptions { Seed = 9 });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        SkyduelGame.Install(world, new GameServices());

        Assert.Equal(Enumerable.Range(0, MapCatalogue.MAP_COUNT), MapCatalogue.AvailableMaps(world));
        var selector = MapSelector.Of(world);
        var picked = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            picked.Add(selector.OnBattleFinished());
        }

        // Sorted, the set must equal the full index range, so a map never picked fails the test
        // and so does an index outside the catalogue.
        Assert.Equal(Enumerable.Range(0, MapCatalogue.MAP_COUNT), picked.Order());
    }
}
