namespace Skyduel.Network;

/// <summary>
/// Replays a copy's received states at this side's frame rate: each step takes as many frames as the sender took,
/// runs faster while points pile up, and jumps when the copy falls too far behind. Moves position and rotation.
/// </summary>
public abstract class SmoothedRemoteMover<TPoint> : Behaviour, IRemoteMover, Battle.IReusable where TPoint : struct, IStatePoint<TPoint>
{
    /// <summary>Closer than this counts as being at a point.</summary>
    public const float ReachedDistance = 0.001f;

    /// <summary>Further than this from point 0 the copy jumps to it.</summary>
    public const float JumpDistance = 1f;

    /// <summary>Further than this from the newest point the copy jumps to point 0.</summary>
    public const float JumpBehindNewest = 3f;

    public const float MinStep = 0.0005f;
    public const float MaxStep = 0.3f;

    protected readonly StatePointQueue<TPoint> _statePoints = new();
    protected bool _movePermission;
    protected float _accelerator = 1f;
    protected float _speed = 1f;
    protected float _rotationSpeed;
    protected FrameTimeMeasure _frameTime = FrameTimeMeasure.Start();

    protected SmoothedRemoteMover(float initialRotationSpeed)
    {
        _rotationSpeed = initialRotationSpeed;
    }

    public int QueuedPoints => _statePoints.Count;

    public bool IsReplaying => _movePermission;

    public float Accelerator => _accelerator;

    public float Speed => _speed;

    public float RotationSpeed => _rotationSpeed;

    public float AverageDeltaTime => _frameTime.averageDeltaTime;

    /// <summary>A pooled copy's new life replays nothing of the last one.</summary>
    public virtual void ResetForReuse()
    {
        _statePoints.Clear();
        _movePermission = false;
        _accelerator = 1f;
        _speed = 1f;
    }

    public void AddNewState(float x, float y, float angle, float realTimeBetweenMessages)
    {
        var point = new Vector2(x, y);
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            return;
        }

        var reference = _statePoints.Count > 0 ? _statePoints.Last.Position : Transform.Position2D;
        if (Vector2.Distance(reference, point) < ReachedDistance)
        {
            return;
        }

        _statePoints.Add(TPoint.Create(point, angle, realTimeBetweenMessages));
    }

    protected override void Update()
    {
        Step(World.Time.DeltaTime);
    }

    /// <summary>One frame of the replay, <paramref name="frameTime"/> seconds long.</summary>
    protected void Step(float frameTime)
    {
        _frameTime.Add(frameTime);
        if (!_movePermission && _statePoints.Count >= 2)
        {
            _movePermission = true;
            ComputeSpeed();
        }

        if (!_movePermission)
        {
            return;
        }

        var position = Transform.Position2D;
        if (Vector2.Distance(position, _statePoints[0].Position) < ReachedDistance)
        {
            _statePoints.RemoveFirst();
            if (_statePoints.Count == 0)
            {
                _movePermission = false;
                return;
            }

            ComputeSpeed();
        }

        _accelerator = AcceleratorFor(_statePoints.Count);
        var target = _statePoints[0];
        var distance = Vector2.Distance(position, target.Position);
        if (distance > JumpDistance || Vector2.Distance(position, _statePoints.Last.Position) > JumpBehindNewest)
        {
            Place(target.Position);
            Transform.LocalRotation = target.Angle;
            return;
        }

        var step = ClampStep(_speed * frameTime * _accelerator);
        Place(distance <= step ? target.Position : position + (target.Position - position) / distance * step);
        Transform.LocalRotation = TurnTowards(Transform.LocalRotation, target.Angle, _rotationSpeed * frameTime * _accelerator);
    }

    /// <summary>Catch-up factor for the queue length: 1.3 above 3 points, 1.15 at exactly 3, else 1.</summary>
    public static float AcceleratorFor(int queued) => queued > 3 ? 1.3f : queued == 3 ? 1.15f : 1f;

    /// <summary>The step held between the limits; an unbounded (or undefined) speed takes the longest step.</summary>
    public static float ClampStep(float step) => step >= MinStep ? MathF.Min(step, MaxStep) : float.IsNaN(step) ? MaxStep : MinStep;

    /// <summary>Turns the shorter way by at most <paramref name="maxTurn"/> degrees; a smaller rest is completed.</summary>
    public static float TurnTowards(float current, float target, float maxTurn)
    {
        var delta = Angles.DeltaAngle(current, target);
        if (!(maxTurn < MathF.Abs(delta)))
        {
            return target;
        }

        return current + MathF.Sign(delta) * maxTurn;
    }

    private void ComputeSpeed()
    {
        var target = _statePoints[0];
        var frames = _frameTime.FramesFor(target.RealTimeBetweenMessages);
        var frameTime = _frameTime.averageDeltaTime;
        _speed = Vector2.Distance(Transform.Position2D, target.Position) / frames / frameTime;
        // The difference is taken as is, without wrap-around: 359 to 1 degree gives a fast turn.
        var current = Angles.Normalize(Transform.LocalRotation);
        _rotationSpeed = MathF.Abs(current - target.Angle) / frames / frameTime;
    }

    private void Place(Vector2 point)
    {
        Transform.Position = new Vector3(point, Transform.Position.Z);
    }
}
