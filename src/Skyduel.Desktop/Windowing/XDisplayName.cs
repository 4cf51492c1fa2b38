using System.Globalization;
using System.Net;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// An X display name as DISPLAY carries it: <c>[protocol/][host]:display[.screen]</c>, e.g. ":0", ":1.0",
/// "unix:0", "localhost:10.0", "tcp/127.0.0.1:2".
/// </summary>
public sealed record XDisplayName(string Host, int Display, bool Tcp)
{
    /// <summary>The X server's first TCP port; display n listens on this plus n.</summary>
    public const int BaseTcpPort = 6000;

    /// <summary>The server is on this machine's own socket.</summary>
    public bool IsLocalSocket => !Tcp;

    /// <summary>The server is reached over TCP on this machine's loopback address.</summary>
    public bool IsLoopback => LoopbackAddress != null;

    /// <summary>The loopback address of a TCP display on this machine; null for a socket or another host.</summary>
    public IPAddress? LoopbackAddress
    {
        get
        {
            if (!Tcp)
            {
                return null;
            }

            if (Host == "localhost")
            {
                return IPAddress.Loopback;
            }

            // Only literal addresses: a name is never looked up, so nothing but loopback is ever asked.
            return IPAddress.TryParse(Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address) ? address : null;
        }
    }

    public string SocketPath => $"/tmp/.X11-unix/X{Display}";

    public int TcpPort => BaseTcpPort + Display;

    public static bool TryParse(string? text, out XDisplayName name)
    {
        name = new XDisplayName("", 0, false);
        if (string.IsNullOrWhiteSpace(text) || text.Length > 255)
        {
            return false;
        }

        var protocol = "";
        var rest = text;
        var slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            protocol = rest[..slash];
            rest = rest[(slash + 1)..];
        }

        var colon = rest.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = rest[..colon];
        var number = rest[(colon + 1)..];
        var dot = number.IndexOf('.');
        if (dot >= 0)
        {
            if (!IsDigits(number[(dot + 1)..]))
            {
                return false;
            }

            number = number[..dot];
        }

        // "host::0" is DECnet, which nothing here speaks.
        if (!IsDigits(number) || host.EndsWith(':') && !host.StartsWith('[')
            || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var display) || display > 59535)
        {
            return false;
        }

        var tcp = protocol switch
        {
            "" => host.Length > 0 && host != "unix",
            "unix" or "local" => false,
            "tcp" or "inet" or "inet6" => true,
            _ => (bool?)null,
        };
        if (tcp == null || (!tcp.Value && host.Length > 0 && host != "unix"))
        {
            return false;
        }

        name = new XDisplayName(tcp.Value ? host : "", display, tcp.Value);
        return true;
    }

    private static bool IsDigits(string text)
    {
        if (text.Length == 0)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
