namespace Skyduel.Network;

/// <summary>
/// One battle message, read from a transmission or made to be written. The parser fills the same instance for
/// every message it yields, so a receiver copies out what it keeps.
/// </summary>
public sealed class LinkMessage
{
    public MessageType Kind { get; set; }

    public int Id { get; set; }

    public ObjectType ObjectType { get; set; }

    public LinkPayload Payload { get; set; }

    /// <summary>The second id of a <see cref="LinkPayload.TargetId"/>, <see cref="LinkPayload.ItemId"/> or <see cref="LinkPayload.ShooterId"/> payload.</summary>
    public int OtherId { get; set; }

    public float Health { get; set; }

    public EventKeyword Keyword { get; set; }

    public MoveState State { get; set; }

    /// <summary>Fields the message had on the wire.</summary>
    public int FieldCount { get; set; }

    public void Clear()
    {
        Kind = MessageType.Connection;
        Id = 0;
        ObjectType = ObjectType.Simple;
        Payload = LinkPayload.None;
        OtherId = 0;
        Health = 0f;
        Keyword = EventKeyword.None;
        State = default;
        FieldCount = 0;
    }

    /// <summary>The message as it goes over the link (allocates; for logs and tests).</summary>
    public override string ToString()
    {
        var buffer = new WireBuffer(64);
        LinkMessageWriter.Write(buffer, this);
        return buffer.ToString();
    }
}
