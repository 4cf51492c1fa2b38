namespace Skyduel.Network;

/// <summary>The kind of a link message; written and read by member name.</summary>
public enum MessageType
{
    Connection = 0,
    Disconnect = 1,
    Create = 2,
    Destroy = 3,
    Move = 4,
    HealthChanged = 5,
    Event = 6,
}
