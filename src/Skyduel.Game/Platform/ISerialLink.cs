namespace Skyduel.Platform;

/// <summary>
/// The link to the other running copy of the game. One write arrives as one received transmission; events are
/// raised on the main thread.
/// </summary>
public interface ISerialLink
{
    bool IsConnected { get; }

    /// <summary>Hands the bytes to the peer; without a peer they are dropped.</summary>
    void Write(ReadOnlySpan<byte> bytes);

    event Action<byte[]>? BytesReceived;
}
