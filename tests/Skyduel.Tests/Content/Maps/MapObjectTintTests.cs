/*
 * Builds a one-object map from inline JSON, runs it through MapBuilder.Parse and then Build in a
 * seeded World, and compares the colour of the resulting SpriteRenderer with the row. The log
 * handler is attached before both steps, so a warning raised in either one is counted.
 */
using System.Text;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Rendering;
using Skyduel.Maps;

namespace Skyduel.Tests.Content.Maps;

/// <summary>A map object's "color" tints its sprite; a colour that does not read is told and left white.</summary>
public sealed class MapObjectTintTests
{
    /// <summary>
    /// Channels are the hex pairs over 255: 0x3c is 60, and 60 / 255 = 0.2353. The alpha pair 0x80
    /// gives 0.502, equal to 0.5 at two decimals, and six digits leave alpha at 1.
    /// </summary>
    [Theory]
    [InlineData("#ff000080", 1f, 0f, 0.5f, 0)]
    [InlineData("#3c3650", 0.2353f, 0.2118f, 1f, 0)]
    [InlineData("crimson", 1f, 1f, 1f, 1)]
    [InlineData("#12345", 1f, 1f, 1f, 1)]
    public void A_tint_colours_the_sprite_and_a_bad_one_is_a_warning(string color, float red, float green, float alpha, int warnings)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        SpriteLibrary.LoadInto(world.Sprites);
        var told = new List<string>();
        world.Log.Written += (level, line) =>
        {
            if (level >= LogLevel.Warning)
            {
                told.Add(line);
            }
        };
        var json = $$"""{ "objects": [ { "name": "Tinted", "sprite": "sky_gradient", "color": "{{color}}" } ] }""";
        var map = MapBuilder.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), "inline");

        var root = MapBuilder.Build(world, map, MapComponentRegistry.Default()).Root;

        var renderer = root.Transform.Find("Tinted")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(red, renderer.Color.R, 2);
        Assert.Equal(green, renderer.Color.G, 2);
        Assert.Equal(alpha, renderer.Color.A, 2);
        Assert.Equal(warnings, told.Count);
    }
}
