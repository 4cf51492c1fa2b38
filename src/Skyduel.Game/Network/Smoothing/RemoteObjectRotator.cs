namespace Skyduel.Network;

/// <summary>
/// Turns a copy (the ground gun's barrel) through its received angles at a fixed rate per frame, faster while
/// angles pile up. Position is not moved.
/// </summary>
public sealed class RemoteObjectRotator : Behaviour, IRemoteMover
{
    /// <summary>Closer than this (degrees, modulo a whole turn) counts as having reached an angle.</summary>
    public const float ReachedAngle = 0.05f;

    /// <summary>Time between messages recorded for every angle; the rotator turns per frame and never uses it.</summary>
    public const float AssumedTimeBetweenMessages = 0.1f;

    private readonly StatePointQueue<ObjectStatePoint> _objectStatePoints = new();
    private float _accelerator = 1f;

    /// <summary>Degrees per frame, before the catch-up factor; set per object in the scene.</summary>
    public float RotationSpeed { get; set; } = 1f;

    public int QueuedPoints => _objectStatePoints.Count;

    public float Accelerator => _accelerator;

    public void AddNewState(float x, float y, float angle, float realTimeBetweenMessages)
    {
        if (!float.IsFinite(angle))
        {
            return;
        }

        _objectStatePoints.Add(new ObjectStatePoint(new Vector2(x, y), angle, AssumedTimeBetweenMessages));
    }

    protected override void Update()
    {
        if (_objectStatePoints.Count == 0)
        {
            return;
        }

        // Compared modulo a whole turn, so an angle 360 degrees away still counts as reached.
        if (MathF.Abs(Angles.DeltaAngle(Transform.LocalRotation, _objectStatePoints[0].Angle)) < ReachedAngle)
        {
            _objectStatePoints.RemoveFirst();
            if (_objectStatePoints.Count == 0)
            {
                return;
            }
        }

        _accelerator = SmoothedRemoteMover<ObjectStatePoint>.AcceleratorFor(_objectStatePoints.Count);
        Transform.LocalRotation = SmoothedRemoteMover<ObjectStatePoint>.TurnTowards(
            Transform.LocalRotation, _objectStatePoints[0].Angle, RotationSpeed * _accelerator);
    }

    /// <summary>One received angle of the barrel.</summary>
    public readonly record struct ObjectStatePoint(Vector2 Position, float Angle, float RealTimeBetweenMessages) : IStatePoint<ObjectStatePoint>
    {
        public static ObjectStatePoint Create(Vector2 position, float angle, float realTimeBetweenMessages) =>
            new(position, angle, realTimeBetweenMessages);
    }
}
