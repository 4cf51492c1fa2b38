using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// A flying bat's life on the device that runs the world: a plane moved here that flies into it loses 15 health
/// whatever its armour; a real bullet bursts it; after 15 s it bursts by itself. Each end is told to the link,
/// except the one the link itself asks for.
/// </summary>
public sealed class HostBatDestroy : Behaviour, IHitable, IDestroyable
{
    public const float DAMAGE = 15f;
    public const float LIFE_TIME = 15f;

    /// <summary>Bullets at or below this are drawn ones (a linked device's copy shots): they hurt nothing.</summary>
    public const float MIN_DAMAGE = 0.1f;

    private bool _isDestroying;
    private float _age;
    private ObjectData? _entry;

    public HostBatCreator? Creator { get; set; }

    public int Id => Entry?.Id ?? 0;

    internal ObjectData? Entry => _entry ??= GetComponent<ObjectData>();

    public void TakeHit(IHit hit)
    {
        hit.DestroyHitObject();
        if (!_isDestroying && hit.Damage > MIN_DAMAGE)
        {
            _isDestroying = true;
            End(true);
        }
    }

    /// <summary>The link's destroy: burst without telling back.</summary>
    public void Destroy() => End(false);

    protected override void OnEnable()
    {
        _isDestroying = false;
        _age = 0f;
    }

    protected override void Update()
    {
        _age += World.Time.DeltaTime;
        if (_age >= LIFE_TIME)
        {
            End(true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isDestroying || other.GetComponent<HostPlaneMover>() == null || other.GetComponent<PlaneHealth>() is not { IsDestroyed: false } health)
        {
            return;
        }

        _isDestroying = true;
        health.SetHealth(health.Health - DAMAGE);
        End(true);
    }

    private void End(bool announce)
    {
        if (GameObject.ActiveSelf && Creator != null)
        {
            Creator.End(this, announce);
        }
    }
}
