using System.Net.NetworkInformation;

namespace Skyduel.Platform.Http;

/// <summary>
/// Whether this machine has a network at all, as the system says. Looked up at most every two seconds: the game
/// asks every frame, and the answer changes seldom.
/// </summary>
public sealed class SystemReachability : INetworkReachability
{
    private const long REFRESH_MS = 2000;

    private long _checkedAt;
    private bool _looked;
    private bool _reachable = true;

    public bool IsInternetReachable
    {
        get
        {
            var now = Environment.TickCount64;
            if (!_looked || now - _checkedAt >= REFRESH_MS)
            {
                _looked = true;
                _checkedAt = now;
                _reachable = Look();
            }

            return _reachable;
        }
    }

    private static bool Look()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // A system that cannot say: let the probes decide.
            return true;
        }
    }
}
