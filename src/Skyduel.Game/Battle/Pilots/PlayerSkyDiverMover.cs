using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>
/// The local player's pilot: falls, opens the parachute on the parachute button, steers and walks with the
/// joystick or the arrows, and lands, dies or gets home by what he touches.
/// </summary>
public sealed class PlayerSkyDiverMover : SkyDiverMover
{
    public const float OPEN_PARACHUTE_DELAY = 0.2f;

    private Joystick? _joystick;
    private ButtonPressChecker? _parachuteButton;
    private ButtonPressChecker? _leftButton;
    private ButtonPressChecker? _rightButton;
    private double _allowOpenAt = double.MaxValue;
    private int _sideDirection = 1;
    private ObjectData? _entry;

    /// <summary>Parachutes this pilot has opened.</summary>
    public int countOpening;

    protected override int PilotId => (_entry ??= GetComponent<ObjectData>())?.Id ?? 0;

    /// <summary>The controls and the death handler; <paramref name="sideDirection"/> is −1 on the linked client, else 1.</summary>
    public void Init(
        Joystick? joystick,
        ButtonPressChecker? parachuteButton,
        ButtonPressChecker? leftButton,
        ButtonPressChecker? rightButton,
        SkyDiverDestroyer? skyDiverDestroyer,
        int sideDirection)
    {
        _joystick = joystick;
        _parachuteButton = parachuteButton;
        _leftButton = leftButton;
        _rightButton = rightButton;
        _skyDiverDestroyer = skyDiverDestroyer;
        _sideDirection = sideDirection < 0 ? -1 : 1;
    }

    public override void SetParachuteDestroyedState() => LoseParachute();

    /// <summary>The peer shot this pilot's parachute away.</summary>
    public void SetRemoteParachuteDestroyedState()
    {
        if (LoseParachute())
        {
            _parachute?.SetActive(false);
        }
    }

    /// <summary>The parachute may be opened: 0.2 s after the pilot left the plane.</summary>
    public bool AllowOpenParachute => World.Time.Time >= _allowOpenAt;

    public override void ResetForReuse()
    {
        base.ResetForReuse();
        countOpening = 0;
        _allowOpenAt = double.MaxValue;
    }

    protected override void Start()
    {
        PrepareFall();
        _entry ??= GetComponent<ObjectData>();
    }

    protected override void Update()
    {
        if (Gone)
        {
            return;
        }

        // The wait is timed from the pilot's first frame, rather than by a routine made anew for every pilot.
        if (_allowOpenAt == double.MaxValue)
        {
            _allowOpenAt = World.Time.Time + OPEN_PARACHUTE_DELAY;
        }

        if (WantsParachute())
        {
            OpenParachute();
        }

        MoveDirection = ReadDirection();

        // Straight in world axes, whatever the pilot's own rotation.
        Transform.Translate(MotionStep(World.Time.DeltaTime));
        Animate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.GetComponent<Ground>() != null)
        {
            TouchGround();
        }
        else if (obj.GetComponent<Hangar>() != null)
        {
            TouchHangar();
        }
        else if (obj.GetComponent<FallTrigger>() != null)
        {
            TouchFallTrigger();
        }

        if (obj.GetComponent<Water>() != null)
        {
            TouchWater();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var obj = other.GameObject;
        if (obj.GetComponent<FallTrigger>() != null && obj.GetComponent<Ground>() == null && obj.GetComponent<Hangar>() == null)
        {
            TouchFallTrigger();
        }
    }

    protected override void GoHome()
    {
        _home = true;
        var id = PilotId;
        OnSkyDiverReachedHangar(CharacterType.Player);
        DataSender.SendEvent(MessageType.Event, ObjectType.SkyDiver, id, "hangar");
        if (_entry != null && ObjectsStorage.GetObjectByID(id) == _entry)
        {
            ObjectsStorage.RemoveObject(id);
        }

        PooledObject.ReleaseOrDestroy(GameObject);
    }

    private bool WantsParachute()
    {
        if (_parachuteButton == null || !AllowOpenParachute || GameVariables.parachutes <= 0 || !_parachuteButton.IsPresed)
        {
            return false;
        }

        return _currentState == SkyDiverState.Fall
            || (_currentState == SkyDiverState.ParachuteDestroyed
                && PlayerPlaneData.Ability == AbilityType.ReserveParachute
                && countOpening <= 1);
    }

    private void OpenParachute()
    {
        DeployParachute();
        countOpening++;

        if (PlayerPlaneData.Ability == AbilityType.ReserveParachute)
        {
            var roll = World.Random.Range(0f, 100f);
            if (roll < AbilityValues.GetProbabilitySavingParachute(PlayerPlaneData.AbilityLevel))
            {
                return;
            }
        }

        GameVariables.parachutes -= 1;
        CommonDataSaver.SaveData(true);
    }

    private SkyDiverMoveDirection ReadDirection()
    {
        var actions = World.Input.Actions;
        var stickX = _joystick != null && _joystick.IsPressed ? _joystick.Direction.X : 0f;
        SkyDiverMoveDirection direction;
        if (stickX < 0f || IsHeld(_leftButton) || actions.IsDown(InputAction.TurnLeft))
        {
            direction = SkyDiverMoveDirection.Left;
        }
        else if (stickX > 0f || IsHeld(_rightButton) || actions.IsDown(InputAction.TurnRight))
        {
            direction = SkyDiverMoveDirection.Right;
        }
        else
        {
            return SkyDiverMoveDirection.Stay;
        }

        // The linked client sees the world mirrored, so screen left is world right.
        if (_sideDirection < 0)
        {
            direction = direction == SkyDiverMoveDirection.Left ? SkyDiverMoveDirection.Right : SkyDiverMoveDirection.Left;
        }

        return direction;
    }

    private static bool IsHeld(ButtonPressChecker? button) => button != null && button.IsPresed;
}
