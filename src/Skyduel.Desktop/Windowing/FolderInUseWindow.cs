/*
 * Shows a still message in a raylib window and returns once the user dismisses it. The constructor
 * translates the texts and links the text path: the drawer queues glyphs in the layer, and the
 * batch carries them to the sink. Run repeats Draw until something ends the loop, then may pass
 * the same Draw to the screen capture. Draw lays everything out from the current window size,
 * paints shapes through raylib at once and flushes the queued text last. Wrap and Shorten fit
 * texts by Measure, and their results are kept until the layout width changes.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Rendering;
using Skyduel.Desktop.Ui;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;
using Skyduel.Managers;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// What a second copy shows when another copy owns its data folder: the reason, the folder, what to do, and a
/// Close button. Esc, Enter or a click closes it. The game itself is never started.
/// </summary>
internal sealed class FolderInUseWindow : IDisposable
{
    /// <summary>
    /// Sizes in Draw are in units of this 1280 by 720 layout and are multiplied by its scale; a
    /// 1920 by 1080 window gives 1.5, so the 1080-unit panel becomes 1620 pixels wide.
    /// </summary>
    private const float DesignWidth = 1280f;
    private const float DesignHeight = 720f;

    private static readonly Color Background = new(16, 20, 33, 255);
    private static readonly Color Panel = new(28, 35, 54, 255);
    private static readonly Color Edge = new(255, 204, 66, 255);
    private static readonly Color Button = new(237, 143, 33, 255);
    private static readonly Color ButtonHover = new(250, 170, 70, 255);
    private static readonly Color4 TitleColor = new(1f, 0.8f, 0.26f);
    private static readonly Color4 TextColor = new(0.96f, 0.97f, 1f);
    private static readonly Color4 MutedText = new(0.68f, 0.74f, 0.86f);

    private readonly GameHost _host;
    private readonly GameFont _font;
    private readonly TextLayer _textLayer;
    private readonly RlglQuadSink _sink = new();
    private readonly QuadBatch _batch;
    private readonly TextDrawer _text;
    private readonly string _title;
    private readonly string _body;
    private readonly string _close;
    private readonly string _folder;
    private string _wrappedBody = "";
    private string _shownFolder = "";
    /// <summary>
    /// Inner width that the two fitted strings were made for. Real widths are positive, so −1 makes
    /// the first Draw fit them.
    /// </summary>
    private float _laidOutFor = -1f;

    public FolderInUseWindow(GameHost host)
    {
        _host = host;
        var table = TranslationTable.LoadEmbedded(host.Log);
        var language = LocalizationLoader.DetectSystemLanguage();
        _title = table.Translate("Folder In Use Title", language);
        _body = table.Translate("Folder In Use Text", language);
        _close = table.Translate("Close", language);
        _folder = table.Translate("Data Folder", language) + " " + host.Folders.DataDir;
        // These are the strings Draw shows, plus the ellipsis that Shorten may put in front; a
        // text added to Draw belongs in this list too.
        _font = FontLoader.Load(host.Log, [_title, _body, _close, _folder, "…"]);
        _textLayer = new TextLayer(_font.TextureId);
        _batch = new QuadBatch(_sink);
        _text = new TextDrawer(_font, _textLayer);
    }

    /// <summary>Shows the message until it is closed, the window is closed, a stop is asked for or the frame limit is reached.</summary>
    public void Run(int? frameLimit, string? finalScreenshot)
    {
        var frames = 0L;

        // A still message: raylib's own wait is enough here (the game's frame pacer is not running).
        Raylib.SetTargetFPS(30);
        // A null limit means no limit. A limit of 0 skips the loop, yet the screenshot below is
        // still taken.
        while (!Raylib.WindowShouldClose() && !_host.StopRequested && (frameLimit == null || frames < frameLimit))
        {
            // The click is not tested against the button, so one anywhere closes the window;
            // hovering only changes the button's colour.
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter)
                || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                break;
            }

            Raylib.BeginDrawing();
            Draw();
            Raylib.EndDrawing();
            frames++;
        }

        if (finalScreenshot != null)
        {
            ScreenCapture.DrawAndSave(Draw, finalScreenshot, _host.Log);
        }
    }

    public void Dispose()
    {
        _sink.Dispose();
        _font.Dispose();
    }

    private void Draw()
    {
        var width = (float)Raylib.GetScreenWidth();
        var height = (float)Raylib.GetScreenHeight();
        // The smaller ratio keeps the whole panel in view. Below 320 by 180 the floor of 0.25
        // stops the shrinking and keeps text sizes above zero, which the drawer needs to draw at
        // all.
        var scale = MathF.Max(0.25f, MathF.Min(width / DesignWidth, height / DesignHeight));
        Raylib.ClearBackground(Background);

        var panel = new UiRectF((width - 1080f * scale) * 0.5f, (height - 560f * scale) * 0.5f, 1080f * scale, 560f * scale);
        Raylib.DrawRectangleRounded(new Rectangle(panel.X, panel.Y, panel.Width, panel.Height), 0.06f, 8, Panel);
        Raylib.DrawRectangleRounded(new Rectangle(panel.X + 18f * scale, panel.Y + 40f * scale, 10f * scale, panel.Height - 80f * scale), 1f, 4, Edge);

        var inner = new UiRectF(panel.X + 60f * scale, panel.Y, panel.Width - 110f * scale, panel.Height);
        _text.Draw(_title, inner with { Y = panel.Y + 30f * scale, Height = 80f * scale }, 52f * scale, TextAlign.Left, TitleColor, outline: false);
        var bodySize = 32f * scale;
        // Text sizes and inner width (970 units) grow by the same scale, so the width alone tells
        // whether the fit is stale. Moving the panel without rescaling it keeps the cached
        // strings.
        if (_laidOutFor != inner.Width)
        {
            _laidOutFor = inner.Width;
            _wrappedBody = Wrap(_body, bodySize, inner.Width);
            _shownFolder = Shorten(_folder, 26f * scale, inner.Width);
        }

        // Six lines take 32 + 5 × 35.2 = 208 of the 230 units; a seventh makes 243.2 and, as the
        // block is centred, spills out equally above and below.
        _text.Draw(_wrappedBody, inner with { Y = panel.Y + 120f * scale, Height = 230f * scale }, bodySize, TextAlign.Left, TextColor, outline: false);
        _text.Draw(_shownFolder, inner with { Y = panel.Y + 350f * scale, Height = 50f * scale }, 26f * scale, TextAlign.Left, MutedText, outline: false);

        var button = new Rectangle(panel.X + (panel.Width - 300f * scale) * 0.5f, panel.Y + panel.Height - 120f * scale, 300f * scale, 84f * scale);
        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
        Raylib.DrawRectangleRounded(button, 0.4f, 8, hover ? ButtonHover : Button);
        _text.Draw(_close, new UiRectF(button.X, button.Y, button.Width, button.Height), 38f * scale, TextAlign.Center, TextColor, outline: true);

        // The texts wait in their layer and go out last, over the panel and the button.
        _sink.BeginFrame();
        _batch.BeginFrame();
        // Flushing also empties the layer, so the next Draw starts without this frame's glyphs.
        _textLayer.Flush(_batch);
        _sink.EndFrame();
    }

    /// <summary>Breaks <paramref name="text"/> at spaces into lines no wider than <paramref name="maxWidth"/>.</summary>
    private string Wrap(string text, float pixelSize, float maxWidth)
    {
        var result = new StringBuilder(text.Length + 8);
        var lineWidth = 0f;
        var space = Measure(" ", pixelSize);
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var wordWidth = Measure(word, pixelSize);
            // With a limit of 100 and a space of 5, words of 60 and 30 share a line (95), and a
            // following 20 would make 120 and breaks. A word wider than the limit stays whole on
            // its own line.
            if (lineWidth > 0f && lineWidth + space + wordWidth > maxWidth)
            {
                result.Append('\n');
                lineWidth = 0f;
            }
            else if (lineWidth > 0f)
            {
                result.Append(' ');
                lineWidth += space;
            }

            result.Append(word);
            lineWidth += wordWidth;
        }

        return result.ToString();
    }

    // A long folder path keeps its end, where the folder's own name is.
    private string Shorten(string text, float pixelSize, float maxWidth)
    {
        if (Measure(text, pixelSize) <= maxWidth)
        {
            return text;
        }

        // Drops one more leading character each time, so the first candidate that fits keeps the
        // longest possible end; the label before the path goes first. If none fits, the full text
        // is returned.
        for (var start = 1; start < text.Length; start++)
        {
            var candidate = "…" + text[start..];
            if (Measure(candidate, pixelSize) <= maxWidth)
            {
                return candidate;
            }
        }

        return text;
    }

    /// <summary>
    /// Uses the same scale and per-character advances as TextDrawer, so a line that fits here also
    /// fits when drawn.
    /// </summary>
    private float Measure(string text, float pixelSize)
    {
        var scale = pixelSize / _font.BaseSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += _font.Advance(_font.IndexOf(rune.Value), scale);
        }

        return width;
    }
}
