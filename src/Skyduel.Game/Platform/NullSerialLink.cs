/*
 * Satisfies ISerialLink without a peer: connection calls and Pump do nothing, and both state flags
 * stay false. Write is the one method that changes state, adding to the two counters. Since no
 * event is raised, code that calls CreateServer or ConnectToServer here gets neither a success nor
 * a failure back.
 */
namespace Skyduel.Platform;

/// <summary>The link of a single-player battle: nobody listens, so writes are dropped and nothing ever connects.</summary>
public sealed class NullSerialLink : ISerialLink
{
    public bool IsConnected => false;

    public bool IsAdapterOn => false;

    public int WriteCount { get; private set; }

    public long BytesWritten { get; private set; }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        // Counts rise although the bytes go nowhere: three writes of 10 bytes give a WriteCount of
        // 3 and BytesWritten of 30.
        WriteCount++;
        BytesWritten += bytes.Length;
    }

    public void Initialize()
    {
    }

    public void RequestAdapterOn()
    {
    }

    public void CreateServer(string serviceUuid)
    {
    }

    public void ConnectToServer(string serviceUuid, string address)
    {
    }

    public void StopServer()
    {
    }

    public void Disconnect()
    {
    }

    public void Pump()
    {
    }

    public event Action<byte[]>? BytesReceived
    {
        // The empty accessors keep no handler, so subscribing holds no reference to the
        // subscriber.
        add { }
        remove { }
    }

    public event Action? AdapterSwitchedOn
    {
        add { }
        remove { }
    }

    public event Action? AdapterSwitchedOff
    {
        add { }
        remove { }
    }

    public event Action? ServerStarted
    {
        add { }
        remove { }
    }

    public event Action? ConnectingToServer
    {
        add { }
        remove { }
    }

    public event Action<string>? ConnectionFailed
    {
        add { }
        remove { }
    }

    public event Action? DeviceConnected
    {
        add { }
        remove { }
    }

    public event Action<string>? DeviceDisconnected
    {
        add { }
        remove { }
    }
}
