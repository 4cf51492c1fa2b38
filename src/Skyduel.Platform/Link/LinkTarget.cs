using System.Net;
using System.Net.Sockets;

namespace Skyduel.Platform.Link;

/// <summary>The addresses a joining copy tries for a typed "host:port", with the reason in words when there are none.</summary>
public static class LinkTarget
{
    /// <summary>
    /// Reads <paramref name="text"/> and finds its addresses. In loopback-only mode only loopback literals and
    /// "localhost" pass, and no name is looked up (a lookup would ask a name server off this machine).
    /// </summary>
    public static bool TryFind(string? text, bool loopbackOnly, out LinkAddress target, out IPAddress[] addresses, out string error)
    {
        addresses = [];
        if (!LinkAddress.TryParse(text, LinkOptions.DEFAULT_PORT, out target, out var fault))
        {
            var typed = text?.Trim() ?? "";
            error = fault switch
            {
                LinkAddressFault.Empty => "no address given (type host:port)",
                LinkAddressFault.BadPort => $"\"{typed}\" has no port from 1 to {IPEndPoint.MaxPort}",
                _ => $"\"{typed}\" does not name a host",
            };
            return false;
        }

        return TryResolve(target, loopbackOnly, out addresses, out error);
    }

    private static bool TryResolve(LinkAddress target, bool loopbackOnly, out IPAddress[] addresses, out string error)
    {
        addresses = [];
        error = "";
        var host = target.Host;
        if (IPAddress.TryParse(host, out var literal))
        {
            if (loopbackOnly && !IPAddress.IsLoopback(literal))
            {
                error = $"{host} is not a loopback address, and this copy keeps to loopback";
                return false;
            }

            addresses = [literal];
            return true;
        }

        if (target.IsLoopback)
        {
            addresses = [IPAddress.Loopback, IPAddress.IPv6Loopback];
            return true;
        }

        if (loopbackOnly)
        {
            error = $"{host} is a name, and this copy keeps to loopback addresses";
            return false;
        }

        try
        {
            addresses = Dns.GetHostAddresses(host);
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            error = $"{host} is not known ({e.Message})";
            return false;
        }

        if (addresses.Length == 0)
        {
            error = $"{host} has no address";
            return false;
        }

        return true;
    }
}
