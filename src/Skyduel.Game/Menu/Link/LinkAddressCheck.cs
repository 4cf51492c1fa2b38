using System.Globalization;

namespace Skyduel.Menu;

/// <summary>
/// Reads an address typed into the connection panel before the link is asked to join it: "host:port",
/// "[IPv6]:port", or a host alone (the default port). Never throws; a refusal comes with the translation key
/// of its reason.
/// </summary>
public static class LinkAddressCheck
{
    /// <summary>The port a host listens on unless told otherwise (the desktop link's default).</summary>
    public const int DEFAULT_PORT = Platform.LinkDefaults.PORT;

    public const int MAX_LENGTH = 300;

    public const string EMPTY_KEY = "Link Address Empty";
    public const string BAD_HOST_KEY = "Link Address Bad Host";
    public const string BAD_PORT_KEY = "Link Address Bad Port";

    /// <summary>The address in the form the link takes, or false with <paramref name="errorKey"/> saying why.</summary>
    public static bool TryRead(string? typed, out string address, out string errorKey)
    {
        address = "";
        errorKey = "";
        var text = typed?.Trim() ?? "";
        if (text.Length == 0)
        {
            errorKey = EMPTY_KEY;
            return false;
        }

        if (text.Length > MAX_LENGTH)
        {
            errorKey = BAD_HOST_KEY;
            return false;
        }

        string host;
        var portText = "";
        var bracketed = false;
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']');
            if (close < 0 || (close + 1 < text.Length && text[close + 1] != ':'))
            {
                errorKey = BAD_HOST_KEY;
                return false;
            }

            host = text[1..close];
            portText = close + 1 < text.Length ? text[(close + 2)..] : "";
            bracketed = true;
            if (portText.Length == 0 && close + 1 < text.Length)
            {
                errorKey = BAD_PORT_KEY;
                return false;
            }
        }
        else
        {
            var colon = text.LastIndexOf(':');
            if (colon >= 0 && text.IndexOf(':') != colon)
            {
                // A bare IPv6 address: no room for a port.
                host = text;
                bracketed = true;
            }
            else if (colon >= 0)
            {
                host = text[..colon];
                portText = text[(colon + 1)..];
                if (portText.Length == 0)
                {
                    errorKey = BAD_PORT_KEY;
                    return false;
                }
            }
            else
            {
                host = text;
            }
        }

        if (!(bracketed ? IsIpv6(host) : IsHostName(host)))
        {
            errorKey = BAD_HOST_KEY;
            return false;
        }

        var port = DEFAULT_PORT;
        if (portText.Length > 0 && (portText.Length > 5 || !int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535))
        {
            errorKey = BAD_PORT_KEY;
            return false;
        }

        var portPart = port.ToString(CultureInfo.InvariantCulture);
        address = bracketed ? $"[{host}]:{portPart}" : $"{host}:{portPart}";
        return true;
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

    private static bool IsIpv6(string host)
    {
        if (host.Length is < 2 or > 45 || !host.Contains(':'))
        {
            return false;
        }

        foreach (var c in host)
        {
            if (!char.IsAsciiHexDigit(c) && c is not ':' and not '.')
            {
                return false;
            }
        }

        return System.Net.IPAddress.TryParse(host, out var parsed) && parsed.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6;
    }
}
