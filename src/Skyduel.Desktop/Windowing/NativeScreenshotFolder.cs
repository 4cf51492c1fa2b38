using Raylib_cs;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// The native library saves a picture of its own on F12, as screenshot000.png in the folder that was the working
/// directory when the window opened, overwriting whatever had that name. The window is therefore opened from a
/// private temporary folder, removed when the window closes, so the player's folders are left alone.
/// </summary>
internal sealed class NativeScreenshotFolder : IDisposable
{
    private readonly string? _folder;

    private NativeScreenshotFolder(string? folder) => _folder = folder;

    public static NativeScreenshotFolder InitWindow(int width, int height, string title)
    {
        string? folder = null;
        string? previous = null;
        try
        {
            folder = Path.Combine(Path.GetTempPath(), $"skyduel-window-{Environment.ProcessId}");
            Directory.CreateDirectory(folder);
            previous = Environment.CurrentDirectory;
            Environment.CurrentDirectory = folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Then the native pictures land where they always would; nothing worse.
            folder = null;
        }

        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            if (previous != null)
            {
                Environment.CurrentDirectory = previous;
            }
        }

        return new NativeScreenshotFolder(folder);
    }

    public void Dispose()
    {
        try
        {
            if (_folder != null && Directory.Exists(_folder))
            {
                Directory.Delete(_folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder does not concern the game.
        }
    }
}
