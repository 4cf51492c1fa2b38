using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The bats on the client of a linked battle: copies that wait until a Create/Bat message gives one the host
/// bat's id; received states then move it, and a Destroy/Bat bursts it.
/// </summary>
public sealed class RemoteBatCreator : Behaviour
{
    /// <summary>Where a copy waits for its first state, out of sight.</summary>
    public static readonly Vector3 WaitingPlace = new(0f, 100f, 0f);

    private Queue<RemoteBatDestroy> _batPool = new();
    private BatBursts? _bursts;
    private RemoteMapObjects.Handler? _onCreate;

    /// <summary>How many bat copies the map keeps: as many as all its generators own.</summary>
    public int BatCount { get; set; } = 6;

    public int FreeBats => _batPool.Count;

    /// <summary>Carries out a Create/Bat: a free copy takes the id; a repeated id or no free copy changes nothing.</summary>
    public bool CreateBat(LinkMessage message, ObjectData? objectData)
    {
        var registry = GameSession.Of(World).Objects;
        if (objectData != null || registry.CheckContainsObjectByID(message.Id) || !_batPool.TryDequeue(out var bat))
        {
            return true;
        }

        var mover = bat.GetComponent<RemoteObjectMover>();
        mover?.ResetForReuse();
        bat.Transform.Position = WaitingPlace;
        var entry = registry.AddAvatarObject(bat.GameObject, message.Id);
        entry.Mover = mover;
        entry.Destroyer = bat;
        entry.ObjectState = null;
        bat.GameObject.SetActive(true);
        return true;
    }

    internal void End(RemoteBatDestroy bat)
    {
        _bursts?.Play(bat.Transform.Position2D);
        var registry = GameSession.Of(World).Objects;
        if (bat.Entry is { } entry && registry.GetObjectByID(entry.Id) == entry)
        {
            registry.RemoveObject(entry.Id);
        }

        bat.GameObject.SetActive(false);
        _batPool.Enqueue(bat);
    }

    protected override void Start()
    {
        var count = Math.Clamp(BatCount, 0, 64);
        _batPool = new Queue<RemoteBatDestroy>(count);
        for (var i = 0; i < count; i++)
        {
            var bat = GrottoArt.Bat(World, Transform, "Bat Copy");
            bat.AddComponent<ObjectData>();
            bat.AddComponent<RemoteObjectMover>();
            var life = bat.AddComponent<RemoteBatDestroy>();
            life.Creator = this;
            _batPool.Enqueue(life);
        }

        _bursts = new BatBursts(World, Transform, count);
        _onCreate = CreateBat;
        World.Services.Find<RemoteMapObjects>()?.OnCreate(ObjectType.Bat, _onCreate);
    }
}
