using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>
/// A plane of this device hit by a freezing bullet: while the frost shows, its top speed is
/// <see cref="DecelerationSpeed"/> lower and its turn rate <see cref="DecelerationRotationSpeed"/> lower, until
/// <see cref="DecelerationTime"/> seconds after the last freezing hit. Further hits only restart the time, so the
/// turn rate is lowered once. A plane without a mover of its own only shows the frost.
/// </summary>
public sealed class HostFreezingBulletEffect : Behaviour, IPartEffect, IReusable
{
    private GameObject? _particle;
    private HostPlaneMover? _planeMover;
    private float _decelerationTime;
    private float _decelerationSpeed;
    private float _decelerationRotationSpeed;
    private float _passedTime;
    private float _takenRotationSpeed;
    private bool _frozen;

    public PartType Part => PartType.FreezingBullet;

    public float DecelerationTime => _decelerationTime;

    public float DecelerationSpeed => _decelerationSpeed;

    public float DecelerationRotationSpeed => _decelerationRotationSpeed;

    public bool IsFrozen => _frozen;

    /// <summary>The frost object (a hidden child of the plane) and the shooter's part level.</summary>
    public void Init(GameObject? effect, int level)
    {
        Thaw();
        _particle = effect;
        _planeMover = GetComponent<HostPlaneMover>();
        _decelerationTime = LevelTable.At(FreezingBulletDescription.DecelerationTime, level);
        _decelerationSpeed = LevelTable.At(FreezingBulletDescription.DecelerationSpeed, level);
        _decelerationRotationSpeed = LevelTable.At(FreezingBulletDescription.DecelerationRotationSpeed, level);
        HideFrost();
    }

    public void Activate()
    {
        if (!_particle.IsAlive())
        {
            return;
        }

        _passedTime = 0f;
        if (_frozen)
        {
            return;
        }

        _frozen = true;
        _particle.SetActive(true);
        if (_planeMover.IsAlive())
        {
            // Never more than the plane has: a turn rate below zero would turn it the wrong way.
            _takenRotationSpeed = Math.Clamp(_decelerationRotationSpeed, 0f, Math.Max(_planeMover.RotationSpeed, 0f));
            _planeMover.ChangeMaxSpeed(-_decelerationSpeed);
            _planeMover.ChangeRotationSpeed(-_takenRotationSpeed);
        }
    }

    /// <summary>
    /// A pooled plane flies again: not frozen. Its mover has been set back by then, so nothing is handed back to it.
    /// </summary>
    public void ResetForReuse()
    {
        _frozen = false;
        _passedTime = 0f;
        _takenRotationSpeed = 0f;
        HideFrost();
    }

    protected override void Update()
    {
        if (!_frozen)
        {
            return;
        }

        if (_passedTime < _decelerationTime)
        {
            _passedTime += World.Time.DeltaTime;
            return;
        }

        Thaw();
        HideFrost();
    }

    private void Thaw()
    {
        if (!_frozen)
        {
            return;
        }

        _frozen = false;
        _passedTime = 0f;
        if (_planeMover.IsAlive())
        {
            _planeMover.ChangeMaxSpeed(0f);
            _planeMover.ChangeRotationSpeed(_takenRotationSpeed);
        }

        _takenRotationSpeed = 0f;
    }

    private void HideFrost()
    {
        if (_particle.IsAlive())
        {
            _particle.SetActive(false);
        }
    }
}
