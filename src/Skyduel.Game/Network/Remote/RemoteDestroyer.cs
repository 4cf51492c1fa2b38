using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Network;

/// <summary>
/// Destroy messages. A plane goes 0.2 s later and a pilot 0.1 s later, so that the states and the bail-out sent
/// just before still find them; bonuses, bats and missiles go at once; a shield, the flames and the frost are
/// switched off. Destroys for ids no longer registered are passed over.
/// </summary>
public sealed class RemoteDestroyer : Behaviour, IRemoteHandler
{
    public const float PLANE_DELAY = 0.2f;
    public const float SKY_DIVER_DELAY = 0.1f;

    // More destroys than this waiting at once are carried out at once.
    private const int MAX_PENDING = 32;

    private readonly Pending[] _pending = new Pending[MAX_PENDING];
    private int _pendingCount;

    public MessageType MessageType => MessageType.Destroy;

    /// <summary>Delayed destroys not yet carried out.</summary>
    public int PendingCount => _pendingCount;

    public bool HandleCommand(LinkMessage message, ObjectData? objectData)
    {
        // A map's hazard that handles its own kind (objects it keeps unregistered, say) takes the message over.
        if (World.Services.Find<RemoteMapObjects>() is { } map && map.Has(message))
        {
            return map.Handle(message, objectData);
        }

        if (objectData == null)
        {
            return true;
        }

        switch (message.ObjectType)
        {
            case ObjectType.Plane:
                return Later(objectData, message.Id, PLANE_DELAY);
            case ObjectType.SkyDiver:
                return Later(objectData, message.Id, SKY_DIVER_DELAY);
            case ObjectType.HealBox:
            case ObjectType.Mine:
            case ObjectType.BonusParachute:
            case ObjectType.Bat:
            case ObjectType.Missile:
                if (objectData.Destroyer is not { } destroyer)
                {
                    return false;
                }

                destroyer.Destroy();
                return true;
            case ObjectType.ForceField:
                ShieldFitter.ShieldOf(objectData.GameObject)?.Deactivate();
                return true;
            case ObjectType.FireEffect:
                Hide(objectData.GameObject, BulletEffectsFitter.FIRE_CHILD);
                return true;
            case ObjectType.FreezingEffect:
                if (objectData.GetComponent<RemoteFrost>() is { } frost)
                {
                    frost.Thaw();
                }
                else
                {
                    Hide(objectData.GameObject, BulletEffectsFitter.FROST_CHILD);
                }

                return true;
            default:
                return true;
        }
    }

    protected override void Update()
    {
        var now = World.Time.Time;
        for (var i = 0; i < _pendingCount;)
        {
            if (_pending[i].Due > now)
            {
                i++;
                continue;
            }

            var due = _pending[i];
            _pending[i] = _pending[--_pendingCount];
            _pending[_pendingCount] = default;
            Carry(due.Entry, due.Id);
        }
    }

    private bool Later(ObjectData entry, int id, float delay)
    {
        if (entry.Destroyer == null)
        {
            return false;
        }

        if (_pendingCount == MAX_PENDING)
        {
            Carry(entry, id);
            return true;
        }

        _pending[_pendingCount++] = new Pending(entry, id, World.Time.Time + delay);
        return true;
    }

    // A pooled object may have begun a new life under another id meanwhile: that one is left alone.
    private static void Carry(ObjectData entry, int id)
    {
        if (entry.IsAlive() && entry.Id == id && entry.GameObject.InPlay())
        {
            entry.Destroyer?.Destroy();
        }
    }

    private static void Hide(GameObject obj, string child)
    {
        var effect = obj.Transform.Find(child)?.GameObject;
        if (effect.IsAlive())
        {
            effect.SetActive(false);
        }
    }

    private readonly record struct Pending(ObjectData Entry, int Id, double Due);
}
