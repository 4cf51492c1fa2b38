using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>A rectangle in canvas units (origin top-left, y down).</summary>
public readonly record struct UiRectF(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle that clips nothing.</summary>
    public static readonly UiRectF Unbounded = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The overlap of the two; empty (zero size) when they do not meet.</summary>
    public UiRectF Intersect(UiRectF other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return new UiRectF(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    public bool Overlaps(UiRectF other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>The same rectangle in other units (canvas to screen pixels).</summary>
    public UiRectF Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
