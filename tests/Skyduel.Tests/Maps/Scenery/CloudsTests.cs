/*
 * Checks the drifting clouds of a map's background against Clouds.Table, which gives each cloud
 * its place, speed, opacity and sorting order. Start builds a world with the sprites loaded, adds
 * the Clouds component and steps once, so each test begins with clouds that exist and have already
 * drifted for one frame. The tests then read or move the cloud transforms and step the world by
 * hand.
 */
using Skyduel.Engine.Rendering;
using System.Numerics;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Maps.Scenery;

namespace Skyduel.Tests.Maps.Scenery;

public sealed class CloudsTests
{
    private const float Frame = 1f / 60f;

    private static (World World, Clouds Clouds) Start()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        SpriteLibrary.LoadInto(world.Sprites);
        var clouds = world.CreateObject("Cloud Drift").AddComponent<Clouds>();
        world.Step(Frame);
        return (world, clouds);
    }

    [Fact]
    public void Five_clouds_start_under_their_holder_with_the_tables_place_opacity_and_order()
    {
        var (_, clouds) = Start();

        Assert.Equal(5, clouds.CloudTransforms.Count);
        for (var i = 0; i < 5; i++)
        {
            var line = Clouds.Table[i];
            var cloud = clouds.CloudTransforms[i];
            var renderer = cloud.GameObject.GetComponent<SpriteRenderer>()!;
            Assert.Equal(Clouds.HOLDER_NAME, cloud.Parent!.GameObject.Name);
            Assert.Equal(line.Y, cloud.Position.Y, 4);
            Assert.Equal(Clouds.DEPTH, cloud.Position.Z, 4);
            // The step in Start has already moved the cloud by one frame of its speed, so the
            // table's X alone would not match.
            Assert.Equal(line.X - line.Speed * Frame, cloud.Position.X, 3);
            Assert.Equal(line.Opacity, renderer.Color.A, 4);
            Assert.Equal(line.Order, renderer.SortingOrder);
            Assert.NotNull(renderer.Sprite);
        }
    }

    [Theory]
    [InlineData(-13.01f, 13f)]
    [InlineData(-12.99f, -12.99f - 0.6f / 60f)]
    public void A_cloud_past_the_left_edge_reappears_at_the_right_edge_in_the_same_frame(float x, float expected)
    {
        var (world, clouds) = Start();
        var first = clouds.CloudTransforms[0];
        first.Position = new Vector3(x, first.Position.Y, first.Position.Z);

        world.Step(Frame);

        // From −13.01 the cloud lands on 13 exactly, with no drift added in that frame. From
        // −12.99 it only drifts its 0.6 / 60 = 0.01.
        Assert.Equal(expected, first.Position.X, 4);
    }

    [Fact]
    public void Clouds_drift_left_at_their_own_speeds_and_keep_their_height()
    {
        var (world, clouds) = Start();
        var before = clouds.CloudTransforms.Select(t => t.Position).ToArray();

        for (var i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }

        for (var i = 0; i < 5; i++)
        {
            var after = clouds.CloudTransforms[i].Position;
            // Sixty frames are one second, so the distance covered equals the speed.
            var expected = before[i].X - Clouds.Table[i].Speed;
            // A cloud that would pass the edge has wrapped to the right, where this sum no longer
            // holds; the test above covers that case.
            if (expected < Clouds.LEFT_EDGE)
            {
                continue;
            }

            Assert.Equal(expected, after.X, 0.001f);
            Assert.Equal(before[i].Y, after.Y, 4);
        }
    }
}
