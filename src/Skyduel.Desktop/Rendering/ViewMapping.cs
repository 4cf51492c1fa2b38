using System.Numerics;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// The camera's world-to-screen mapping taken once per frame, so drawing thousands of points does not walk the
/// camera's transform chain for each one. Gives the same pixels as <see cref="Camera.WorldToScreen"/>.
/// </summary>
public readonly struct ViewMapping
{
    private readonly Vector2 _center;
    private readonly Vector2 _screenCenter;
    private readonly float _xScale;

    public ViewMapping(Vector2 center, float pixelsPerUnit, Vector2 screenSize, bool mirrored)
    {
        _center = center;
        _screenCenter = screenSize * 0.5f;
        PixelsPerUnit = pixelsPerUnit;
        _xScale = mirrored ? -pixelsPerUnit : pixelsPerUnit;
        var halfView = _screenCenter / pixelsPerUnit;
        ViewBounds = new Bounds2(center - halfView, center + halfView);
    }

    public float PixelsPerUnit { get; }

    /// <summary>The visible part of the world.</summary>
    public Bounds2 ViewBounds { get; }

    public static ViewMapping From(Camera camera)
    {
        var screen = camera.World.Screen;
        return new ViewMapping(camera.Center, camera.PixelsPerUnit, new Vector2(screen.Width, screen.Height), camera.Mirrored);
    }

    /// <summary>Screen pixels (origin top-left, y down) of a world point.</summary>
    public Vector2 ToScreen(Vector2 world) =>
        new(_screenCenter.X + (world.X - _center.X) * _xScale, _screenCenter.Y - (world.Y - _center.Y) * PixelsPerUnit);
}
