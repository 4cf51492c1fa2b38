using System.Globalization;
using System.Net;

namespace Skyduel.Desktop.Launch;

/// <summary>The "host:port" a joining copy is given: a name or IPv4 address, or an IPv6 address in brackets.</summary>
public static class JoinAddress
{
    public static bool TryParse(string? text, out string host, out int port)
    {
        host = "";
        port = 0;
        if (string.IsNullOrWhiteSpace(text) || text.Length > 300)
        {
            return false;
        }

        var colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > IPEndPoint.MaxPort)
        {
            port = 0;
            return false;
        }

        var name = text[..colon];
        if (name.StartsWith('[') && name.EndsWith(']'))
        {
            name = name[1..^1];
            if (!IPAddress.TryParse(name, out var v6) || v6.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            {
                port = 0;
                return false;
            }
        }
        else if (name.Contains(':') || Uri.CheckHostName(name) is UriHostNameType.Unknown or UriHostNameType.IPv6)
        {
            // A bare IPv6 address would be ambiguous with the port.
            port = 0;
            return false;
        }

        host = name;
        return true;
    }

    /// <summary>The host is this machine by its address or its name, with no lookup needed.</summary>
    public static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
}
