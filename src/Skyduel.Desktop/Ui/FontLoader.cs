using Raylib_cs;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Desktop.Ui;

/// <summary>Loads the UI font: a system TTF with every glyph the game's texts need, or raylib's built-in font.</summary>
public static class FontLoader
{
    /// <summary>Glyphs are rasterized this tall and scaled with bilinear filtering.</summary>
    public const int RasterSize = 64;

    public static GameFont Load(GameLog log, IEnumerable<string> texts)
    {
        var path = FontLocator.Find();
        if (path == null)
        {
            log.Warning("No TTF font with Cyrillic glyphs found (DejaVu Sans, Noto Sans or Liberation Sans); using raylib's built-in font, Latin only.");
            return Default();
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font {path} could not be read ({e.Message}); using raylib's built-in font.");
            return Default();
        }

        var codepoints = GlyphSet.Build(texts);
        var font = Raylib.LoadFontFromMemory(".ttf", bytes, RasterSize, codepoints, codepoints.Length);

        // On failure raylib hands back its own default font rather than an empty one.
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Warning($"Font {path} could not be loaded; using raylib's built-in font.");
            return Default();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        log.Info($"Font {path}: {font.GlyphCount} glyphs");
        return new GameFont(font, owned: true);
    }

    private static GameFont Default() => new(Raylib.GetFontDefault(), owned: false);
}
