namespace Skyduel.Network;

/// <summary>Carries out received messages of one kind.</summary>
public interface IRemoteHandler
{
    MessageType MessageType { get; }

    /// <summary>
    /// Acts on <paramref name="message"/>; <paramref name="objectData"/> is the registry entry of its id, or none.
    /// False when the message asks a registered object for something it does not have (the wrong kind of object):
    /// the receiver then abandons the rest of the transmission.
    /// </summary>
    bool HandleCommand(LinkMessage message, ObjectData? objectData);
}
