using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Hangar;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Maps;

/// <summary>The maps the game has are its map files: a scene, a card and a place in the tournament's pick each.</summary>
public sealed class MapCountTests
{
    [Fact]
    public void The_catalogue_counts_the_map_files_and_each_has_a_battle_scene()
    {
        Assert.Equal(7, MapCatalogue.MAP_COUNT);
        for (var map = 0; map < MapCatalogue.MAP_COUNT; map++)
        {
            Assert.NotEmpty(MapBuilder.Load(map).Objects);
        }

        Assert.Throws<InvalidOperationException>(() => MapBuilder.Load(MapCatalogue.MAP_COUNT));
        var world = new World();
        SkyduelGame.Install(world, new GameServices());
        Assert.True(world.Scenes.IsRegistered(MapCatalogue.MAP_COUNT));
        Assert.False(world.Scenes.IsRegistered(MapCatalogue.MAP_COUNT + 1));
    }
}
