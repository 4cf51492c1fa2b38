namespace Skyduel.Network;

/// <summary>Carries out received messages of one kind.</summary>
public interface IRemoteHandler
{
    MessageType MessageType { get; }

    void HandleCommand(ObjectType objectType, int id, ObjectData? objectData, string[] data);
}
