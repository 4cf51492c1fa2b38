namespace Skyduel.Platform;

/// <summary>
/// How copies waiting for a linked battle find each other: a waiting host announces itself, a joining copy
/// listens and keeps the list of hosts it hears. <see cref="Pump"/> runs once a frame on the main thread; the list
/// changes only there.
/// </summary>
public interface ILinkDiscovery
{
    bool IsAnnouncing { get; }

    bool IsListening { get; }

    /// <summary>The hosts heard lately, in a steady order; empty while not listening.</summary>
    IReadOnlyList<LinkHost> Hosts { get; }

    /// <summary>Tells the network that <paramref name="playerName"/> waits on TCP <paramref name="port"/>, until stopped.</summary>
    void StartAnnouncing(string playerName, int port);

    void StopAnnouncing();

    void StartListening();

    /// <summary>Stops listening and forgets the hosts heard.</summary>
    void StopListening();

    void Pump();
}
