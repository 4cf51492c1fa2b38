/*
 * Checks how far a background layer moves when the camera does, depending on the layer's name, the
 * selected map and the device's role in the battle. LayerMovement does the work for each test: it
 * sets up the session, places a camera and one layer, steps once at rest, shifts the camera, steps
 * again and returns the layer's displacement.
 */
using Skyduel.Engine.Rendering;
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Maps.Scenery;

namespace Skyduel.Tests.Maps.Scenery;

public sealed class ParallaxTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A camera and one layer; the camera then moves by (dx, dy) and the layer's movement is returned.</summary>
    private static Vector2 LayerMovement(string layerName, int map, bool linkedClient, float dx, float dy, float ownFactor = float.NaN)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var session = GameSession.Of(world);
        session.Variables.SelectedMap = map;
        if (linkedClient)
        {
            session.Setup.EnemyType = CharacterType.Avatar;
            session.Setup.IsMaster = false;
        }

        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0.5f, -10f);
        camera.AddComponent<Camera>();
        var layer = world.CreateObject(layerName);
        layer.Transform.Position = new Vector3(1f, -6f, 0f);
        layer.AddComponent<Parallax>().OwnFactor = ownFactor;
        // This step at rest lets the layer start from the first camera position, so only the later
        // shift counts as movement.
        world.Step(Frame);

        camera.Transform.Position = new Vector3(dx, 0.5f + dy, -10f);
        world.Step(Frame);
        return layer.Transform.Position2D - new Vector2(1f, -6f);
    }

    [Theory]
    [InlineData("Layer 3", 0.03f, 0.02f)]
    [InlineData("Layer 2", 0.075f, 0.05f)]
    [InlineData("Layer 1", 0.12f, 0.08f)]
    [InlineData("Far Layer", 0.03f, 0.02f)]
    public void On_map_2_a_layer_follows_its_share_of_the_camera_half_again_as_much_sideways(string layer, float perX, float perY)
    {
        var moved = LayerMovement(layer, 2, linkedClient: false, dx: 4f, dy: 3f);

        // For Layer 3 the height factor is 0.02 and the sideways one 1.5 times that, 0.03: a
        // camera shift of (4, 3) moves it by (0.12, 0.06). Far Layer gets the same share.
        Assert.Equal(4f * perX, moved.X, 4);
        Assert.Equal(3f * perY, moved.Y, 4);
    }

    [Fact]
    public void The_client_of_a_linked_battle_takes_the_first_maps_factors()
    {
        var moved = LayerMovement("Layer 3", 2, linkedClient: true, dx: 2f, dy: 1f);

        // The layer rises 0.2 for one unit of camera, ten times its share on map 2, although map 2
        // is selected.
        Assert.Equal(1.5f * 0.2f * 2f, moved.X, 4);
        Assert.Equal(0.2f, moved.Y, 4);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_map_number_outside_the_tables_keeps_the_layer_still(int map)
    {
        // The own factor is left at NaN here, which counts as none given.
        Assert.Equal(Vector2.Zero, LayerMovement("Layer 1", map, linkedClient: false, dx: 3f, dy: 3f));
    }

    [Theory]
    [InlineData(7, 0.1f, 0.1f)]
    [InlineData(2, 0.1f, 0.08f)]
    public void A_map_past_the_tables_takes_its_own_factor_and_the_tables_hold_for_their_maps(int map, float ownFactor, float used)
    {
        var moved = LayerMovement("Layer 1", map, linkedClient: false, dx: 0f, dy: 2f, ownFactor: ownFactor);

        // Map 7 uses the layer's own 0.1 and moves it by 0.2; on map 2 the table's 0.08 wins and
        // gives 0.16.
        Assert.Equal(2f * used, moved.Y, 4);
    }
}
