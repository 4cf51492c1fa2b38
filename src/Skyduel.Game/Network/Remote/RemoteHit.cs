/*
 * Passes the health value of a HealthChanged message, as received, to the plane's
 * IChangeableHealth component.
 */
using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>HealthChanged messages: a plane's new health as the other device computed it.</summary>
public sealed class RemoteHit : Behaviour, IRemoteHandler
{
    public MessageType MessageType => MessageType.HealthChanged;

    public bool HandleCommand(LinkMessage message, ObjectData? objectData)
    {
        // Other kinds and planes without object data count as handled; false is kept for a plane
        // lacking the component.
        if (message.ObjectType != ObjectType.Plane || objectData == null)
        {
            return true;
        }

        if (objectData.GetComponent<IChangeableHealth>() is not { } health)
        {
            return false;
        }

        health.RemoteSetHealth(message.Health);
        return true;
    }
}
