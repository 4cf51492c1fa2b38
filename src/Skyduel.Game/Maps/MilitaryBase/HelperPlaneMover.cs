using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// The helper plane's mover: turns toward the point its pilot names and flies at full speed (its minimum in the
/// sky zone). It has no pilot to bail out, so nothing ever makes it dive. Its nose is its x axis times the side
/// direction, as its spawner turns it.
/// </summary>
public sealed class HelperPlaneMover : HostPlaneMover
{
    private float _targetAngle;
    private int _sideDirection = 1;

    public float TargetAngle => _targetAngle;

    public int SideDirection => _sideDirection;

    // No pilot of this side ever bails out.
    protected override CharacterType PilotSide => CharacterType.HelperPlane;

    public void Init(int sideDirection) => _sideDirection = sideDirection >= 0 ? 1 : -1;

    /// <summary>Turns the plane toward the world point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void SetDirectionToTarget(float x, float y)
    {
        var p = Transform.Position;
        var a = MathF.Atan2(y - p.Y, x - p.X) * Angles.Rad2Deg;
        _targetAngle = _sideDirection == 1 ? a : a - 180f;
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
        var goal = _hitWithSky ? _minSpeed : _maxSpeed + _additionalMaxSpeed;
        return Fly(_targetAngle, goal, _sideDirection);
    }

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
}
