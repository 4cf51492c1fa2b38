using System.Numerics;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Every sprite's pixels in one picture, so a frame can be drawn from one texture. Each sprite is ringed by
/// <see cref="Padding"/> copies of its own border pixels: a sample that strays past a sprite's edge (rounding at
/// some zoom, a tile edge) then finds the sprite's own edge colour, never a neighbour's. Also holds a white block
/// for solid shapes and the soft square for particles without a sprite. Sprites made after start are fitted into
/// the room left over. Pure pixels: uploading them is <see cref="AtlasTexture"/>'s job.
/// </summary>
public sealed class SpriteAtlas
{
    public const int Padding = 2;
    public const int PageWidth = 512;
    public const int MaxPageHeight = 4096;

    private const int WhiteSize = 4;

    private readonly GameLog _log;
    private readonly ShelfPacker _packer;
    private readonly Dictionary<Sprite, AtlasRegion> _regions = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Sprite> _refused = new(ReferenceEqualityComparer.Instance);
    private int _changedTop;
    private int _changedBottom;

    public SpriteAtlas(IEnumerable<Sprite> sprites, GameLog log)
    {
        _log = log;
        var usable = new List<Sprite>();
        foreach (var sprite in sprites)
        {
            if (HasUsablePixels(sprite))
            {
                usable.Add(sprite);
            }
        }

        // Tallest first keeps the rows full; the name settles ties so the layout is the same every run.
        usable.Sort((a, b) => a.PixelHeight != b.PixelHeight ? b.PixelHeight.CompareTo(a.PixelHeight)
            : a.PixelWidth != b.PixelWidth ? b.PixelWidth.CompareTo(a.PixelWidth) : string.CompareOrdinal(a.Name, b.Name));

        var height = 128;
        while (!AllFit(usable, height) && height < MaxPageHeight)
        {
            height *= 2;
        }

        Height = height;
        Pixels = new byte[PageWidth * Height * 4];
        _packer = new ShelfPacker(PageWidth, Height);
        White = Place(WhiteSize, WhiteSize, WhitePixels(), "white block") ?? throw new InvalidOperationException("An empty atlas has no room for its white block.");
        SoftSquare = Place(Rendering.SoftSquare.Size, Rendering.SoftSquare.Size, Rendering.SoftSquare.Pixels(), "soft square") ?? White;
        foreach (var sprite in usable)
        {
            TryAdd(sprite, out _);
        }

        _changedTop = 0;
        _changedBottom = Height;
    }

    public int Width => PageWidth;

    public int Height { get; }

    /// <summary>RGBA bytes, row-major from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The texture the pixels were uploaded to; 0 until then.</summary>
    public uint TextureId { get; set; }

    /// <summary>Opaque white; solid shapes use its centre, so every sample is white.</summary>
    public AtlasRegion White { get; }

    public Vector2 WhiteUv => White.Center;

    /// <summary>Texture coordinates that sample white wherever they are read: for solid shapes.</summary>
    public Vector4 SolidUv => new(WhiteUv.X, WhiteUv.Y, WhiteUv.X, WhiteUv.Y);

    /// <summary>White, fading toward the edges: particles without a sprite.</summary>
    public AtlasRegion SoftSquare { get; }

    /// <summary>
    /// The sprite's place, fitting it in now if it came after start. False for a sprite without pixels, with
    /// pixels that do not match its size, or with no room left: it is drawn as a plain shape.
    /// </summary>
    public bool TryGet(Sprite sprite, out AtlasRegion region)
    {
        if (_regions.TryGetValue(sprite, out region))
        {
            return true;
        }

        if (sprite.Pixels == null || _refused.Contains(sprite))
        {
            return false;
        }

        if (!HasUsablePixels(sprite))
        {
            _log.Warning($"Sprite '{sprite.Name}' has {sprite.Pixels.Length} pixel bytes for {sprite.PixelWidth}×{sprite.PixelHeight}; it is drawn as a plain shape.");
            _refused.Add(sprite);
            return false;
        }

        return TryAdd(sprite, out region);
    }

    /// <summary>The rows changed since the last call (all of them at first), for the texture to catch up.</summary>
    public bool TakeChangedRows(out int top, out int bottom)
    {
        top = _changedTop;
        bottom = _changedBottom;
        _changedTop = Height;
        _changedBottom = 0;
        return bottom > top;
    }

    private static bool HasUsablePixels(Sprite sprite) =>
        sprite.Pixels != null && sprite.PixelWidth > 0 && sprite.PixelHeight > 0
        && sprite.PixelWidth + 2 * Padding <= PageWidth && sprite.PixelHeight + 2 * Padding <= MaxPageHeight
        && sprite.Pixels.Length >= (long)sprite.PixelWidth * sprite.PixelHeight * 4;

    private static bool AllFit(List<Sprite> sprites, int height)
    {
        var trial = new ShelfPacker(PageWidth, height);
        if (!trial.TryPlace(WhiteSize + 2 * Padding, WhiteSize + 2 * Padding, out _, out _)
            || !trial.TryPlace(Rendering.SoftSquare.Size + 2 * Padding, Rendering.SoftSquare.Size + 2 * Padding, out _, out _))
        {
            return false;
        }

        foreach (var sprite in sprites)
        {
            if (!trial.TryPlace(sprite.PixelWidth + 2 * Padding, sprite.PixelHeight + 2 * Padding, out _, out _))
            {
                return false;
            }
        }

        return true;
    }

    private static byte[] WhitePixels()
    {
        var pixels = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(pixels, (byte)255);
        return pixels;
    }

    private bool TryAdd(Sprite sprite, out AtlasRegion region)
    {
        if (Place(sprite.PixelWidth, sprite.PixelHeight, sprite.Pixels!, sprite.Name) is { } placed)
        {
            region = placed;
            _regions.Add(sprite, placed);
            return true;
        }

        region = default;
        _refused.Add(sprite);
        return false;
    }

    private AtlasRegion? Place(int width, int height, byte[] pixels, string name)
    {
        if (!_packer.TryPlace(width + 2 * Padding, height + 2 * Padding, out var x, out var y))
        {
            _log.Warning($"Sprite '{name}' ({width}×{height}) does not fit in the {Width}×{Height} atlas; it is drawn as a plain shape.");
            return null;
        }

        x += Padding;
        y += Padding;
        CopyExtruded(pixels, width, height, x, y);
        _changedTop = Math.Min(_changedTop, y - Padding);
        _changedBottom = Math.Max(_changedBottom, y + height + Padding);
        return AtlasRegion.Of(x, y, width, height, Width, Height);
    }

    /// <summary>Copies the picture to (x, y) and repeats its outermost pixels outward over the padding, corners included.</summary>
    private void CopyExtruded(byte[] source, int width, int height, int x, int y)
    {
        for (var row = -Padding; row < height + Padding; row++)
        {
            var sourceRow = Math.Clamp(row, 0, height - 1);
            var target = ((y + row) * Width + x - Padding) * 4;
            for (var column = -Padding; column < width + Padding; column++)
            {
                var from = (sourceRow * width + Math.Clamp(column, 0, width - 1)) * 4;
                Pixels[target] = source[from];
                Pixels[target + 1] = source[from + 1];
                Pixels[target + 2] = source[from + 2];
                Pixels[target + 3] = source[from + 3];
                target += 4;
            }
        }
    }
}
