using Skyduel.Platform;

namespace Skyduel.Network;

/// <summary>
/// Where the battle's link messages wait for the next transmission, and the link they go to; on the session,
/// reached through <see cref="DataSender"/>.
/// </summary>
public sealed class LinkOutbox
{
    /// <summary>The queued messages, joined by "|".</summary>
    public WireBuffer Buffer { get; } = new();

    /// <summary>Where transmissions go; a single-player battle writes to nobody.</summary>
    public ISerialLink Link { get; set; } = new NullSerialLink();

    /// <summary>Bytes handed to the link by the send loop since the session began.</summary>
    public long BytesSent { get; set; }
}
