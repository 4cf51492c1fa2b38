using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// A bat copy on the client: our own plane flying into it loses 15 health and our real bullets burst it, and we
/// tell the host; the host's Destroy/Bat bursts it without a word back.
/// </summary>
public sealed class RemoteBatDestroy : Behaviour, IHitable, IDestroyable
{
    public const float DAMAGE = HostBatDestroy.DAMAGE;

    private bool _isDestroying;
    private ObjectData? _entry;

    public RemoteBatCreator? Creator { get; set; }

    public int Id => Entry?.Id ?? 0;

    internal ObjectData? Entry => _entry ??= GetComponent<ObjectData>();

    public void TakeHit(IHit hit)
    {
        hit.DestroyHitObject();
        if (!_isDestroying && hit.Damage > HostBatDestroy.MIN_DAMAGE)
        {
            _isDestroying = true;
            DataSender.SendEvent(MessageType.Destroy, ObjectType.Bat, Id);
            Destroy();
        }
    }

    public void Destroy()
    {
        if (GameObject.ActiveSelf && Creator != null)
        {
            Creator.End(this);
        }
    }

    protected override void OnEnable() => _isDestroying = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isDestroying || other.GetComponent<HostPlaneMover>() == null || other.GetComponent<PlaneHealth>() is not { IsDestroyed: false } health)
        {
            return;
        }

        _isDestroying = true;
        health.SetHealth(health.Health - DAMAGE);
        DataSender.SendEvent(MessageType.Destroy, ObjectType.Bat, Id);
        Destroy();
    }
}
