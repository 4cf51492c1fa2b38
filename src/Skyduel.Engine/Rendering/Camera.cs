using System.Numerics;
using Skyduel.Engine.Physics;

namespace Skyduel.Engine.Rendering;

/// <summary>
/// An orthographic view centred on its object's position. <see cref="OrthographicSize"/> is half the visible
/// height in world units; the width follows the screen's aspect. A mirrored camera shows the world flipped left
/// to right (viewport x grows toward world −x). Viewport coordinates run from (0, 0) lower-left to (1, 1) upper-right.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 5f;

    public bool Mirrored { get; set; }

    public Color4 Background { get; set; } = new(0.45f, 0.7f, 0.95f);

    public float HalfHeight => OrthographicSize;

    public float HalfWidth => OrthographicSize * World.Screen.Aspect;

    public Vector2 Center => Transform.Position2D;

    public Bounds2 ViewBounds => Bounds2.FromCenter(Center, new Vector2(HalfWidth * 2f, HalfHeight * 2f));

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var x = (viewport.X - 0.5f) * 2f * HalfWidth;
        var y = (viewport.Y - 0.5f) * 2f * HalfHeight;
        var c = Center;
        return new Vector2(Mirrored ? c.X - x : c.X + x, c.Y + y);
    }

    public Vector2 WorldToViewport(Vector2 world)
    {
        var c = Center;
        var dx = Mirrored ? c.X - world.X : world.X - c.X;
        return new Vector2(0.5f + dx / (2f * HalfWidth), 0.5f + (world.Y - c.Y) / (2f * HalfHeight));
    }

    /// <summary>Screen pixels (origin top-left, y down) of a world point.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var v = WorldToViewport(world);
        return new Vector2(v.X * World.Screen.Width, (1f - v.Y) * World.Screen.Height);
    }

    public Vector2 ScreenToWorld(Vector2 screen) =>
        ViewportToWorld(new Vector2(screen.X / World.Screen.Width, 1f - screen.Y / World.Screen.Height));

    /// <summary>Pixels per world unit at the current screen size.</summary>
    public float PixelsPerUnit => World.Screen.Height / (2f * HalfHeight);

    /// <summary>True when the bounds overlap the visible area.</summary>
    public bool IsVisible(Bounds2 bounds) => ViewBounds.Intersects(bounds);

    protected internal override void Awake() => World.MainCamera ??= this;

    protected internal override void OnDestroy()
    {
        if (World.MainCamera == this)
        {
            World.MainCamera = null;
        }
    }
}
