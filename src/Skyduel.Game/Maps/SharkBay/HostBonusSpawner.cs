using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// Drops the bonuses on the device that runs the world: a heal box when it starts, then every 5 seconds the other
/// kind, from a whole x in [−10, 9] at height 15. Each drop's parachute and bonus are registered and announced.
/// </summary>
public sealed class HostBonusSpawner : Behaviour
{
    public const float DROP_INTERVAL = 5f;
    public const float DROP_HEIGHT = 15f;
    public const int MIN_X = -10;
    public const int MAX_X = 10;

    private readonly Action<GameObject> _fit;
    private BonusEffects? _effects;
    private ObjectType _nextKind = ObjectType.HealBox;
    private float _untilNextDrop;

    public HostBonusSpawner() => _fit = Fit;

    public int Drops { get; private set; }

    /// <summary>The bonus and effect pools (none before the spawner starts).</summary>
    public BonusEffects? Effects => _effects;

    /// <summary>The root of the latest drop.</summary>
    public GameObject? LastDrop { get; private set; }

    public ObjectType NextKind => _nextKind;

    protected override void Start()
    {
        _effects = BonusEffects.Create(World, "Host Bonuses");
        Drop();
        _untilNextDrop = DROP_INTERVAL;
    }

    protected override void Update()
    {
        _untilNextDrop -= World.Time.DeltaTime;
        while (_untilNextDrop <= 0f)
        {
            Drop();
            _untilNextDrop += DROP_INTERVAL;
        }
    }

    private void Drop()
    {
        if (_effects == null)
        {
            return;
        }

        var x = World.Random.Range(MIN_X, MAX_X);
        LastDrop = _effects.Bonuses.Get(new Vector3(x, DROP_HEIGHT, 0f), fit: _fit);
        _nextKind = _nextKind == ObjectType.HealBox ? ObjectType.Mine : ObjectType.HealBox;
        Drops++;
    }

    // Runs while the drop is still switched off: it is dressed, registered and announced before it wakes.
    private void Fit(GameObject root)
    {
        _effects!.Dress(root, _nextKind);
        var fall = root.GetComponent<FallBonus>()!;
        var parachute = ObjectsStorage.AddHostObject(fall.Parachute!);
        parachute.Destroyer = fall.Parachute!.GetComponent<BonusParachuteDestroy>();
        parachute.ObjectState = fall.Parachute.GetComponent<SimpleState>();
        parachute.Mover = null;
        var bonus = ObjectsStorage.AddHostObject(fall.Bonus!);
        bonus.Destroyer = fall.Bonus!.GetComponent<BonusDestroy>();
        bonus.ObjectState = fall.Bonus.GetComponent<SimpleState>();
        bonus.Mover = null;
        DataSender.SendEvent(MessageType.Create, _nextKind, parachute.Id, bonus.Id);
    }
}
