namespace Skyduel.Platform;

/// <summary>The link of a single-player battle: nobody listens, so writes are dropped.</summary>
public sealed class NullSerialLink : ISerialLink
{
    public bool IsConnected => false;

    public int WriteCount { get; private set; }

    public long BytesWritten { get; private set; }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        WriteCount++;
        BytesWritten += bytes.Length;
    }

    public event Action<byte[]>? BytesReceived
    {
        add { }
        remove { }
    }
}
