using System.Runtime.InteropServices;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform.Os;

/// <summary>
/// Opens web pages with the desktop's opener: xdg-open on Linux, open on macOS, explorer on Windows, with the
/// address as the only argument and no shell in between. Only http and https addresses are opened.
/// </summary>
public sealed class DesktopWebPageOpener : IWebPageOpener
{
    private readonly GameLog _log;
    private readonly Func<string, IReadOnlyList<string>, bool> _start;
    private readonly Func<string?> _findOpener;
    private string? _opener;
    private bool _looked;

    /// <param name="start">Starts a program with its arguments; the real launcher by default.</param>
    /// <param name="findOpener">Finds the opener program; by the system by default.</param>
    public DesktopWebPageOpener(GameLog log, Func<string, IReadOnlyList<string>, bool>? start = null, Func<string?>? findOpener = null)
    {
        _log = log;
        _start = start ?? ProgramLauncher.Start;
        _findOpener = findOpener ?? FindOpener;
    }

    public bool Open(string url)
    {
        if (WebAddress.Normalize(url) is not { } address)
        {
            _log.Warning($"Not opened: \"{GameLog.Shorten(url, 80)}\" is not an http or https address.");
            return false;
        }

        if (!_looked)
        {
            _looked = true;
            _opener = _findOpener();
        }

        if (_opener == null)
        {
            _log.Warning($"No program to open web pages with was found; the page is {address}");
            return false;
        }

        if (!_start(_opener, [address]))
        {
            _log.Warning($"{_opener} could not be started to open {address}");
            return false;
        }

        _log.Info($"Opened {address}");
        return true;
    }

    private static string? FindOpener()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
            var explorer = Path.Combine(windows, "explorer.exe");
            return File.Exists(explorer) ? explorer : null;
        }

        return ProgramLauncher.Find(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open");
    }
}
