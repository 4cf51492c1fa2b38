/*
 * Checks what is drawn, in which order and where, without a window. The queue tests fill a small
 * world through AddSprite, AddTrail and AddEmitter, build a DrawQueue for a fixed view and read
 * its items. The theories check the corner positions of a sprite and the texture coordinates of a
 * tiled one. The world belongs to the test instance, and xUnit creates a new instance for each
 * case, so objects do not carry over.
 */
using System.Numerics;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Desktop;

[Collection("Process-wide state")]
public sealed class DrawQueueTests
{
    private static readonly Sprite Box = new("box", 2f, 1f);
    /// <summary>
    /// The view is 20 by 10 around the origin, so its right edge is at x = 10.
    /// </summary>
    private static readonly Bounds2 View = new(new Vector2(-10f, -5f), new Vector2(10f, 5f));

    private readonly World _world = new(new WorldOptions { Seed = 5 });

    [Fact]
    public void Sprites_trails_and_particles_interleave_by_sorting_order_keeping_list_order_on_ties()
    {
        AddSprite("s0", Vector2.Zero, order: 3);
        AddSprite("s1", Vector2.Zero, order: 1);
        AddSprite("s2", Vector2.Zero, order: 1);
        AddSprite("s3", Vector2.Zero, order: -2);
        AddTrail(order: 1);
        AddEmitter(order: -2);

        var queue = new DrawQueue();
        queue.Build(_world, View);

        // Order -2 comes first, then 1, then 3. On ties, sprites stand before the particles or the
        // trail, and s1 stays before s2. The number is the index within its own kind, not the
        // place in the queue.
        Assert.Equal(["Sprite3", "Particles0", "Sprite1", "Sprite2", "Trail0", "Sprite0"], queue.Items.Select(i => $"{i.Kind}{i.Index}"));
    }

    [Fact]
    public void Hidden_empty_and_out_of_view_things_are_left_out()
    {
        AddSprite("far away", new Vector2(30f, 0f), order: 0);
        AddSprite("inactive", Vector2.Zero, order: 0).GameObject.SetActive(false);
        AddSprite("disabled", Vector2.Zero, order: 0).Enabled = false;
        AddSprite("no sprite", Vector2.Zero, order: 0).Sprite = null;
        // The box is 2 wide, so at x = 10.9 it spans 9.9 to 11.9 and reaches 0.1 into the view.
        // Its centre is outside, so a test on position alone would drop it.
        var visible = AddSprite("just inside", new Vector2(10.9f, 0f), order: 0);
        // The trail never moves and the emitter never bursts, so after the step both are active
        // but have nothing to draw.
        _world.CreateObject("still trail").AddComponent<TrailRenderer>();
        _world.CreateObject("idle emitter").AddComponent<ParticleEmitter>();
        _world.Step(1f / 60f);

        var queue = new DrawQueue();
        queue.Build(_world, View);

        var item = Assert.Single(queue.Items);
        Assert.Same(visible, _world.Render.Sprites[item.Index]);
    }

    /// <summary>
    /// The box has half sizes 1 and 0.5, so its top left corner starts at (-1, 0.5). Turning it by
    /// 90 degrees maps (x, y) to (-y, x), which gives (-0.5, -1). A negative scale swaps the
    /// corners instead of being made positive, which is what mirrors the picture.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, -1f, 0.5f, 1f, -0.5f)]
    [InlineData(0f, -1f, 1f, 1f, 0.5f, -1f, -0.5f)]
    [InlineData(0f, 1f, -1f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(90f, 1f, 1f, -0.5f, -1f, 0.5f, 1f)]
    [InlineData(0f, 2f, 3f, -2f, 1.5f, 2f, -1.5f)]
    public void Sprite_corners_follow_rotation_and_scale_and_negative_scale_mirrors(
        float rotation, float scaleX, float scaleY, float topLeftX, float topLeftY, float bottomRightX, float bottomRightY)
    {
        var renderer = AddSprite("plane", Vector2.Zero, order: 0);
        renderer.Transform.Rotation = rotation;
        renderer.Transform.LocalScale = new Vector2(scaleX, scaleY);

        var quad = WorldQuad.Of(renderer);

        Assert.Equal(topLeftX, quad.TopLeft.X, 4);
        Assert.Equal(topLeftY, quad.TopLeft.Y, 4);
        Assert.Equal(bottomRightX, quad.BottomRight.X, 4);
        Assert.Equal(bottomRightY, quad.BottomRight.Y, 4);
        Assert.Equal(renderer.Bounds.Min.X, quad.Bounds.Min.X, 4);
        Assert.Equal(renderer.Bounds.Max.Y, quad.Bounds.Max.Y, 4);
    }

    /// <summary>
    /// The range is the draw size divided by the 2 by 1 sprite, laid out around the pivot. In the
    /// second case, width 6 is three tiles, so u runs from 0.5 - 1.5 = -1 to 0.5 + 1.5 = 2. v
    /// counts down from the top: with the pivot at the bottom and 1.5 tiles of height, it runs from
    /// -0.5 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2f, 1f, 0f, 0f, 1f, 1f)]
    [InlineData(0.5f, 1f, 6f, 2f, -1f, 0f, 2f, 2f)]
    [InlineData(0f, 0f, 3f, 1.5f, 0f, -0.5f, 1.5f, 1f)]
    public void Tiles_repeat_at_the_sprites_size_with_a_whole_tile_at_the_pivot(
        float pivotX, float pivotY, float drawWidth, float drawHeight, float u0, float v0, float u1, float v1)
    {
        var sprite = new Sprite("strip", 2f, 1f, new Vector2(pivotX, pivotY));

        var uv = SpriteDrawer.TileCoordinates(new Vector2(drawWidth, drawHeight), sprite);

        Assert.Equal(new Vector4(u0, v0, u1, v1), uv);
    }

    [Fact]
    public void Building_the_queue_again_allocates_nothing()
    {
        for (var i = 0; i < 50; i++)
        {
            AddSprite($"s{i}", new Vector2(i % 10, 0f), order: i % 7);
        }

        AddTrail(order: 2);
        AddEmitter(order: 4);
        var queue = new DrawQueue();
        // This first build is left out of the measurement, since it may grow the lists that later
        // builds reuse.
        queue.Build(_world, View);

        var probe = AllocationProbe.Start();
        queue.Build(_world, View);
        queue.Build(_world, View);

        Assert.Equal(0, probe.Bytes);
        // 50 sprites, one trail and one emitter; x stays between 0 and 9, so nothing is culled.
        Assert.Equal(52, queue.Items.Count);
    }

    private SpriteRenderer AddSprite(string name, Vector2 position, int order)
    {
        var obj = _world.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Box;
        renderer.SortingOrder = order;
        return renderer;
    }

    private void AddTrail(int order)
    {
        var obj = _world.CreateObject("trail");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 5f;
        trail.SortingOrder = order;
        // The trail gathers its points as the world steps, so it is moved 0.5 before each step.
        // The 5 s lifetime far outlasts these five steps.
        for (var i = 0; i < 5; i++)
        {
            obj.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            _world.Step(1f / 60f);
        }
    }

    private void AddEmitter(int order)
    {
        var emitter = _world.CreateObject("sparks").AddComponent<ParticleEmitter>();
        emitter.SortingOrder = order;
        emitter.LifeTime = 5f;
        // The burst gives the emitter live particles at once, so the world needs no further step.
        emitter.Burst(3);
    }
}
