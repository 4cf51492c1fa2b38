/*
 * Turns typed text into a host and port, and the host into IP addresses, in two separate steps.
 * TryParse judges only the form of the text and touches no network, while TryResolve may block on
 * a name lookup. Both return false with a message for the user instead of throwing on bad input.
 * Resolve an address only after TryParse returned true, because the default value it leaves on
 * failure has a null Host.
 */
using System.Globalization;
using System.Net;

namespace Skyduel.Platform.Link;

/// <summary>A typed "host:port" ("192.168.1.20:47820", "[::1]:47820", "localhost:47820").</summary>
public readonly record struct LinkAddress(string Host, int Port)
{
    public const int MAX_LENGTH = 300;

    /// <summary>
    /// Brackets go back around a host with colons, so "::1" and 47820 give "[::1]:47820", which
    /// TryParse splits into the same parts.
    /// </summary>
    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";

    /// <summary>Reads a typed address; a missing port takes <paramref name="defaultPort"/>. Never throws.</summary>
    public static bool TryParse(string? text, int defaultPort, out LinkAddress address, out string error)
    {
        address = default;
        error = "";
        var typed = text?.Trim() ?? "";
        if (typed.Length == 0 || typed.Length > MAX_LENGTH)
        {
            error = "no address given (type host:port)";
            return false;
        }

        string host;
        var portText = "";
        if (typed.StartsWith('['))
        {
            // "[::1]:47820" has its bracket at index 4, giving host "::1" and rest ":47820";
            // "[::1]" leaves no rest and takes the default port.
            var close = typed.IndexOf(']');
            if (close < 0)
            {
                error = $"\"{typed}\" lacks the closing ]";
                return false;
            }

            host = typed[1..close];
            var rest = typed[(close + 1)..];
            if (rest.Length > 0)
            {
                if (rest[0] != ':')
                {
                    error = $"\"{typed}\" is not host:port";
                    return false;
                }

                portText = rest[1..];
            }
        }
        else
        {
            // Two different colon positions mean bare IPv6, so an IPv6 host needs brackets to
            // carry a port: "::1:47820" is read wholly as a host.
            var colon = typed.LastIndexOf(':');
            if (colon >= 0 && typed.IndexOf(':') != colon)
            {
                // A bare IPv6 address: no port.
                host = typed;
            }
            else if (colon >= 0)
            {
                host = typed[..colon];
                portText = typed[(colon + 1)..];
            }
            else
            {
                host = typed;
            }
        }

        var port = defaultPort;
        // NumberStyles.None takes digits only, so "+80" fails. An empty port, as in "localhost:",
        // keeps defaultPort, which is not range-checked here.
        if (portText.Length > 0 && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > IPEndPoint.MaxPort))
        {
            error = $"\"{portText}\" is not a port (1 to {IPEndPoint.MaxPort})";
            return false;
        }

        if (host.Length == 0 || host.AsSpan().ContainsAny(" \t/\\@"))
        {
            error = $"\"{typed}\" does not name a host";
            return false;
        }

        address = new LinkAddress(host, port);
        return true;
    }

    /// <summary>
    /// The addresses to try. In loopback-only mode only loopback literals and "localhost" pass, and no name is
    /// looked up (a lookup would ask a name server off this machine).
    /// </summary>
    public bool TryResolve(bool loopbackOnly, out IPAddress[] addresses, out string error)
    {
        addresses = [];
        error = "";
        // Literals and "localhost" are settled before the loopback refusal below, so both work
        // without a lookup.
        if (IPAddress.TryParse(Host, out var literal))
        {
            if (loopbackOnly && !IPAddress.IsLoopback(literal))
            {
                error = $"{Host} is not a loopback address, and this copy keeps to loopback";
                return false;
            }

            addresses = [literal];
            return true;
        }

        if (string.Equals(Host, "localhost", StringComparison.OrdinalIgnoreCase))
        {
            addresses = [IPAddress.Loopback, IPAddress.IPv6Loopback];
            return true;
        }

        if (loopbackOnly)
        {
            error = $"{Host} is a name, and this copy keeps to loopback addresses";
            return false;
        }

        try
        {
            // Blocks the caller until the resolver answers. MAX_LENGTH lets through names longer
            // than the 255 characters a lookup accepts; that ArgumentOutOfRangeException is caught
            // as an ArgumentException.
            addresses = Dns.GetHostAddresses(Host);
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or ArgumentException)
        {
            error = $"{Host} is not known ({e.Message})";
            return false;
        }

        if (addresses.Length == 0)
        {
            error = $"{Host} has no address";
            return false;
        }

        return true;
    }
}
