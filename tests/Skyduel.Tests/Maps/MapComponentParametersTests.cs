/*
 * Checks how a map object's JSON parameters are read and how component kinds are registered. Each
 * reading test parses a small JSON text, wraps it with a fresh world and then asks for values by
 * name, passing the fallback to expect. The world's log is the second result: an absent name must
 * leave it silent, while a value of the wrong shape must add one warning and still give the
 * fallback.
 */
using System.Numerics;
using System.Text.Json;
using Skyduel.Engine;
using Skyduel.Maps;

namespace Skyduel.Tests.Maps;

public sealed class MapComponentParametersTests
{
    private static MapComponentParameters Read(World world, string json) =>
        new(world, "Tank", JsonDocument.Parse(json).RootElement.Clone(), 4);

    /// <summary>
    /// 1e39 is valid JSON but beyond the largest float, about 3.4e38, so it counts as malformed and
    /// not as infinity.
    /// </summary>
    [Theory]
    [InlineData("""{ "turnRate": 40 }""", 40f, 0)]
    [InlineData("""{ }""", 12f, 0)]
    [InlineData("""{ "turnRate": "fast" }""", 12f, 1)]
    [InlineData("""{ "turnRate": [1, 2] }""", 12f, 1)]
    [InlineData("""{ "turnRate": 1e39 }""", 12f, 1)]
    public void A_number_missing_or_malformed_gives_the_fallback_and_a_wrong_one_a_warning(string json, float expected, int warnings)
    {
        var world = new World();
        var parameters = Read(world, json);

        Assert.Equal(expected, parameters.Float("turnRate", 12f));
        Assert.Equal(warnings, world.Log.WarningCount);
        Assert.Equal(4, parameters.Id);
    }

    [Fact]
    public void Points_lists_texts_and_switches_are_read_with_their_fallbacks()
    {
        var world = new World();
        var parameters = Read(world, """{ "at": [2, -3.5], "speeds": [1, 2, 3], "name": "left", "on": true, "count": 3, "bad": [1] }""");

        Assert.Equal(new Vector2(2f, -3.5f), parameters.Point("at", Vector2.Zero));
        Assert.Equal([1f, 2f, 3f], parameters.Floats("speeds", []));
        Assert.Equal("left", parameters.Text("name"));
        Assert.True(parameters.Bool("on", false));
        Assert.Equal(3, parameters.Int("count", 0));
        Assert.Equal(Vector2.One, parameters.Point("bad", Vector2.One));
        Assert.Equal(Vector2.One, parameters.Point("missing", Vector2.One));
        // Only "bad" warns, being a list of one number where a point needs two; "missing" falls
        // back silently.
        Assert.Equal(1, world.Log.WarningCount);
    }

    [Fact]
    public void Parameters_that_are_not_an_object_read_as_none()
    {
        var world = new World();
        var parameters = new MapComponentParameters(world, "Odd", JsonDocument.Parse("[1, 2]").RootElement.Clone(), 0);

        // With a list as the root there are no names to look up, so a read acts as if the name
        // were absent, without a warning.
        Assert.Equal(5f, parameters.Float("x", 5f));
        Assert.Equal(0, world.Log.WarningCount);
    }

    [Fact]
    public void A_kind_registered_twice_is_refused()
    {
        var registry = MapComponentRegistry.Default();

        // The default registry already holds "Ground", so registering that name again must throw
        // and not replace the first entry.
        Assert.Throws<InvalidOperationException>(() => registry.Register(new MapComponentKind("Ground", static (_, _) => { })));
        Assert.True(registry.TryGet("Water", out _));
    }
}
