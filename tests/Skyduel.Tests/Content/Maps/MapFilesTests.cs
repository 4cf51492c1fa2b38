/*
 * Builds each map from its data file in a bare world, without a game or battle around it, and
 * checks the objects that come out. Build returns the map's root, its data and the warnings logged
 * on the way; Named, Children, Descendants and Box then find objects by name and give their
 * collider bounds. Most tests run once per map, while the last two compare all maps and look at
 * map 3 alone. Object names are the link to the files, so renaming an object there fails the
 * lookup here.
 */
using Skyduel.Engine.Rendering;
using Skyduel.Engine.Physics;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Hangar;
using Skyduel.Maps;
using Skyduel.Maps.Scenery;

namespace Skyduel.Tests.Content.Maps;

/// <summary>Every map's data: it builds cleanly and holds the numbers the battle code relies on.</summary>
public sealed class MapFilesTests
{
    /// <summary>
    /// The list follows MAP_COUNT, so a map added to the catalogue is tested without a change here.
    /// </summary>
    public static TheoryData<int> Maps()
    {
        var data = new TheoryData<int>();
        for (var map = 0; map < MapCatalogue.MAP_COUNT; map++)
        {
            data.Add(map);
        }

        return data;
    }

    private static (World World, GameObject Root, MapData Data, List<string> Warnings) Build(int map)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var warnings = new List<string>();
        // The listener is attached before sprites are loaded and the map is built, so warnings
        // from both steps are caught.
        world.Log.Written += (level, line) =>
        {
            if (level >= LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };
        SpriteLibrary.LoadInto(world.Sprites);
        var data = MapBuilder.Load(map);
        var built = MapBuilder.Build(world, data, MapComponentRegistry.Default());
        return (world, built.Root, data, warnings);
    }

    // A map's hazards may hold its surfaces (the bay's shark keeps to its water), so objects are looked for at any depth.
    private static GameObject Named(GameObject root, string name) =>
        Descendants(root).FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    /// <summary>
    /// Direct children only; the cloud count relies on this, while Named goes deeper through
    /// Descendants.
    /// </summary>
    private static IEnumerable<GameObject> Children(GameObject root) =>
        Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject);

    /// <summary>
    /// Depth first, each object before its own children, and without the root itself. If a name
    /// occurs twice, Named returns the first in this order.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject root) =>
        Children(root).SelectMany(child => new[] { child }.Concat(Descendants(child)));

    /// <summary>
    /// The object must have a BoxCollider; one without it ends the test with a null reference.
    /// </summary>
    private static Bounds2 Box(GameObject obj) => obj.GetComponent<BoxCollider>()!.Bounds;

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_map_builds_without_a_warning_and_every_sprite_it_names_exists(int map)
    {
        var (_, root, data, warnings) = Build(map);

        // Bad sprite names are looked for through the log, so the messages are joined to show what
        // failed.
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));
        Assert.False(string.IsNullOrWhiteSpace(data.Name));
        Assert.NotEmpty(Children(root));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_map_has_the_spawn_points_wrap_edges_sky_zone_walls_and_hangar_the_battle_expects(int map)
    {
        var (_, root, data, _) = Build(map);

        Assert.Equal([-10f, 6f], data.PlayerSpawn);
        Assert.Equal([10f, 6f], data.EnemySpawn);

        // Wrap edges: a plane entering one edge at its inner side lands inside the play area, clear of the other.
        var left = Box(Named(root, "Teleport Left"));
        var right = Box(Named(root, "Teleport Right"));
        Assert.NotNull(Named(root, "Teleport Left").GetComponent<Teleport>());
        Assert.NotNull(Named(root, "Teleport Right").GetComponent<Teleport>());
        Assert.Equal(12.3f, right.Min.X, 3);
        Assert.Equal(-12.3f, left.Max.X, 3);
        Assert.Equal(13.2f, right.Max.X, 3);
        // A plane that wraps comes out at -0.98 times the edge's x: from 12.3 that is -12.054,
        // which is 0.246 inside the left edge at -12.3. Were it to land on the other edge, it
        // could be sent straight back.
        Assert.True(-0.98f * right.Min.X > left.Max.X && -0.98f * left.Max.X < right.Min.X);

        // The sky zone spans the map at the top; its image marks the top border the camera stops at.
        var sky = Named(root, "Sky");
        Assert.NotNull(sky.GetComponent<Sky>());
        Assert.Equal("UpperSurface", sky.Tag);
        Assert.True(Box(sky).Min.X <= left.Min.X && Box(sky).Max.X >= right.Max.X);
        var skyImage = sky.Transform.Find("Sky Image")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(11f, skyImage.Bounds.Max.Y, 3);

        // A pilot touching a side wall is put back at the fixed x, just inside the wall.
        var leftWall = Named(root, "Left Pilot Wall");
        var rightWall = Named(root, "Right Pilot Wall");
        Assert.NotNull(leftWall.GetComponent<ClampSkyDiver>());
        Assert.NotNull(rightWall.GetComponent<ClampSkyDiver>());
        // The wall's inner face may lie up to 0.5 outside the put-back x but not inside it, or the
        // pilot would be put back into the wall.
        Assert.InRange(Box(leftWall).Max.X, ClampSkyDiver.LEFT_X - 0.5f, ClampSkyDiver.LEFT_X);
        Assert.InRange(Box(rightWall).Min.X, ClampSkyDiver.RIGHT_X, ClampSkyDiver.RIGHT_X + 0.5f);

        // The hangar sits between the walls on a surface a pilot walks on.
        var hangar = Named(root, "Hangar");
        Assert.NotNull(hangar.GetComponent<Skyduel.Battle.Hangar>());
        Assert.True(Box(hangar).Min.X > ClampSkyDiver.LEFT_X && Box(hangar).Max.X < ClampSkyDiver.RIGHT_X);
        var ground = Named(root, "Ground");
        Assert.NotNull(ground.GetComponent<Ground>());
        // The hangar must stand on the ground's top, equal to three decimals, and the next check
        // keeps it from hanging over either end.
        Assert.Equal(Box(ground).Max.Y, Box(hangar).Min.Y, 3);
        Assert.True(Box(ground).Min.X <= Box(hangar).Min.X && Box(ground).Max.X >= Box(hangar).Max.X);

        // Nothing falls through the bottom anywhere between the edges: ground or water everywhere.
        var floor = Descendants(root)
            .Where(o => o.Tag == "BottomSurface" && o.GetComponent<SolidObject>() != null)
            .Select(Box).ToList();
        // A single solid piece has to reach past both wrap edges; several that cover the width
        // together would not pass. Its top must equal the ground's exactly, with no rounding.
        Assert.Contains(floor, b => b.Min.X <= left.Min.X && b.Max.X >= right.Max.X && b.Max.Y == Box(ground).Max.Y);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_map_has_three_parallax_layers_and_all_but_the_grotto_have_clouds(int map)
    {
        var (_, root, _, _) = Build(map);

        foreach (var name in new[] { "Layer 1", "Layer 2", "Layer 3" })
        {
            var layer = Named(root, name);
            Assert.NotNull(layer.GetComponent<Parallax>());
            Assert.NotNull(layer.GetComponent<SpriteRenderer>()!.Sprite);
        }

        // Clouds are counted among the root's direct children, so a map that nests them deeper
        // would count as having none.
        var clouds = Children(root).Count(o => o.GetComponent<Clouds>() != null);
        Assert.Equal(map == 4 ? 0 : 1, clouds);
    }

    [Fact]
    public void The_seven_maps_look_different_from_one_another()
    {
        // A map's look is the names of its backdrop and layer sprites joined in a fixed order.
        // Maps may share some of the four, as long as no two share them all.
        var looks = Enumerable.Range(0, MapCatalogue.MAP_COUNT).Select(map =>
        {
            var (_, root, _, _) = Build(map);
            return string.Join(",", new[] { "Sky Backdrop", "Layer 1", "Layer 2", "Layer 3" }
                .Select(name => Named(root, name).GetComponent<SpriteRenderer>()!.Sprite!.Name));
        }).ToList();

        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void Water_stops_pilots_on_shark_bay_around_its_island()
    {
        var (_, root, _, _) = Build(3);

        var water = Named(root, "Water");
        Assert.NotNull(water.GetComponent<Water>());
        Assert.NotNull(water.GetComponent<SolidObject>());
        // Being wider than the ground is what leaves water on the map beyond the island.
        Assert.True(Box(water).Size.X > Box(Named(root, "Ground")).Size.X);
    }
}
