using Raylib_cs;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// The atlas on the GPU: point filtering (pixel art stays crisp at any zoom) and clamped edges (the padding, not
/// wrapping, keeps samples inside each sprite). Rows the atlas changed since the last frame are sent again.
/// </summary>
internal sealed unsafe class AtlasTexture : IDisposable
{
    private readonly SpriteAtlas _atlas;
    private Texture2D _texture;

    public AtlasTexture(SpriteAtlas atlas, GameLog log)
    {
        _atlas = atlas;
        fixed (byte* data = atlas.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = atlas.Width,
                Height = atlas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _texture = Raylib.LoadTextureFromImage(image);
        }

        if (_texture.Id == 0)
        {
            // raylib's 1×1 white texture answers every atlas coordinate with white: plain shapes, still drawn.
            log.Error($"The {atlas.Width}×{atlas.Height} sprite atlas could not be made into a texture; sprites are drawn as plain shapes.");
            atlas.TextureId = Rlgl.GetTextureIdDefault();
            return;
        }

        Raylib.SetTextureFilter(_texture, TextureFilter.Point);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        atlas.TakeChangedRows(out _, out _);
        atlas.TextureId = _texture.Id;
        log.Info($"Sprite atlas {atlas.Width}×{atlas.Height}");
    }

    /// <summary>Sends sprites fitted in since the last call; the drawn batch reads the texture only when it is flushed.</summary>
    public void UploadChanges()
    {
        if (_texture.Id == 0 || !_atlas.TakeChangedRows(out var top, out var bottom))
        {
            return;
        }

        fixed (byte* data = &_atlas.Pixels[top * _atlas.Width * 4])
        {
            Raylib.UpdateTextureRec(_texture, new Rectangle(0, top, _atlas.Width, bottom - top), data);
        }
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
        }

        _texture = default;
    }
}
