using System.Numerics;

namespace Skyduel.Engine.Rendering;

/// <summary>
/// A named picture: its size in world units, its pivot (0..1 from the lower-left corner) and, when it came from
/// pixel art, its pixels (row-major from the top, RGBA bytes) for the host to turn into a texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, Vector2? pivot = null, int pixelWidth = 0, int pixelHeight = 0, byte[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Pixels = pixels;
    }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Size => new(Width, Height);

    public Vector2 Pivot { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public byte[]? Pixels { get; }

    /// <summary>Slot for the host's texture handle; the engine never reads it.</summary>
    public object? HostData { get; set; }
}
