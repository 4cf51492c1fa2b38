using System.Globalization;
using Raylib_cs;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// Saves what has been drawn this frame as PNG. The pixels are encoded by raylib in memory and written with .NET:
/// raylib's own file functions take ANSI paths and drop directories.
/// </summary>
public static unsafe class ScreenCapture
{
    /// <summary>Call between drawing and <c>EndDrawing</c>, while the frame is still in the back buffer.</summary>
    /// <summary>
    /// Draws one more frame with <paramref name="draw"/> and saves it: the frame last shown is gone from the back
    /// buffer once it was swapped.
    /// </summary>
    public static void DrawAndSave(Action draw, string path, GameLog log)
    {
        Raylib.BeginDrawing();
        draw();
        TrySave(path, log);
        Raylib.EndDrawing();
    }

    public static bool TrySave(string path, GameLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[] png;
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* fileType = ".png\0"u8)
            {
                data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            }

            if (data == null || size <= 0)
            {
                log.Error($"Screenshot could not be encoded ({image.Width}×{image.Height}); {path} not written.");
                return false;
            }

            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            File.WriteAllBytes(path, png);
            log.Info($"Screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Error($"Screenshot not saved to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken at <paramref name="localTime"/>.</summary>
    public static string TimestampedPath(string folder, DateTime localTime)
    {
        var stem = "skyduel-" + localTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }

        return path;
    }
}
