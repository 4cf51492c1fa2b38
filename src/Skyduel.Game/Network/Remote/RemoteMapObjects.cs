namespace Skyduel.Network;

/// <summary>
/// What received messages do to the map's own objects (ground-gun shells, the helper plane, bonuses, bats, the
/// wind): each map's hazards register their handlers here when they start, on the battle's receiving end. The
/// five remote handlers ask it for the kinds they do not know themselves. A world service while the scene lasts.
/// </summary>
public sealed class RemoteMapObjects : Behaviour
{
    /// <summary>Carries out one message for a map object; false when the message does not fit its object.</summary>
    public delegate bool Handler(LinkMessage message, ObjectData? objectData);

    private readonly Handler?[] _create = new Handler?[KindCount];
    private readonly Handler?[] _destroy = new Handler?[KindCount];
    private readonly Handler?[] _event = new Handler?[KindCount];

    private static int KindCount => (int)ObjectType.TeleportEffect + 1;

    public void OnCreate(ObjectType kind, Handler handler) => _create[(int)kind] = handler;

    public void OnDestroy(ObjectType kind, Handler handler) => _destroy[(int)kind] = handler;

    public void OnEvent(ObjectType kind, Handler handler) => _event[(int)kind] = handler;

    /// <summary>A handler is registered for the message's kind and message type.</summary>
    public bool Has(LinkMessage message) => Find(message) != null;

    /// <summary>Hands the message to the handler its kind and message type have; true (nothing to do) when there is none.</summary>
    public bool Handle(LinkMessage message, ObjectData? objectData)
    {
        var handler = Find(message);
        return handler == null || handler(message, objectData);
    }

    private Handler? Find(LinkMessage message)
    {
        var kind = (int)message.ObjectType;
        if (kind < 0 || kind >= KindCount)
        {
            return null;
        }

        return message.Kind switch
        {
            MessageType.Create => _create[kind],
            MessageType.Destroy => _destroy[kind],
            MessageType.Event => _event[kind],
            _ => null,
        };
    }

    protected override void Awake() => World.Services.Set(this);

    protected override void OnDestroy()
    {
        if (World.Services.Find<RemoteMapObjects>() == this)
        {
            World.Services.Remove(this);
        }
    }
}
