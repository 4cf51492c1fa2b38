namespace Skyduel.Battle;

/// <summary>
/// The local player's plane: steered by the joystick or by the arrow buttons and the turn actions, slowed by the slow-down
/// button or a sky zone. Once the pilot has bailed out it only dives.
/// </summary>
public sealed class PlayerPlaneMover : HostPlaneMover
{
    private Joystick? _joystick;
    private ButtonPressChecker? _leftArrow;
    private ButtonPressChecker? _rightArrow;
    private ButtonPressChecker? _speedDown;
    private int _sideDirection = 1;

    /// <summary>1, or −1 on the linked client, whose plane starts on the right and faces left.</summary>
    public int SideDirection => _sideDirection;

    protected override CharacterType PilotSide => CharacterType.Player;

    /// <summary>The scene's controls; any of them may be missing, which reads as never pressed.</summary>
    public void Init(Joystick? joystick, ButtonPressChecker? leftArrow, ButtonPressChecker? rightArrow, ButtonPressChecker? speedDown)
    {
        _joystick = joystick;
        _leftArrow = leftArrow;
        _rightArrow = rightArrow;
        _speedDown = speedDown;
    }

    public override PlaneTransformData GetPlaneData()
    {
        var targetSpeed = _hitWithSky || IsHeld(_speedDown) ? _minSpeed : _maxSpeed + _additionalMaxSpeed;
        return Fly(SetTargetAngle(), targetSpeed, _sideDirection);
    }

    public override void ResetForReuse()
    {
        base.ResetForReuse();
        TakeSide();
    }

    protected override void Start() => TakeSide();

    private void TakeSide()
    {
        _joystick?.ResetAngle();
        _sideDirection = GameSession.Of(World).Setup.IsLinkedClient ? -1 : 1;
    }

    private float SetTargetAngle()
    {
        var current = Transform.Rotation;
        if (PilotJumped)
        {
            return 270f * _sideDirection;
        }

        if (GameVariables.TurnByJoystick)
        {
            // The client's nose is the plane's −x axis seen through a mirrored camera, so the stick's screen
            // angle maps to the negated rotation there.
            return _joystick != null ? _joystick.Angle * _sideDirection : current;
        }

        var step = _rotationSpeed * World.Time.DeltaTime * _sideDirection;
        var actions = World.Input.Actions;
        if (IsHeld(_leftArrow) || actions.IsDown(InputAction.TurnLeft))
        {
            return current + step;
        }

        if (IsHeld(_rightArrow) || actions.IsDown(InputAction.TurnRight))
        {
            return current - step;
        }

        return current;
    }

    private static bool IsHeld(ButtonPressChecker? button) => button != null && button.IsPresed;
}
