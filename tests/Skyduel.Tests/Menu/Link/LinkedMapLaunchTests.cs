/*
 * Starts a linked pair whose host was given a map on its command line and checks that both copies
 * load that map's battle. The autopilots carry the pair from the menu to the battle, and the test
 * then compares the scene numbers, the selected map and one moving layer on either side.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Maps.Scenery;

namespace Skyduel.Tests.Menu.Link;

/// <summary>The host's command-line map is the map of the linked battle on both copies.</summary>
public sealed class LinkedMapLaunchTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void Both_copies_fly_the_map_the_host_was_started_with(int map)
    {
        // Only the host's launch names a map, so a matching map on the client can only have come
        // over the link.
        var games = new LinkedGames(LinkedGames.Hosting() with { Map = map }, LinkedGames.Joining());
        LinkedGames.RunUntil(games.Client, () => false, 0.1);

        // The test registers no scenes of its own, so the scenes for these maps must come with the
        // installed game.
        Assert.True(games.RunUntil(() => games.Host.World.Scenes.ActiveScene != 0 && games.Client.World.Scenes.ActiveScene != 0, 60),
            string.Join("\n", games.ClientLog));
        // Three more seconds of battle let the scenes settle and bring any logged error out before
        // the counts are checked.
        games.RunUntil(() => false, 3);

        // Scenes are numbered one above their maps: map 3 is scene 4 and map 6 is scene 7.
        Assert.Equal((map + 1, map + 1), (games.Host.World.Scenes.ActiveScene, games.Client.World.Scenes.ActiveScene));
        Assert.Equal(map, GameSession.Of(games.Client.World).Variables.SelectedMap);

        // The client's layers move by the first map's factors; the host's by its own map's.
        var hostLayer = Layer(games.Host, "Layer 3");
        var clientLayer = Layer(games.Client, "Layer 3");
        Assert.Equal(GameSession.Of(games.Host.World).Variables.ParallaxLayer3[map], hostLayer.Speed);
        Assert.Equal(GameSession.Of(games.Client.World).Variables.ParallaxLayer3[0], clientLayer.Speed);
        Assert.Equal((0, 0), (games.Host.World.Log.ErrorCount, games.Client.World.Log.ErrorCount));
    }

    /// <summary>
    /// Single throws when no layer or more than one has the name, so an ambiguous match cannot pass
    /// unnoticed.
    /// </summary>
    private static Parallax Layer(SkyduelGame game, string name) =>
        game.World.FindAll<Parallax>().Single(p => p.GameObject.Name == name);
}
