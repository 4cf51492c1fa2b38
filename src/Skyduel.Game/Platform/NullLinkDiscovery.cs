namespace Skyduel.Platform;

/// <summary>No discovery: nothing is announced and nobody is heard; a typed address still works.</summary>
public sealed class NullLinkDiscovery : ILinkDiscovery
{
    public bool IsAnnouncing => false;

    public bool IsListening => false;

    public IReadOnlyList<LinkHost> Hosts => [];

    public void StartAnnouncing(string playerName, int port)
    {
    }

    public void StopAnnouncing()
    {
    }

    public void StartListening()
    {
    }

    public void StopListening()
    {
    }

    public void Pump()
    {
    }
}
