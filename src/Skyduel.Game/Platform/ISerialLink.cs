namespace Skyduel.Platform;

/// <summary>
/// The link to the other running copy of the game. One write arrives as one received transmission, in order;
/// events are raised only from <see cref="Pump"/>, which the host calls on the main thread every frame.
/// A link that only carries bytes (a recorder in a test) keeps the default control members: it has no adapter to
/// switch on and nobody to connect to.
/// </summary>
public interface ISerialLink
{
    bool IsConnected { get; }

    /// <summary>Hands the bytes to the peer; without a peer they are dropped.</summary>
    void Write(ReadOnlySpan<byte> bytes);

    event Action<byte[]>? BytesReceived;

    /// <summary>The port a waiting host listens on (what it announces); 0 when not listening or not known.</summary>
    int ListeningPort => 0;

    /// <summary>"The adapter is on": there is a network the link can use.</summary>
    bool IsAdapterOn => true;

    /// <summary>Once, when the connection panel starts.</summary>
    void Initialize()
    {
    }

    /// <summary>Asks for the adapter to be switched on; raises <see cref="AdapterSwitchedOn"/> when it is.</summary>
    void RequestAdapterOn()
    {
    }

    /// <summary>The host's role: wait for one peer that speaks the service <paramref name="serviceUuid"/>.</summary>
    void CreateServer(string serviceUuid)
    {
    }

    /// <summary>The joining role: connect to the host at <paramref name="address"/> ("host:port").</summary>
    void ConnectToServer(string serviceUuid, string address)
    {
    }

    /// <summary>Stops waiting for a peer; a connected peer stays.</summary>
    void StopServer()
    {
    }

    /// <summary>Drops the peer (raising <see cref="DeviceDisconnected"/> when there was one).</summary>
    void Disconnect()
    {
    }

    /// <summary>Raises the events queued since the last call, on the caller's (main) thread.</summary>
    void Pump()
    {
    }

    event Action? AdapterSwitchedOn
    {
        add { }
        remove { }
    }

    event Action? AdapterSwitchedOff
    {
        add { }
        remove { }
    }

    event Action? ServerStarted
    {
        add { }
        remove { }
    }

    event Action? ConnectingToServer
    {
        add { }
        remove { }
    }

    /// <summary>Connecting failed or the peer was refused; the argument says why, for the player.</summary>
    event Action<string>? ConnectionFailed
    {
        add { }
        remove { }
    }

    event Action? DeviceConnected
    {
        add { }
        remove { }
    }

    /// <summary>The peer went away; the argument says why.</summary>
    event Action<string>? DeviceDisconnected
    {
        add { }
        remove { }
    }
}
