using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// Ramming: a contact that begins with another plane deals the level's damage to it once (no armour), flashes on
/// it and is told over the link. Rams are then held off until a second after one of the plane's contacts ends, so
/// staying in contact, or parting and touching again within that second, deals nothing more.
/// </summary>
public sealed class Taran : Behaviour
{
    public const float REARM_DELAY = 1f;

    private Template? _flashTemplate;
    private TaranFlash? _flash;
    private float _damage;
    private bool _wait;
    private float _rearmIn = -1f;

    public float Damage => _damage;

    /// <summary>A ram has been dealt and no new one may start yet.</summary>
    public bool HoldingOff => _wait;

    /// <summary>The plane's flash, made once.</summary>
    public TaranFlash? Flash => _flash;

    /// <summary>Makes the plane's flash from <paramref name="taranEffect"/>, once.</summary>
    public void Prepare(Template? taranEffect)
    {
        if (taranEffect == null || (ReferenceEquals(taranEffect, _flashTemplate) && _flash.IsAlive()))
        {
            return;
        }

        _flashTemplate = taranEffect;
        if (_flash.IsAlive())
        {
            World.Destroy(_flash.GameObject);
        }

        var obj = World.Instantiate(taranEffect, Vector3.Zero, 0f, null);
        obj.SetActive(false);
        _flash = obj.GetOrAddComponent<TaranFlash>();
    }

    /// <summary>Every life: the damage of a ram; rams are allowed again.</summary>
    public void Init(float damage, Template? taranEffect)
    {
        _damage = damage;
        _wait = false;
        _rearmIn = -1f;
        Prepare(taranEffect);
    }

    protected override void Update()
    {
        if (_rearmIn < 0f)
        {
            return;
        }

        _rearmIn -= World.Time.DeltaTime;
        if (_rearmIn <= 0f)
        {
            _rearmIn = -1f;
            _wait = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_wait)
        {
            return;
        }

        var victim = other.GameObject.GetComponent<PlaneHealth>();
        if (victim == null || victim.IsDestroyed || victim.GameObject == GameObject)
        {
            return;
        }

        _wait = true;
        var id = victim.Id;
        victim.SetHealth(victim.Health - _damage);
        if (_flash.IsAlive())
        {
            _flash.Show(victim.Transform, Transform);
        }

        DataSender.SendEvent(MessageType.Create, ObjectType.TaranEffect, id);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The first contact to end starts the second; later ones do not push it back.
        if (_wait && _rearmIn < 0f)
        {
            _rearmIn = REARM_DELAY;
        }
    }
}
