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

    private float _targetAngle;

    public float TargetAngle => _targetAngle;

    protected override CharacterType PilotSide => CharacterType.Bot;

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

    /// <summary>A pooled plane flies again, heading where it points.</summary>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        _targetAngle = Transform.Rotation;
    }

    protected override void Awake()
    {
        base.Awake();
        _targetAngle = Transform.Rotation;
    }

    /// <summary>The empty plane noses down.</summary>
    protected override void OnPilotJumped() => _targetAngle = DIVE_ANGLE;
}
