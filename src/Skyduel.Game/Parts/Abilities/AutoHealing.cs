using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// The plane mends itself: while it is below <see cref="FULL_HEALTH"/>, it regains the level's health a second
/// after the last heal (the first second after it was hurt), through the health's own rules.
/// </summary>
public sealed class AutoHealing : Behaviour
{
    /// <summary>At or above this the plane counts as whole and no heal is started.</summary>
    public const float FULL_HEALTH = 99.9f;

    public const float HEAL_PAUSE = 1f;

    private PlaneHealth? _planeHealth;
    private float _healValue;
    private bool _wait;
    private float _waited;

    public float HealValue => _healValue;

    /// <summary>A heal is on its way.</summary>
    public bool HealPending => _wait;

    /// <summary>Every life: the plane's health and the health per second; a heal of the last life is dropped.</summary>
    public void Init(PlaneHealth? planeHealth, float healValue, int id)
    {
        _planeHealth = planeHealth;
        _healValue = healValue;
        _wait = false;
        _waited = 0f;
    }

    protected override void Update()
    {
        var health = _planeHealth;
        if (health == null || health.IsDestroyed)
        {
            return;
        }

        if (!_wait)
        {
            if (health.Health < FULL_HEALTH)
            {
                _wait = true;
                _waited = 0f;
            }

            return;
        }

        _waited += World.Time.DeltaTime;
        if (_waited >= HEAL_PAUSE)
        {
            _wait = false;
            health.SetHealth(health.Health + _healValue);
        }
    }
}
