using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// Opening a window on a display that is missing, unreachable or refuses us kills the process outright inside the
/// native library, so the host asks first. The window is drawn through X11 (the native library has no Wayland
/// back end; Wayland desktops serve it through XWayland's DISPLAY). The display is tried on this machine only: its
/// socket, or TCP on loopback, then a real X connection. A display on another host is left for the window to try.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: set DISPLAY, or run with --headless";

    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Null when a window can be opened; otherwise the message to print, starting with <see cref="NoDisplayMessage"/>.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable, RuntimeInformation.IsOSPlatform(OSPlatform.Windows) || RuntimeInformation.IsOSPlatform(OSPlatform.OSX), probe: true);

    /// <param name="env">Environment lookup.</param>
    /// <param name="alwaysHasDisplay">Windows and macOS always have a desktop to open a window on.</param>
    /// <param name="probe">Try the display's socket and an X connection; off, only the name is judged.</param>
    public static string? Problem(Func<string, string?> env, bool alwaysHasDisplay, bool probe)
    {
        if (alwaysHasDisplay)
        {
            return null;
        }

        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : $"{NoDisplayMessage} (the window needs X11: on Wayland, XWayland provides DISPLAY).";
        }

        if (!XDisplayName.TryParse(display, out var name))
        {
            return $"{NoDisplayMessage} (DISPLAY={display} is not an X display name such as :0).";
        }

        if (!probe || !(name.IsLocalSocket || name.IsLoopback))
        {
            return null;
        }

        var unreachable = name.IsLocalSocket ? TrySocket(name) : TryLoopback(name);
        if (unreachable != null)
        {
            return $"{NoDisplayMessage} (DISPLAY={display} cannot be reached: {unreachable}).";
        }

        return TryXConnection(display) is { } refused ? $"{NoDisplayMessage} (DISPLAY={display}: {refused})." : null;
    }

    private static string? TrySocket(XDisplayName name)
    {
        // X servers on Linux listen on the file and on the abstract socket of the same name; either will do.
        var failure = "";
        foreach (var path in (ReadOnlySpan<string>)[name.SocketPath, "\0" + name.SocketPath])
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(path));
                return null;
            }
            catch (Exception e) when (e is SocketException or IOException or ArgumentException or PlatformNotSupportedException)
            {
                failure = failure.Length == 0 ? e.Message : failure;
            }
        }

        return $"no X server at {name.SocketPath} ({failure})";
    }

    private static string? TryLoopback(XDisplayName name)
    {
        var address = name.LoopbackAddress ?? IPAddress.Loopback;
        try
        {
            using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            if (!socket.ConnectAsync(new IPEndPoint(address, name.TcpPort)).Wait(ProbeTimeout))
            {
                return $"no answer on {address} port {name.TcpPort}";
            }

            return null;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return $"no X server on {address} port {name.TcpPort} ({e.GetBaseException().Message})";
        }
    }

    // A socket that answers may still refuse us (no authorization); the window would die of that too.
    private static string? TryXConnection(string display)
    {
        string? problem = null;
        var thread = new Thread(() => problem = OpenAndClose(display)) { IsBackground = true, Name = "Display check" };
        thread.Start();
        return thread.Join(ProbeTimeout) ? problem : "the X server does not answer";
    }

    private static string? OpenAndClose(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return "the X server refused the connection (is XAUTHORITY right?)";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"the X library libX11 cannot be loaded ({e.Message})";
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string displayName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
