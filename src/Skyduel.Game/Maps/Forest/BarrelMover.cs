using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// Turns the tank's barrel toward its target by the shorter way at a fixed rate; with no target it comes back
/// to level. The barrel is drawn pointing the owner's way, hence the side correction.
/// </summary>
public sealed class BarrelMover : Behaviour
{
    public const float ROTATION_SPEED = 15f;

    private readonly BarrelTarget _target = new();
    private CharacterType _characterType = CharacterType.Bot;
    private float _targetAngle;
    private float _rotationSpeed = ROTATION_SPEED;
    private float _sideAngeCorrection = 180f;

    public CharacterType Owner => _target.Owner;

    public GameObject? Target => _target.Plane;

    public float TargetAngle => _targetAngle;

    public float RotationSpeed => _rotationSpeed;

    public void Configure(CharacterType owner, float rotationSpeed)
    {
        _characterType = owner;
        _rotationSpeed = rotationSpeed > 0f ? rotationSpeed : ROTATION_SPEED;
    }

    protected override void OnEnable()
    {
        _target.Listen(World, _characterType);
        _sideAngeCorrection = _target.Owner == CharacterType.Player ? 0f : 180f;
    }

    protected override void OnDisable() => _target.Stop(World);

    protected override void Update()
    {
        var t = Transform;
        if (_target.Plane is { } plane)
        {
            var offset = plane.Transform.Position2D - t.Position2D;
            _targetAngle = MathF.Atan2(offset.Y, offset.X) * Angles.Rad2Deg - _sideAngeCorrection;
        }
        else
        {
            _targetAngle = 0f;
        }

        t.LocalRotation = SmoothedRemoteMover<RemoteObjectRotator.ObjectStatePoint>.TurnTowards(
            t.LocalRotation, _targetAngle, _rotationSpeed * World.Time.DeltaTime);
    }
}
