using Raylib_cs;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Turns sprites' pixels into textures the first time they are drawn and keeps the handle in
/// <see cref="Sprite.HostData"/>. A sprite without usable pixels is reported once and drawn as a plain shape.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private static readonly object NoTexture = new();

    private readonly GameLog _log;
    private readonly List<Texture2D> _loaded = new(128);
    private Texture2D? _softSquare;

    public TextureCache(GameLog log) => _log = log;

    /// <summary>White, fading at the edges; drawn for particles without a sprite.</summary>
    public Texture2D SoftSquare => _softSquare ??= Load(SoftSquarePixels(), Rendering.SoftSquare.Size, Rendering.SoftSquare.Size, TextureFilter.Bilinear);

    /// <summary>The sprite's texture, made on first use; false for a sprite that has no pixels to show.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (sprite.HostData is SpriteTexture made)
        {
            texture = made.Texture;
            return true;
        }

        texture = default;
        if (sprite.HostData == NoTexture)
        {
            return false;
        }

        var pixels = sprite.Pixels;
        var w = sprite.PixelWidth;
        var h = sprite.PixelHeight;
        if (pixels == null || w <= 0 || h <= 0 || pixels.Length < (long)w * h * 4)
        {
            if (pixels != null)
            {
                _log.Warning($"Sprite '{sprite.Name}' has {pixels.Length} pixel bytes for {w}×{h}; it is drawn as a plain shape.");
            }

            sprite.HostData = NoTexture;
            return false;
        }

        texture = Load(pixels, w, h, TextureFilter.Point);
        if (texture.Id == 0)
        {
            _log.Warning($"Sprite '{sprite.Name}' could not be turned into a texture; it is drawn as a plain shape.");
            sprite.HostData = NoTexture;
            return false;
        }

        sprite.HostData = new SpriteTexture(texture);
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
        {
            Raylib.UnloadTexture(texture);
        }

        _loaded.Clear();
        _softSquare = null;
    }

    private Texture2D Load(byte[] pixels, int width, int height, TextureFilter filter)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, filter);

            // Tiled sprites are drawn as one quad whose texture coordinates run past 1.
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            _loaded.Add(texture);
        }

        return texture;
    }

    private static byte[] SoftSquarePixels() => Rendering.SoftSquare.Pixels();

    private sealed class SpriteTexture(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
    }
}
