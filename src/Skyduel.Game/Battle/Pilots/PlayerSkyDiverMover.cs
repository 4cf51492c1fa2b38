using System.Collections;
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

    private readonly WaitForSeconds _openDelay = new(OPEN_PARACHUTE_DELAY);
    private readonly float _horisontalSpeed = 1.5f;
    private readonly float _fallSpeed = -4f;

    private Joystick? _joystick;
    private GameObject? _parachute;
    private ButtonPressChecker? _parachuteButton;
    private ButtonPressChecker? _leftButton;
    private ButtonPressChecker? _rightButton;
    private SkyDiverDestroyer? _skyDiverDestroyer;
    private bool _allowOpenParachute;
    private int _sideDirection = 1;
    private ObjectData? _entry;
    private Animator? _animatorSkyDiver;
    private Animator? _animatorParachute;
    private bool _home;

    /// <summary>Parachutes this pilot has opened.</summary>
    public int countOpening;

    public SkyDiverMoveDirection MoveDirection { get; private set; }

    private int Id => (_entry ??= GetComponent<ObjectData>())?.Id ?? 0;

    private bool Gone => _home || (_skyDiverDestroyer != null && _skyDiverDestroyer.IsDestroying);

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

    public override void SetParachuteDestroyedState()
    {
        // A late report from the peer must not make a landed pilot fall through the ground.
        if (_currentState != SkyDiverState.ParachuteOpen)
        {
            return;
        }

        _animatorSkyDiver?.SetBool("fall", true);
        _currentState = SkyDiverState.ParachuteDestroyed;
    }

    /// <summary>The peer shot this pilot's parachute away.</summary>
    public void SetRemoteParachuteDestroyedState()
    {
        if (_currentState != SkyDiverState.ParachuteOpen)
        {
            return;
        }

        SetParachuteDestroyedState();
        _parachute?.SetActive(false);
    }

    protected override void Start()
    {
        _animatorSkyDiver = GetComponent<Animator>();
        _animatorSkyDiver?.SetBool("fall", true);
        _parachute = Transform.Find("Parachute")?.GameObject;
        _animatorParachute = _parachute?.GetComponent<Animator>();
        _parachute?.SetActive(false);
        _skyDiverDestroyer ??= GetComponent<SkyDiverDestroyer>();
        _currentState = SkyDiverState.Fall;
        _entry ??= GetComponent<ObjectData>();
        StartRoutine(AllowParachuteLater());
    }

    protected override void Update()
    {
        if (Gone)
        {
            return;
        }

        if (WantsParachute())
        {
            OpenParachute();
        }

        MoveDirection = ReadDirection();
        Move(World.Time.DeltaTime);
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

    private IEnumerator AllowParachuteLater()
    {
        yield return _openDelay;
        _allowOpenParachute = true;
    }

    private bool WantsParachute()
    {
        if (_parachuteButton == null || !_allowOpenParachute || GameVariables.parachutes <= 0 || !_parachuteButton.IsPresed)
        {
            return false;
        }

        return _currentState == SkyDiverState.Fall
            || (_currentState == SkyDiverState.ParachuteDestroyed
                && PlayerPlaneData.Ability == (int)AbilityType.ReserveParachute
                && countOpening <= 1);
    }

    private void OpenParachute()
    {
        _currentState = SkyDiverState.ParachuteOpen;
        _parachute?.SetActive(true);
        _animatorSkyDiver?.SetBool("fall", false);
        countOpening++;
        DataSender.SendEvent(MessageType.Event, ObjectType.Parachute, Id, "open");

        if (PlayerPlaneData.Ability == (int)AbilityType.ReserveParachute)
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
        var input = World.Input;
        var stickX = _joystick != null && _joystick.IsPressed ? _joystick.Direction.X : 0f;
        SkyDiverMoveDirection direction;
        if (stickX < 0f || IsHeld(_leftButton) || input.IsKeyDown(Key.Left))
        {
            direction = SkyDiverMoveDirection.Left;
        }
        else if (stickX > 0f || IsHeld(_rightButton) || input.IsKeyDown(Key.Right))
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

    private void Move(float dt)
    {
        var sign = MoveDirection switch
        {
            SkyDiverMoveDirection.Left => -1f,
            SkyDiverMoveDirection.Right => 1f,
            _ => 0f,
        };

        switch (_currentState)
        {
            case SkyDiverState.Fall:
            case SkyDiverState.ParachuteDestroyed:
            case SkyDiverState.ShortFall:
                Transform.Translate(new Vector2(0f, _fallSpeed * dt));
                break;
            case SkyDiverState.ParachuteOpen:
                Transform.Translate(new Vector2(sign * _horisontalSpeed * dt * 0.5f, _fallSpeed * dt * 0.5f));
                break;
            case SkyDiverState.GroundReached:
                Transform.Translate(new Vector2(sign * _horisontalSpeed * dt, 0f));
                break;
        }
    }

    private void Animate()
    {
        _animatorParachute?.SetBool("left", false);
        _animatorParachute?.SetBool("right", false);
        _animatorSkyDiver?.SetBool("runL", false);
        _animatorSkyDiver?.SetBool("runR", false);
        if (MoveDirection == SkyDiverMoveDirection.Stay)
        {
            return;
        }

        var right = MoveDirection == SkyDiverMoveDirection.Right;
        if (_currentState == SkyDiverState.GroundReached)
        {
            _animatorSkyDiver?.SetBool(right ? "runR" : "runL", true);
        }
        else if (_currentState == SkyDiverState.ParachuteOpen)
        {
            _animatorParachute?.SetBool(right ? "right" : "left", true);
        }
    }

    private void TouchGround()
    {
        if (Gone)
        {
            return;
        }

        switch (_currentState)
        {
            case SkyDiverState.Fall:
            case SkyDiverState.ParachuteDestroyed:
                Die();
                break;
            case SkyDiverState.ParachuteOpen:
            case SkyDiverState.ShortFall:
                Land();
                break;
        }
    }

    private void TouchHangar()
    {
        if (Gone)
        {
            return;
        }

        if (_currentState is SkyDiverState.ParachuteOpen or SkyDiverState.GroundReached)
        {
            GoHome();
        }
        else
        {
            Die();
        }
    }

    private void TouchFallTrigger()
    {
        if (!Gone && _currentState == SkyDiverState.GroundReached)
        {
            _currentState = SkyDiverState.ShortFall;
        }
    }

    private void TouchWater()
    {
        if (Gone)
        {
            return;
        }

        _animatorSkyDiver?.SetBool("fall", false);
        Land();
    }

    private void Land()
    {
        _parachute?.SetActive(false);
        _currentState = SkyDiverState.GroundReached;
        _animatorSkyDiver?.SetBool("idle", true);
        DataSender.SendEvent(MessageType.Event, ObjectType.Parachute, Id, "close");
    }

    private void GoHome()
    {
        _home = true;
        var id = Id;
        OnSkyDiverReachedHangar(CharacterType.Player);
        DataSender.SendEvent(MessageType.Event, ObjectType.SkyDiver, id, "hangar");
        if (_entry != null && ObjectsStorage.GetObjectByID(id) == _entry)
        {
            ObjectsStorage.RemoveObject(id);
        }

        World.Destroy(GameObject);
    }

    private void Die()
    {
        if (_skyDiverDestroyer != null)
        {
            _skyDiverDestroyer.DestroySkyDiver();
            return;
        }

        // Without a death handler the pilot still must not survive a fatal contact.
        World.Log.Warning($"PlayerSkyDiverMover on '{GameObject.Name}': no SkyDiverDestroyer, pilot removed without the death event.");
        _home = true;
        World.Destroy(GameObject);
    }

    private static bool IsHeld(ButtonPressChecker? button) => button != null && button.IsPresed;
}
