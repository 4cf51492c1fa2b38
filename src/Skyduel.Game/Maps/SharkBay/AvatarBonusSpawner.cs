using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The linked client's bonuses: built from the master's "Create HealBox"/"Create Mine" (parachute id, bonus id),
/// held out of sight until their first positions arrive, then moved only by received states.
/// </summary>
public sealed class AvatarBonusSpawner : Behaviour
{
    private readonly Action<GameObject> _fit;
    private readonly RemoteMapObjects.Handler _onHealBox;
    private readonly RemoteMapObjects.Handler _onMine;
    private BonusEffects? _effects;
    private ObjectType _kind;
    private int _parachuteId;
    private int _bonusId;

    public AvatarBonusSpawner()
    {
        _fit = Fit;
        _onHealBox = OnHealBox;
        _onMine = OnMine;
    }

    public static Vector2 RespPosition => new(20f, 20f);

    public int Spawned { get; private set; }

    /// <summary>The bonus and effect pools (none before the spawner starts).</summary>
    public BonusEffects? Effects => _effects;

    public void SpawnHealBox(int parachuteId, int bonusId) => Spawn(ObjectType.HealBox, parachuteId, bonusId);

    public void SpawnMine(int parachuteId, int bonusId) => Spawn(ObjectType.Mine, parachuteId, bonusId);

    protected override void Start()
    {
        _effects = BonusEffects.Create(World, "Avatar Bonuses");
        if (World.Services.Find<RemoteMapObjects>() is { } remote)
        {
            remote.OnCreate(ObjectType.HealBox, _onHealBox);
            remote.OnCreate(ObjectType.Mine, _onMine);
        }
    }

    private bool OnHealBox(LinkMessage message, ObjectData? objectData) => OnCreate(ObjectType.HealBox, message, objectData);

    private bool OnMine(LinkMessage message, ObjectData? objectData) => OnCreate(ObjectType.Mine, message, objectData);

    private bool OnCreate(ObjectType kind, LinkMessage message, ObjectData? objectData)
    {
        if (objectData == null && Enabled)
        {
            Spawn(kind, message.Id, message.OtherId);
        }

        return true;
    }

    private void Spawn(ObjectType kind, int parachuteId, int bonusId)
    {
        // Ids the registry already holds (a repeated or garbled message) would clash: such a drop is passed over.
        if (_effects == null || parachuteId == bonusId
            || ObjectsStorage.CheckContainsObjectByID(parachuteId) || ObjectsStorage.CheckContainsObjectByID(bonusId))
        {
            return;
        }

        _kind = kind;
        _parachuteId = parachuteId;
        _bonusId = bonusId;
        _effects.Bonuses.Get(new Vector3(RespPosition, 0f), fit: _fit);
        Spawned++;
    }

    private void Fit(GameObject root)
    {
        _effects!.Dress(root, _kind);
        var fall = root.GetComponent<FallBonus>()!;
        fall.Enabled = false;
        Register(fall.Parachute!, _parachuteId, fall.Parachute!.GetComponent<BonusParachuteDestroy>());
        Register(fall.Bonus!, _bonusId, fall.Bonus!.GetComponent<BonusDestroy>());
    }

    private static void Register(GameObject part, int id, Battle.IDestroyable? destroyer)
    {
        var mover = part.GetComponent<RemoteObjectMover>()!;
        mover.Enabled = true;
        var entry = ObjectsStorage.AddAvatarObject(part, id);
        entry.Mover = mover;
        entry.Destroyer = destroyer;
        entry.ObjectState = null;
    }
}
