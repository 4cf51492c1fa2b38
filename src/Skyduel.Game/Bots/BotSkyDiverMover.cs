using Skyduel.Battle;
using Skyduel.Network;
using SkyDiverState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Bots;

/// <summary>
/// The bot's pilot: falls, opens his parachute at a random height, drifts and walks toward the hangar at the
/// centre, and in tournaments now and then hesitates on the ground.
/// </summary>
public sealed class BotSkyDiverMover : SkyDiverMover
{
    public const float MIN_OPENING_HEIGHT = 2.4f;
    public const float MAX_OPENING_HEIGHT = 5f;

    private readonly float _horisontalSpeed = 1.5f;
    private readonly float _fallSpeed = -4f;
    private readonly BotSkyDiverHesitation _hesitation = new();
    private GameObject? _parachute;
    private SkyDiverDestroyer? _skyDiverDestroyer;
    private float _heightOpeningParachute = MAX_OPENING_HEIGHT;
    private bool _allowOpenParachute;
    private int _id;
    private Animator? _animatorSkyDiver;
    private Animator? _animatorParachute;
    private int _countOpening;
    private bool _firstEnter;
    private bool _home;
    private Action? _allowOpening;
    private Action? _reopen;

    public float HeightOpeningParachute => _heightOpeningParachute;

    public bool AllowOpenParachute => _allowOpenParachute;

    public int CountOpening => _countOpening;

    public SkyDiverMoveDirection MoveDirection { get; private set; }

    private bool Gone => _home || (_skyDiverDestroyer != null && _skyDiverDestroyer.IsDestroying);

    public void Init(SkyDiverDestroyer skyDiverDestroyer) => _skyDiverDestroyer = skyDiverDestroyer;

    public override void SetParachuteDestroyedState()
    {
        if (_currentState != SkyDiverState.ParachuteOpen)
        {
            return;
        }

        _animatorSkyDiver?.SetBool("fall", true);
        _currentState = SkyDiverState.ParachuteDestroyed;
        if (EnemyPlaneData.Ability == (int)AbilityType.ReserveParachute && _countOpening < 2)
        {
            _reopen ??= Reopen;
            DelayedInvoker.TryInvoke(_reopen, World.Random.Range(0.4f, 1.5f));
        }
    }

    /// <summary>Toward the hangar at the centre line, unless a hesitation turns the pilot back or stops him.</summary>
    public SkyDiverMoveDirection GetMoveDirection()
    {
        var x = Transform.Position.X;
        if (_currentState == SkyDiverState.GroundReached && !_firstEnter && EnemyPlaneData.Mode == (int)BotMode.Tournament)
        {
            _firstEnter = true;
            _hesitation.Plan(World.Random);
        }

        if (_hesitation.Reverse)
        {
            return x > 0f ? SkyDiverMoveDirection.Right : SkyDiverMoveDirection.Left;
        }

        if (_hesitation.Stay)
        {
            return SkyDiverMoveDirection.Stay;
        }

        return x > 0f ? SkyDiverMoveDirection.Left : SkyDiverMoveDirection.Right;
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
        _id = GetComponent<ObjectData>()?.Id ?? 0;

        var random = World.Random;
        _allowOpening = () => _allowOpenParachute = true;
        var wait = Transform.Position.Y > 5f ? random.Range(0.2f, 1f) : random.Range(0.2f, 0.5f);
        DelayedInvoker.TryInvoke(_allowOpening, wait);
        _heightOpeningParachute = random.Range(MIN_OPENING_HEIGHT, MAX_OPENING_HEIGHT);
    }

    protected override void Update()
    {
        if (Gone)
        {
            return;
        }

        if (_currentState == SkyDiverState.Fall && _allowOpenParachute && Transform.Position.Y <= _heightOpeningParachute)
        {
            OpenParachute();
        }

        MoveDirection = GetMoveDirection();
        Move(World.Time.DeltaTime);
        Animate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Gone)
        {
            return;
        }

        var obj = other.GameObject;
        if (obj.GetComponent<Ground>() != null)
        {
            TouchGround();
        }
        else if (obj.GetComponent<Battle.Hangar>() != null)
        {
            TouchHangar();
        }
        else if (obj.GetComponent<FallTrigger>() != null)
        {
            if (_currentState == SkyDiverState.GroundReached)
            {
                _currentState = SkyDiverState.ShortFall;
            }
        }
        else if (obj.GetComponent<Water>() != null)
        {
            _animatorSkyDiver?.SetBool("fall", false);
            Land();
        }
    }

    private void OpenParachute()
    {
        _currentState = SkyDiverState.ParachuteOpen;
        _parachute?.SetActive(true);
        _animatorSkyDiver?.SetBool("fall", false);
        _countOpening++;
        DataSender.SendEvent(MessageType.Event, ObjectType.Parachute, _id, "open");
    }

    private void Reopen()
    {
        if (!Gone && _currentState == SkyDiverState.ParachuteDestroyed && GameObject.IsAlive())
        {
            OpenParachute();
        }
    }

    private void Move(float dt)
    {
        var sign = MoveDirection switch
        {
            SkyDiverMoveDirection.Left => -1f,
            SkyDiverMoveDirection.Right => 1f,
            _ => 0f,
        };

        // Along the pilot's own axes.
        var t = Transform;
        switch (_currentState)
        {
            case SkyDiverState.ParachuteOpen:
                t.Translate(t.Right * (sign * _horisontalSpeed * dt * 0.5f) + t.Up * (_fallSpeed * dt * 0.5f));
                break;
            case SkyDiverState.GroundReached:
                t.Translate(t.Right * (sign * _horisontalSpeed * dt));
                break;
            default:
                t.Translate(t.Up * (_fallSpeed * dt));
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
        if (_currentState is SkyDiverState.ParachuteOpen or SkyDiverState.GroundReached)
        {
            GoHome();
        }
        else
        {
            Die();
        }
    }

    private void Land()
    {
        _parachute?.SetActive(false);
        _currentState = SkyDiverState.GroundReached;
        _animatorSkyDiver?.SetBool("idle", true);
        DataSender.SendEvent(MessageType.Event, ObjectType.Parachute, _id, "close");
    }

    private void GoHome()
    {
        _home = true;
        OnSkyDiverReachedHangar(CharacterType.Bot);
        var entry = GetComponent<ObjectData>();
        if (entry != null && ObjectsStorage.GetObjectByID(entry.Id) == entry)
        {
            ObjectsStorage.RemoveObject(entry.Id);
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
        World.Log.Warning($"BotSkyDiverMover on '{GameObject.Name}': no SkyDiverDestroyer, pilot removed without the death event.");
        _home = true;
        World.Destroy(GameObject);
    }
}
