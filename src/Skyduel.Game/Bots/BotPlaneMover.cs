using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// The bot plane's mover: the pilot names a point, the plane turns toward it at its rotation speed and flies at
/// full speed unless asked to brake. In the sky zone it slows to its minimum speed; once the pilot has bailed
/// out the empty plane noses down.
/// </summary>
public sealed class BotPlaneMover : HostPlaneMover
{
    /// <summary>The heading of an unmanned plane: straight down for a plane whose nose is its −x axis.</summary>
    public const float DIVE_ANGLE = 90f;

    private Action<CharacterType, GameObject>? _onSkyDiverSpawned;
    private bool _hitWithSky;
    private float _targetAngle;

    public bool HitWithSky => _hitWithSky;

    public float TargetAngle => _targetAngle;

    /// <summary>Turns the plane toward the world point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void SetDirectionToTarget(float x, float y)
    {
        var p = Transform.Position;
        _targetAngle = MathF.Atan2(y - p.Y, x - p.X) * Angles.Rad2Deg - 180f;
    }

    /// <summary>Brakes toward the minimum speed this frame; ignored in the sky zone, where the plane slows anyway.</summary>
    public void DecreaseSpeedFromAI()
    {
        if (!_hitWithSky)
        {
            CurrentSpeed = MoveToward(CurrentSpeed, _minSpeed, 2f * _acceleration * World.Time.DeltaTime);
        }
    }

    public override PlaneTransformData GetPlaneData()
    {
        if (PilotJumped)
        {
            _targetAngle = DIVE_ANGLE;
        }

        var goal = _hitWithSky ? _minSpeed : _maxSpeed + _additionalMaxSpeed;
        return Fly(_targetAngle, goal, -1f);
    }

    /// <summary>The bot's pilot has bailed out of this plane.</summary>
    public void SkyDiverJumped(CharacterType type, object skyDiver)
    {
        if (type == CharacterType.Bot)
        {
            PilotJumped = true;
            _targetAngle = DIVE_ANGLE;
        }
    }

    /// <summary>A pooled plane flies again, heading where it points.</summary>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        _hitWithSky = false;
        _targetAngle = Transform.Rotation;
    }

    // Listening for the plane's whole existence and ignoring the event while off: a pooled plane would otherwise
    // join and leave the event at every life, and each join or leave makes a new handler list.
    protected override void Awake()
    {
        _targetAngle = Transform.Rotation;
        _onSkyDiverSpawned = OnSkyDiverSpawned;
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

    private void OnSkyDiverSpawned(CharacterType type, GameObject skyDiver)
    {
        if (IsActiveAndEnabled)
        {
            SkyDiverJumped(type, skyDiver);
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
}
