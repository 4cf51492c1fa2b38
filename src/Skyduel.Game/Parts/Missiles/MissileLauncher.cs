using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// Launches missiles of one template from a pool of its own, for one missile part (the player's, or a bot
/// plane's): each launch takes a missile from the pool, registers it and arms it; an ended missile goes back by
/// itself once its explosion has played.
/// </summary>
public sealed class MissileLauncher
{
    /// <summary>Missiles made ahead: one may still be exploding when the next is launched.</summary>
    public const int PREWARM = 2;

    private readonly ObjectPool _pool;
    private readonly World _world;

    public MissileLauncher(World world, Template template, string poolName)
    {
        _world = world;
        _pool = new ObjectPool(world, poolName, template, Assemble);
        _pool.Prewarm(PREWARM);
    }

    public Template Template => _pool.Template;

    /// <summary>Missiles made so far, flying, exploding or waiting.</summary>
    public int CreatedCount => _pool.CreatedCount;

    /// <summary>
    /// A missile at <paramref name="position"/>, with no rotation, homing on <paramref name="target"/>. A
    /// <paramref name="reported"/> missile is announced over the link with its shooter and reports its position
    /// and its end; the other device is told nothing of one that is not.
    /// </summary>
    public Missile Launch(Vector2 position, Transform? target, int level, int shooterId, int sideDirection, float damage, bool reported)
    {
        var obj = _pool.Get(new Vector3(position, 0f));
        var entry = GameSession.Of(_world).Objects.AddHostObject(obj);
        entry.Destroyer = obj.GetComponent<MissileDestroyer>();
        entry.ObjectState = reported ? obj.GetComponent<MissileState>() : null;
        var missile = obj.GetComponent<Missile>()!;
        missile.Init(target, level, shooterId, sideDirection, reported ? entry.Id : 0, damage);
        if (reported)
        {
            DataSender.SendEvent(MessageType.Create, ObjectType.Missile, entry.Id, shooterId);
        }

        return missile;
    }

    private static void Assemble(GameObject missile)
    {
        missile.GetOrAddComponent<ObjectData>();
        missile.GetOrAddComponent<MissileDestroyer>();
        missile.GetOrAddComponent<MissileState>();
        missile.GetOrAddComponent<Missile>();
    }
}
