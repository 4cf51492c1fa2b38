namespace Skyduel.Battle;

/// <summary>
/// The mover of a plane this device simulates: turns toward a target heading by the shortest way at a fixed
/// rate, eases its speed toward a target, and sinks as it slows (up to the fall speed at minimum speed). It knows
/// when it is inside a sky zone and when its side's pilot has bailed out of it. Concrete movers choose the target
/// heading and speed.
/// </summary>
public abstract class HostPlaneMover : PlaneMover
{
    protected float _acceleration = 1f;
    protected float _minSpeed = 1f;
    protected float _maxSpeed = 4f;
    protected float _maxFallSpeed = 2f;
    protected float _rotationSpeed = 140f;
    protected float _additionalMaxSpeed;
    protected bool _hitWithSky;
    private Action<CharacterType, GameObject>? _onSkyDiverSpawned;

    /// <summary>The pilot has bailed out; the plane is unmanned.</summary>
    public bool PilotJumped { get; set; }

    public float RotationSpeed => _rotationSpeed;

    public float MinSpeed => _minSpeed;

    /// <summary>Top speed less any freezing slow-down.</summary>
    public float TopSpeed => _maxSpeed + _additionalMaxSpeed;

    public float AdditionalMaxSpeed => _additionalMaxSpeed;

    /// <summary>The plane is inside a sky zone and slows out of it.</summary>
    public bool HitWithSky => _hitWithSky;

    /// <summary>The side whose pilot's bail-out leaves this plane unmanned.</summary>
    protected abstract CharacterType PilotSide { get; }

    /// <summary>A pooled plane flies again: manned, not slowed by a freezing effect, outside any sky zone.</summary>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        PilotJumped = false;
        _additionalMaxSpeed = 0f;
        _hitWithSky = false;
    }

    public void SetPlaneData(float acceleration, float minSpeed, float maxSpeed, float maxFallSpeed, float rotationSpeed)
    {
        _acceleration = acceleration;
        _minSpeed = minSpeed;
        _maxSpeed = maxSpeed;
        _maxFallSpeed = maxFallSpeed;
        _rotationSpeed = rotationSpeed;
    }

    /// <summary>Adds to the turn rate (negative slows turning).</summary>
    public void ChangeRotationSpeed(float changeValue) => _rotationSpeed += changeValue;

    /// <summary>Replaces the top-speed adjustment (it does not add).</summary>
    public void ChangeMaxSpeed(float changeValue) => _additionalMaxSpeed = changeValue;

    /// <summary>The side's pilot has bailed out of this plane.</summary>
    protected virtual void OnPilotJumped()
    {
    }

    // Listening for the plane's whole existence and ignoring the event while off: a pooled plane would otherwise
    // join and leave the event at every life and every pause, and each join or leave makes a new handler list.
    protected override void Awake()
    {
        _onSkyDiverSpawned = SkyDiverSpawned;
        SkyDiverSpawner.SkyDiverSpawned += _onSkyDiverSpawned;
    }

    protected override void OnDestroy() => SkyDiverSpawner.SkyDiverSpawned -= _onSkyDiverSpawned;

    protected override void OnDisable()
    {
        // The plane's contacts end with it, and no exit reaches a plane switched off.
        if (!GameObject.ActiveInHierarchy)
        {
            _hitWithSky = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Sky>() != null)
        {
            _hitWithSky = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Sky>() != null)
        {
            _hitWithSky = false;
        }
    }

    /// <summary>
    /// One frame of flight toward <paramref name="targetAngle"/> at <paramref name="targetSpeed"/>; the nose axis is
    /// multiplied by <paramref name="sideDirection"/> (−1 for a plane whose template faces the other way).
    /// </summary>
    protected PlaneTransformData Fly(float targetAngle, float targetSpeed, float sideDirection)
    {
        var dt = World.Time.DeltaTime;
        var current = Transform.Rotation;
        var newAngle = TurnToward(current, targetAngle, _rotationSpeed * dt);

        CurrentSpeed = MoveToward(CurrentSpeed, targetSpeed, _acceleration * dt);

        var t = _maxSpeed > _minSpeed ? Math.Clamp((CurrentSpeed - _minSpeed) / (_maxSpeed - _minSpeed), 0f, 1f) : 0f;
        var velocity = Transform.Right * (CurrentSpeed * sideDirection) + new Vector2(0f, -_maxFallSpeed * (1f - t));
        return new PlaneTransformData(newAngle, velocity.X, velocity.Y);
    }

    /// <summary>
    /// Turns by at most <paramref name="step"/> degrees the shortest way; a target exactly opposite is approached
    /// by increasing the angle, and a target closer than the step is reached exactly.
    /// </summary>
    public static float TurnToward(float current, float target, float step)
    {
        var d = Angles.DeltaAngle(current, target);
        if (MathF.Abs(d) < step)
        {
            return Angles.Normalize(target);
        }

        return Angles.Normalize(current + MathF.Sign(d) * step);
    }

    private void SkyDiverSpawned(CharacterType side, GameObject skyDiver)
    {
        if (side == PilotSide && IsActiveAndEnabled)
        {
            PilotJumped = true;
            OnPilotJumped();
        }
    }

    public static float MoveToward(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }

        return current + MathF.Sign(target - current) * maxDelta;
    }
}
