using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// A plane set on fire by a burning bullet: it loses <see cref="Damage"/> health a second, armour or not, for
/// <see cref="DamageTime"/> seconds after the last such hit, with its flames showing. The other device is told when
/// the burning starts and ends; a plane that goes down burning is announced by its own destruction.
/// </summary>
public sealed class FireBulletEffect : Behaviour, IPartEffect, IReusable
{
    private GameObject? _particle;
    private PlaneHealth? _planeHealth;
    private float _damageTime;
    private float _damage;
    private float _passedTime;
    private float _burned;
    private bool _burning;

    public PartType Part => PartType.FireBullet;

    /// <summary>Seconds a burn lasts after the last burning hit (the shooter's level).</summary>
    public float DamageTime => _damageTime;

    /// <summary>Health lost per second while burning.</summary>
    public float Damage => _damage;

    public bool IsBurning => _burning;

    /// <summary>The flames object (a hidden child of the plane), the plane's health, and the shooter's part level.</summary>
    public void Init(GameObject? effect, PlaneHealth? health, int level)
    {
        _particle = effect;
        _planeHealth = health;
        _damageTime = LevelTable.At(FireBulletDescription.DamageTime, level);
        _damage = LevelTable.At(FireBulletDescription.Damage, level);
        Quench();
    }

    public void Activate()
    {
        if (!_particle.IsAlive() || !_planeHealth.IsAlive() || _planeHealth.IsDestroyed)
        {
            return;
        }

        // A new hit on a burning plane only starts the burn time over.
        _passedTime = 0f;
        if (_burning)
        {
            return;
        }

        _burning = true;
        _burned = 0f;
        _particle.SetActive(true);
        DataSender.SendEvent(MessageType.Create, ObjectType.FireEffect, _planeHealth.Id);
    }

    /// <summary>A pooled plane flies again: not burning, and nothing told.</summary>
    public void ResetForReuse() => Quench();

    protected override void Update()
    {
        if (!_burning)
        {
            return;
        }

        var health = _planeHealth;
        if (!health.IsAlive() || health.IsDestroyed)
        {
            Quench();
            return;
        }

        if (_passedTime >= _damageTime)
        {
            EndBurning(health);
            return;
        }

        var dt = World.Time.DeltaTime;
        var loss = _damage * dt;
        health.SetHealth(health.Health - loss);
        _burned += loss;
        _passedTime += dt;
        if (health.IsDestroyed)
        {
            // Burnt down: the plane's destruction tells the other device everything.
            Quench();
        }
    }

    private void EndBurning(PlaneHealth health)
    {
        var burned = _burned;
        Quench();

        // Each frame's loss is below what a health change sends, so the other device learns the burn's total here.
        if (burned > PlaneHealth.SEND_THRESHOLD)
        {
            DataSender.SendHealth(ObjectType.Plane, health.Id, health.Health);
        }

        DataSender.SendEvent(MessageType.Destroy, ObjectType.FireEffect, health.Id);
    }

    private void Quench()
    {
        _burning = false;
        _passedTime = 0f;
        _burned = 0f;
        if (_particle.IsAlive())
        {
            _particle.SetActive(false);
        }
    }
}
