using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>The pilot's parachute (the child "Parachute"): a hit shoots it away and the pilot falls again.</summary>
public sealed class ParachuteDestroyer : Behaviour, IHitable, IDestroyable
{
    private ObjectData? _entry;
    private SkyDiverMover? _skyDiverMover;
    private bool _isDestroying;

    /// <summary>The pilot's registry id, read from the parent's entry.</summary>
    public int Id => Entry?.Id ?? 0;

    public bool IsDestroying => _isDestroying;

    private ObjectData? Entry => _entry ??= Transform.Parent?.GameObject.GetComponentInParent<ObjectData>();

    private SkyDiverMover? Mover => _skyDiverMover ??= GetComponentInParent<SkyDiverMover>();

    public void TakeHit(IHit hit)
    {
        if (_isDestroying || hit.Damage <= 0f)
        {
            return;
        }

        hit.DestroyHitObject();
        Destroy();
    }

    /// <summary>Shoots the parachute away: the pilot falls again, the peer is told, the parachute is hidden.</summary>
    public void Destroy()
    {
        if (_isDestroying)
        {
            return;
        }

        _isDestroying = true;
        Mover?.SetParachuteDestroyedState();
        DataSender.SendEvent(MessageType.Event, ObjectType.Parachute, Id, "destroy");
        GameObject.SetActive(false);
    }

    // A reserve parachute reuses this object; once shown again it can be shot away like the first.
    protected override void OnEnable() => _isDestroying = false;

    protected override void Start()
    {
        _entry ??= Transform.Parent?.GameObject.GetComponentInParent<ObjectData>();
        _skyDiverMover ??= GetComponentInParent<SkyDiverMover>();
    }
}
