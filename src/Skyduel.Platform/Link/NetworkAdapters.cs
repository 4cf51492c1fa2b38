using System.Net.NetworkInformation;

namespace Skyduel.Platform.Link;

/// <summary>"The adapter is on": a network interface that is up (loopback counts only in loopback-only mode).</summary>
public static class NetworkAdapters
{
    public static bool AnyUsable(bool loopbackOnly)
    {
        try
        {
            foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (adapter.OperationalStatus != OperationalStatus.Up && adapter.OperationalStatus != OperationalStatus.Unknown)
                {
                    continue;
                }

                if (loopbackOnly || adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
            // Loopback needs no adapter to be found.
            return loopbackOnly;
        }

        return false;
    }
}
