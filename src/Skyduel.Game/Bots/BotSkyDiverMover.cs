/*
 * Runs one bot pilot from bail-out to hangar, life after life. Each life begins in BeginFall,
 * which draws a wait and an opening height; Update opens the parachute once the wait is over and
 * the pilot is low enough, then picks a direction and moves him. Trigger contacts go to the
 * inherited Touch methods. Delayed steps receive the life number they were scheduled with and
 * compare it with the current one before acting.
 */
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

    private readonly BotSkyDiverHesitation _hesitation = new();
    private float _heightOpeningParachute = MAX_OPENING_HEIGHT;
    private bool _allowOpenParachute;
    private ObjectData? _entry;
    private int _countOpening;
    /// <summary>
    /// Set once the ground hesitations are planned, so that a life plans them a single time.
    /// </summary>
    private bool _firstEnter;
    private readonly Action<int> _allowOpening;
    private readonly Action<int> _reopen;

    // Delayed actions of an earlier life of a pooled pilot carry an older number and are ignored.
    private int _life;

    public BotSkyDiverMover()
    {
        // Made once and kept: the life travels as an argument, so scheduling needs no new closure.
        _allowOpening = AllowOpening;
        _reopen = Reopen;
    }

    public float HeightOpeningParachute => _heightOpeningParachute;

    public bool AllowOpenParachute => _allowOpenParachute;

    public int CountOpening => _countOpening;

    protected override int PilotId => (_entry ??= GetComponent<ObjectData>())?.Id ?? 0;

    public void Init(SkyDiverDestroyer skyDiverDestroyer) => _skyDiverDestroyer = skyDiverDestroyer;

    public override void SetParachuteDestroyedState()
    {
        if (!LoseParachute())
        {
            return;
        }

        // The first opening brings the count to 1, so losing that parachute schedules a reserve;
        // the reserve makes it 2, and losing it schedules nothing.
        if (EnemyPlaneData.Ability == AbilityType.ReserveParachute && _countOpening < 2)
        {
            DelayedInvoker.TryInvoke(_reopen, _life, World.Random.Range(0.4f, 1.5f));
        }
    }

    /// <summary>Toward the hangar at the centre line, unless a hesitation turns the pilot back or stops him.</summary>
    public SkyDiverMoveDirection GetMoveDirection()
    {
        var x = Transform.Position.X;
        // Planning comes before the checks below because a plan can set Reverse or Stay at once,
        // which then counts in this same call.
        if (_currentState == SkyDiverState.GroundReached && !_firstEnter && EnemyPlaneData.Mode == BotMode.Tournament)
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

    public override void ResetForReuse()
    {
        base.ResetForReuse();
        // Must rise before BeginFall, which schedules with this number; raised later, the
        // permission to open would be ignored and the parachute would stay shut.
        _life++;
        _hesitation.Reset();
        _allowOpenParachute = false;
        _countOpening = 0;
        _firstEnter = false;
        BeginFall();
    }

    protected override void Start()
    {
        PrepareFall();
        _entry ??= GetComponent<ObjectData>();
        // A pilot reset before his Start has already drawn his fall in ResetForReuse; drawing
        // again would replace the height and schedule a second permission.
        if (_life == 0)
        {
            BeginFall();
        }
    }

    protected override void Update()
    {
        if (Gone)
        {
            return;
        }

        // With a height of 4 and the permission arriving at 3.5, he opens at 3.5, not at 4.
        if (_currentState == SkyDiverState.Fall && _allowOpenParachute && Transform.Position.Y <= _heightOpeningParachute)
        {
            OpenParachute();
        }

        MoveDirection = GetMoveDirection();

        // Along the pilot's own axes.
        var t = Transform;
        var step = MotionStep(World.Time.DeltaTime);
        t.Translate(t.Right * step.X + t.Up * step.Y);
        Animate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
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
            TouchFallTrigger();
        }
        else if (obj.GetComponent<Water>() != null)
        {
            TouchWater();
        }
    }

    protected override void GoHome()
    {
        _home = true;
        OnSkyDiverReachedHangar(CharacterType.Bot);
        var entry = GetComponent<ObjectData>();
        // Removes the entry only while the storage still holds this very object under its id, so
        // another object's entry stays.
        if (entry != null && ObjectsStorage.GetObjectByID(entry.Id) == entry)
        {
            ObjectsStorage.RemoveObject(entry.Id);
        }

        PooledObject.ReleaseOrDestroy(GameObject);
    }

    /// <summary>When the parachute may open and at what height; a new life draws both again.</summary>
    private void BeginFall()
    {
        var random = World.Random;
        // A start at 5 or lower is already within the range of opening heights, so the longest
        // wait is halved to 0.5 seconds.
        var wait = Transform.Position.Y > 5f ? random.Range(0.2f, 1f) : random.Range(0.2f, 0.5f);
        DelayedInvoker.TryInvoke(_allowOpening, _life, wait);
        _heightOpeningParachute = random.Range(MIN_OPENING_HEIGHT, MAX_OPENING_HEIGHT);
    }

    private void AllowOpening(int life)
    {
        if (life == _life)
        {
            _allowOpenParachute = true;
        }
    }

    private void OpenParachute()
    {
        DeployParachute();
        _countOpening++;
    }

    private void Reopen(int life)
    {
        // During the delay he may have landed, gone or begun a new life; he reopens only if still
        // falling without a parachute.
        if (life == _life && !Gone && _currentState == SkyDiverState.ParachuteDestroyed && GameObject.IsAlive())
        {
            OpenParachute();
        }
    }
}
