/*
 * Looks for a font file in stages that grow slower, stopping at the first hit: fixed paths, a
 * recursive folder search, then the external fc-match program. The first two stages match by file
 * name only and never open the font. A null result means that every stage failed, and FontLoader
 * then uses raylib's built-in font.
 */
using System.Diagnostics;

namespace Skyduel.Desktop.Ui;

/// <summary>Finds a system TTF font that has Cyrillic glyphs: well-known paths first, then the font folders, then fontconfig.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: SearchFolders looks for the first name in all its folders before it
    /// tries the second.
    /// </summary>
    private static readonly string[] FileNames = ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf"];

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>
    /// Returns a path that existed when checked; reading it can still fail, which FontLoader
    /// handles.
    /// </summary>
    public static string? Find()
    {
        foreach (var path in Candidates())
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return SearchFolders() ?? AskFontconfig();
    }

    /// <summary>
    /// Yields lazily, so the Windows font folder is looked up only if no known path exists.
    /// </summary>
    private static IEnumerable<string> Candidates()
    {
        foreach (var path in KnownPaths)
        {
            yield return path;
        }

        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        // The lookup gives an empty string where there is no such folder; combining that would
        // yield a bare file name, resolved against the working directory.
        if (!string.IsNullOrEmpty(windows))
        {
            yield return Path.Combine(windows, "segoeui.ttf");
            yield return Path.Combine(windows, "arial.ttf");
        }
    }

    private static string? SearchFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts")];
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        // Names form the outer loop so that preference beats location: DejaVuSans.ttf in ~/.fonts
        // wins over NotoSans-Regular.ttf in /usr/share/fonts.
        foreach (var name in FileNames)
        {
            foreach (var root in roots)
            {
                // The try sits inside both loops, so a failing folder costs one name and root pair
                // and the search goes on.
                try
                {
                    // Enumeration is lazy, so FirstOrDefault ends the directory walk at the first
                    // match.
                    if (Directory.Exists(root) && Directory.EnumerateFiles(root, name, options).FirstOrDefault() is { } found)
                    {
                        return found;
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable font folder is just one place less to look.
                }
            }
        }

        return null;
    }

    /// <summary>The font fontconfig would use for Russian text, if it is a format raylib reads.</summary>
    private static string? AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:lang=ru"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            var extension = Path.GetExtension(output).ToLowerInvariant();
            // The extension alternatives form one pattern, so File.Exists applies to all three.
            // Empty output has no extension and gives null.
            return extension is ".ttf" or ".otf" or ".ttc" && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
