using System.Runtime.InteropServices;
using System.Text;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform.Os;

/// <summary>
/// Shows a desktop notification with notify-send, when the desktop has it (title and text passed as arguments, no
/// shell). Without it, or off Linux, notifications are skipped quietly: the game tells of the reward itself.
/// </summary>
public sealed class DesktopNotifier
{
    public const string PROGRAM = "notify-send";
    public const int MAX_TEXT = 400;

    private readonly GameLog _log;
    private readonly Func<string, IReadOnlyList<string>, bool> _start;
    private readonly Func<string?> _find;
    private string? _program;
    private bool _looked;

    /// <param name="start">Starts a program with its arguments; the real launcher by default.</param>
    /// <param name="find">Finds notify-send; on the PATH by default (Linux and the BSDs only).</param>
    public DesktopNotifier(GameLog log, Func<string, IReadOnlyList<string>, bool>? start = null, Func<string?>? find = null)
    {
        _log = log;
        _start = start ?? ProgramLauncher.Start;
        _find = find ?? (() => RuntimeInformation.IsOSPlatform(OSPlatform.Windows) || RuntimeInformation.IsOSPlatform(OSPlatform.OSX)
            ? null
            : ProgramLauncher.Find(PROGRAM));
    }

    /// <summary>True when the notification was handed to the desktop.</summary>
    public bool Show(string title, string text)
    {
        if (!_looked)
        {
            _looked = true;
            _program = _find();
            if (_program == null)
            {
                _log.Info("No desktop notifications here (no notify-send); reminders are not shown outside the game.");
            }
        }

        if (_program == null)
        {
            return false;
        }

        // "--" ends the options, so a title that starts with a dash stays a title.
        return _start(_program, ["--app-name=Skyduel", "--", Clean(title), Clean(text)]);
    }

    private static string Clean(string text)
    {
        var clean = new StringBuilder(Math.Min(text.Length, MAX_TEXT));
        foreach (var c in text)
        {
            if (clean.Length == MAX_TEXT)
            {
                break;
            }

            clean.Append(char.IsControl(c) ? ' ' : c);
        }

        return clean.ToString();
    }
}
