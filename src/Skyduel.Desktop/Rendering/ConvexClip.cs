using System.Numerics;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Cuts shapes to an axis-aligned rectangle on the CPU, so clipped UI (a scrolled list) still goes out in the one
/// batch instead of a scissor change per list. Allocation-free.
/// </summary>
public static class ConvexClip
{
    /// <summary>A triangle cut by four edges has at most seven corners.</summary>
    public const int MaxPoints = 8;

    /// <summary>
    /// Cuts an axis-aligned quad (<paramref name="min"/> top-left, <paramref name="max"/> bottom-right, texture
    /// corners <paramref name="uv"/>) to <paramref name="clip"/> (min x, min y, max x, max y), moving the texture
    /// corners with it; false when nothing is left.
    /// </summary>
    public static bool Rectangle(ref Vector2 min, ref Vector2 max, ref Vector4 uv, Vector4 clip)
    {
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        if (!(width > 0f) || !(height > 0f))
        {
            return false;
        }

        var left = MathF.Max(min.X, clip.X);
        var top = MathF.Max(min.Y, clip.Y);
        var right = MathF.Min(max.X, clip.Z);
        var bottom = MathF.Min(max.Y, clip.W);
        if (right <= left || bottom <= top)
        {
            return false;
        }

        var u0 = uv.X + (uv.Z - uv.X) * (left - min.X) / width;
        var u1 = uv.X + (uv.Z - uv.X) * (right - min.X) / width;
        var v0 = uv.Y + (uv.W - uv.Y) * (top - min.Y) / height;
        var v1 = uv.Y + (uv.W - uv.Y) * (bottom - min.Y) / height;
        min = new Vector2(left, top);
        max = new Vector2(right, bottom);
        uv = new Vector4(u0, v0, u1, v1);
        return true;
    }

    /// <summary>Whether the rectangle (min x, min y, max x, max y) holds the whole box.</summary>
    public static bool Holds(Vector4 clip, Vector2 min, Vector2 max) =>
        min.X >= clip.X && min.Y >= clip.Y && max.X <= clip.Z && max.Y <= clip.W;

    /// <summary>Writes the corners of triangle abc cut to <paramref name="clip"/> into <paramref name="output"/>; returns how many (0 to 7).</summary>
    public static int Triangle(Vector2 a, Vector2 b, Vector2 c, Vector4 clip, Span<Vector2> output)
    {
        Span<Vector2> scratch = stackalloc Vector2[MaxPoints];
        output[0] = a;
        output[1] = b;
        output[2] = c;
        var count = 3;
        count = Cut(output, count, scratch, 0, clip.X, keepAbove: true);
        count = Cut(scratch, count, output, 1, clip.Y, keepAbove: true);
        count = Cut(output, count, scratch, 0, clip.Z, keepAbove: false);
        count = Cut(scratch, count, output, 1, clip.W, keepAbove: false);
        return count;
    }

    /// <summary>One Sutherland–Hodgman pass against the line axis = <paramref name="limit"/>.</summary>
    private static int Cut(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, int axis, float limit, bool keepAbove)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var previous = input[(i + count - 1) % count];
            var currentIn = Inside(current, axis, limit, keepAbove);
            var previousIn = Inside(previous, axis, limit, keepAbove);
            if (currentIn != previousIn && written < MaxPoints)
            {
                output[written++] = Crossing(previous, current, axis, limit);
            }

            if (currentIn && written < MaxPoints)
            {
                output[written++] = current;
            }
        }

        return written;
    }

    private static bool Inside(Vector2 p, int axis, float limit, bool keepAbove)
    {
        var value = axis == 0 ? p.X : p.Y;
        return keepAbove ? value >= limit : value <= limit;
    }

    private static Vector2 Crossing(Vector2 from, Vector2 to, int axis, float limit)
    {
        var a = axis == 0 ? from.X : from.Y;
        var b = axis == 0 ? to.X : to.Y;
        var t = b != a ? (limit - a) / (b - a) : 0f;
        return Vector2.Lerp(from, to, t);
    }
}
