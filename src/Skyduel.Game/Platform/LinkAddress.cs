using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Skyduel.Platform;

/// <summary>
/// Where a joining copy connects: "host:port", "[IPv6]:port", a bare IPv6 address, or a host alone (the default
/// port). One grammar for the typed field, the command line and the link, so all three accept the same addresses.
/// </summary>
public readonly record struct LinkAddress(string Host, int Port)
{
    public const int MAX_LENGTH = 300;

    public override string ToString() =>
        Host.Contains(':') ? $"[{Host}]:{Port.ToString(CultureInfo.InvariantCulture)}" : $"{Host}:{Port.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>This machine by its address or by "localhost", with no lookup needed.</summary>
    public bool IsLoopback =>
        string.Equals(Host, "localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(Host, out var address) && IPAddress.IsLoopback(address));

    /// <summary>Reads a typed address; a missing port takes <paramref name="defaultPort"/>. Never throws.</summary>
    public static bool TryParse(string? text, int defaultPort, out LinkAddress address, out LinkAddressFault fault)
    {
        address = default;
        fault = Read(text?.Trim() ?? "", defaultPort, out var host, out var port);
        if (fault != LinkAddressFault.None)
        {
            return false;
        }

        address = new LinkAddress(host, port);
        return true;
    }

    private static LinkAddressFault Read(string text, int defaultPort, out string host, out int port)
    {
        host = "";
        port = defaultPort;
        if (text.Length == 0)
        {
            return LinkAddressFault.Empty;
        }

        if (text.Length > MAX_LENGTH)
        {
            return LinkAddressFault.BadHost;
        }

        var portText = "";
        bool bracketed;
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']');
            if (close < 0 || (close + 1 < text.Length && text[close + 1] != ':'))
            {
                return LinkAddressFault.BadHost;
            }

            if (close + 1 < text.Length && close + 2 == text.Length)
            {
                return LinkAddressFault.BadPort;
            }

            host = text[1..close];
            portText = close + 1 < text.Length ? text[(close + 2)..] : "";
            bracketed = true;
        }
        else
        {
            var colon = text.LastIndexOf(':');
            bracketed = colon >= 0 && text.IndexOf(':') != colon;
            if (bracketed || colon < 0)
            {
                // A bare IPv6 address leaves no room for a port.
                host = text;
            }
            else
            {
                host = text[..colon];
                portText = text[(colon + 1)..];
                if (portText.Length == 0)
                {
                    return LinkAddressFault.BadPort;
                }
            }
        }

        if (!(bracketed ? IsIpv6(host) : IsHostName(host)))
        {
            host = "";
            return LinkAddressFault.BadHost;
        }

        if (portText.Length > 0
            && (portText.Length > 5 || !int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > IPEndPoint.MaxPort))
        {
            host = "";
            port = 0;
            return LinkAddressFault.BadPort;
        }

        return LinkAddressFault.None;
    }

    /// <summary>A name or an IPv4 address: letters, digits, '-', '_' and dots between labels.</summary>
    private static bool IsHostName(string host)
    {
        if (host.Length is 0 or > 253 || host[0] == '.' || host[^1] == '.' || host.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var c in host)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not '-' and not '_' and not '.')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>An IPv6 address, with a zone ("fe80::1%2") as a heard link-local host has one.</summary>
    private static bool IsIpv6(string host)
    {
        if (host.Length is < 2 or > 64 || !host.Contains(':'))
        {
            return false;
        }

        var zone = host.IndexOf('%');
        for (var i = 0; i < host.Length; i++)
        {
            var c = host[i];
            var allowed = zone >= 0 && i > zone ? char.IsAsciiLetterOrDigit(c) : char.IsAsciiHexDigit(c) || c is ':' or '.' || i == zone;
            if (!allowed)
            {
                return false;
            }
        }

        return zone != host.Length - 1 && IPAddress.TryParse(host, out var parsed) && parsed.AddressFamily == AddressFamily.InterNetworkV6;
    }
}
