using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// Move messages: the received state goes to the copy's mover; a plane's state also carries its speed, which the
/// status bar shows for the opponent. States for ids no longer registered (a copy just gone) are passed over.
/// </summary>
public sealed class RemoteMover : Behaviour, IRemoteHandler
{
    public MessageType MessageType => MessageType.Move;

    public bool HandleCommand(LinkMessage message, ObjectData? objectData)
    {
        switch (message.ObjectType)
        {
            case ObjectType.Simple:
            case ObjectType.SkyDiver:
            case ObjectType.Barrel:
            case ObjectType.Missile:
            case ObjectType.Plane:
                break;
            default:
                return true;
        }

        if (objectData == null)
        {
            return true;
        }

        // Our own object never takes the peer's states: only a copy has a mover.
        if (objectData.Mover is not { } mover)
        {
            return false;
        }

        var state = message.State;
        mover.AddNewState(state.X, state.Y, state.Angle, state.Interval);
        if (message.ObjectType == ObjectType.Plane && float.IsFinite(state.Speed))
        {
            GameSession.Of(World).Sides.AvatarSpeed = state.Speed;
        }

        return true;
    }
}
