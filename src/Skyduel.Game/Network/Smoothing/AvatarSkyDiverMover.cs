/*
 * Moves the copy of the peer's pilot along the positions received for him. AddNewState queues
 * points; each Update walks towards the oldest, drops it when reached and sets the speed for the
 * next, and the resulting change of x picks the direction he is animated in. The parachute methods
 * set the state and the visible parachute directly, apart from the queue. SkyDiverInHangar ends
 * the copy's life.
 */
using Skyduel.Battle;
using PilotState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Network;

/// <summary>
/// The peer's pilot: replays his received positions (never rotating), plays his parachute and running from the way
/// he moves, and follows the parachute events the peer sends.
/// </summary>
public sealed class AvatarSkyDiverMover : SkyDiverMover, IRemoteMover
{
    /// <summary>Least change of x in a frame that shows as running or swaying.</summary>
    public const float MoveThreshold = 0.002f;

    /// <summary>Units per frame until the first received step sets the speed.</summary>
    public const float InitialSpeed = 1.5f;

    private readonly StatePointQueue<SkyDiverStatePoint> _skyDiverStatePoints = new();
    /// <summary>
    /// Set once two points are queued, so the replay starts with one in reserve; cleared when the
    /// queue runs empty, after which two points are needed again.
    /// </summary>
    private bool _movePermission;
    private float _accelerator = 1f;
    private float _speed = InitialSpeed;
    private FrameTimeMeasure _frameTime = FrameTimeMeasure.Start();
    private float _prevPositionX;

    public int QueuedPoints => _skyDiverStatePoints.Count;

    public bool IsReplaying => _movePermission;

    public float Accelerator => _accelerator;

    /// <summary>Units per frame towards point 0.</summary>
    public float Speed => _speed;

    public void AddNewState(float x, float y, float angle, float realTimeBetweenMessages)
    {
        // A NaN or infinite coordinate would pass through the replay into the transform, so the
        // whole state is dropped.
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            return;
        }

        var point = new Vector2(x, y);
        // Compared with the newest queued point, or with the pilot's own place when none is
        // queued, so a pilot standing still adds no points.
        var reference = _skyDiverStatePoints.Count > 0 ? _skyDiverStatePoints.Last.Position : Transform.Position2D;
        if (Vector2.Distance(reference, point) < SmoothedRemoteMover<SkyDiverStatePoint>.ReachedDistance)
        {
            return;
        }

        _skyDiverStatePoints.Add(new SkyDiverStatePoint(point, angle, realTimeBetweenMessages));
    }

    protected override void Start()
    {
        PrepareFall();
        _frameTime = FrameTimeMeasure.Start();
        // Starting from his present x keeps the first frame from showing a run he did not make.
        _prevPositionX = Transform.Position.X;
    }

    protected override void Update()
    {
        // The replay has to come before x is read, because the direction is taken from this
        // frame's movement. A change of -0.005 shows Left, while 0.001 is within the threshold and
        // shows Stay.
        Replay(World.Time.DeltaTime);
        var x = Transform.Position.X;
        var change = x - _prevPositionX;
        _prevPositionX = x;
        MoveDirection = change < -MoveThreshold ? SkyDiverMoveDirection.Left
            : change > MoveThreshold ? SkyDiverMoveDirection.Right
            : SkyDiverMoveDirection.Stay;
        Animate();
    }

    private void Replay(float frameTime)
    {
        // Frames are measured while waiting for points too, so the average is up to date when the
        // replay starts.
        _frameTime.Add(frameTime);
        if (!_movePermission && _skyDiverStatePoints.Count >= 2)
        {
            _movePermission = true;
            ComputeSpeed();
        }

        if (!_movePermission)
        {
            return;
        }

        var position = Transform.Position2D;
        // At most one point is dropped per frame, and the speed is then worked out afresh from
        // where the pilot stands to the next point.
        if (Vector2.Distance(position, _skyDiverStatePoints[0].Position) < SmoothedRemoteMover<SkyDiverStatePoint>.ReachedDistance)
        {
            _skyDiverStatePoints.RemoveFirst();
            if (_skyDiverStatePoints.Count == 0)
            {
                _movePermission = false;
                return;
            }

            ComputeSpeed();
        }

        _accelerator = SmoothedRemoteMover<SkyDiverStatePoint>.AcceleratorFor(_skyDiverStatePoints.Count);
        var target = _skyDiverStatePoints[0].Position;
        var distance = Vector2.Distance(position, target);
        // The speed is per frame, so no frame time enters here. A zero distance, or the NaN speed
        // of no distance over zero frames, also fails the comparison below and takes the target,
        // so the division never sees a zero distance.
        var step = _speed * _accelerator;
        // An unbounded speed (a step sent in less than half a frame) reaches the point at once.
        var next = distance > SmoothedRemoteMover<SkyDiverStatePoint>.JumpDistance || !(step < distance)
            ? target
            : position + (target - position) / distance * step;
        Transform.Position = new Vector3(next, Transform.Position.Z);
    }

    /// <summary>
    /// Gives units per frame, where SmoothedRemoteMover works in units per second. A step of 0.5
    /// units sent over 0.1 s, with frames averaging 0.02 s, takes 5 frames at 0.1 units each.
    /// </summary>
    private void ComputeSpeed()
    {
        var target = _skyDiverStatePoints[0];
        var frames = _frameTime.FramesFor(target.RealTimeBetweenMessages);
        _speed = Vector2.Distance(Transform.Position2D, target.Position) / frames;
    }

    public void OpenParachute()
    {
        _currentState = PilotState.ParachuteOpen;
        // The parachute child and its animator are looked up at the first opening if not yet set,
        // then kept.
        if (_parachute == null)
        {
            _parachute = Transform.Find("Parachute")?.GameObject;
            _animatorParachute = _parachute?.GetComponent<Animator>();
        }

        _parachute?.SetActive(true);
        _animatorSkyDiver?.SetBool("fall", false);
    }

    /// <summary>
    /// Folding the parachute is taken as landing: the state becomes GroundReached and the idle
    /// animation is switched on.
    /// </summary>
    public void CloseParachute()
    {
        _parachute?.SetActive(false);
        _currentState = PilotState.GroundReached;
        _animatorSkyDiver?.SetBool("idle", true);
    }

    public void DestroyParachute()
    {
        World.Log.Info("DestroyParachute");
        _parachute?.SetActive(false);
        _currentState = PilotState.ParachuteDestroyed;
    }

    public override void SetParachuteDestroyedState()
    {
        _animatorSkyDiver?.SetBool("fall", true);
        _currentState = PilotState.ParachuteDestroyed;
    }

    public void SkyDiverInHangar()
    {
        // A repeated Hangar event can queue the same pilot twice; this flag keeps him from being
        // reported home a second time.
        if (_home)
        {
            return;
        }

        _home = true;
        OnSkyDiverReachedHangar(CharacterType.Avatar);
        var entry = GetComponent<ObjectData>();
        // His id is taken out of the storage before the object is destroyed, so the storage does
        // not keep an entry for a destroyed copy.
        if (entry != null)
        {
            ObjectsStorage.RemoveObject(entry.Id);
        }

        World.Destroy(GameObject);
    }

    protected override void OnDisable()
    {
        World.Log.Info("AvatarSkyDiverMover Disable");
    }

    /// <summary>One received position of the pilot (his angle is always 0).</summary>
    public readonly record struct SkyDiverStatePoint(Vector2 Position, float Angle, float RealTimeBetweenMessages) : IStatePoint<SkyDiverStatePoint>
    {
        public static SkyDiverStatePoint Create(Vector2 position, float angle, float realTimeBetweenMessages) =>
            new(position, angle, realTimeBetweenMessages);
    }
}
