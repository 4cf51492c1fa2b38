namespace Skyduel.Platform.Link;

/// <summary>What happened on a socket thread, waiting for the main thread.</summary>
internal enum LinkEventKind
{
    Log,
    Warning,
    AdapterOn,
    AdapterOff,
    ServerStarted,
    Connecting,
    ConnectionFailed,
    Connected,
    Disconnected,
    Bytes,
}

internal readonly record struct LinkEvent(LinkEventKind Kind, string? Text = null, byte[]? Bytes = null);
