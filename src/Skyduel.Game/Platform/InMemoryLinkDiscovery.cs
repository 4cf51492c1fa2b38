namespace Skyduel.Platform;

/// <summary>
/// Discovery between worlds in one process, for tests: the copies made by <see cref="CreatePair"/> (or joined to
/// one <see cref="Air"/>) hear each other's announcements on their next <see cref="Pump"/>, at "127.0.0.1:port".
/// </summary>
public sealed class InMemoryLinkDiscovery : ILinkDiscovery
{
    private readonly Air _air;
    private readonly List<LinkHost> _hosts = new();
    private LinkHost? _announced;

    public InMemoryLinkDiscovery(Air? air = null)
    {
        _air = air ?? new Air();
        _air.Members.Add(this);
    }

    public bool IsAnnouncing => _announced != null;

    public bool IsListening { get; private set; }

    public IReadOnlyList<LinkHost> Hosts => _hosts;

    /// <summary>What this copy announces now; null when it does not.</summary>
    public LinkHost? Announced => _announced;

    /// <summary>Times <see cref="StartAnnouncing"/> was called.</summary>
    public int AnnounceCount { get; private set; }

    public int PumpCount { get; private set; }

    public static (InMemoryLinkDiscovery Host, InMemoryLinkDiscovery Client) CreatePair()
    {
        var air = new Air();
        return (new InMemoryLinkDiscovery(air), new InMemoryLinkDiscovery(air));
    }

    public void StartAnnouncing(string playerName, int port)
    {
        AnnounceCount++;
        _announced = new LinkHost(playerName, "127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void StopAnnouncing() => _announced = null;

    public void StartListening() => IsListening = true;

    public void StopListening()
    {
        IsListening = false;
        _hosts.Clear();
    }

    public void Pump()
    {
        PumpCount++;
        _hosts.Clear();
        if (!IsListening)
        {
            return;
        }

        foreach (var member in _air.Members)
        {
            if (member != this && member._announced is { } host)
            {
                _hosts.Add(host);
            }
        }
    }

    /// <summary>The shared medium the members announce on.</summary>
    public sealed class Air
    {
        internal List<InMemoryLinkDiscovery> Members { get; } = new();
    }
}
