namespace Skyduel.Maps;

/// <summary>
/// Bobs a balloon within a band around its start height, drifting sideways with it. The one named
/// "Aerostat 1" starts upward, the others downward, so a pair never moves in step. Runs on each device alone.
/// </summary>
public sealed class MoveAerostat : Behaviour
{
    public const float SPEED = 0.4f;
    public const float RANGE = 1f;
    public const string FIRST_NAME = "Aerostat 1";

    private float _speed = SPEED;
    private float _range = RANGE;
    private bool? _startsUp;

    public float Direction { get; private set; }

    public float UpBound { get; private set; }

    public float DownBound { get; private set; }

    public void Configure(float speed, float range, bool? startsUp)
    {
        _speed = speed > 0f ? speed : SPEED;
        _range = range > 0f ? range : RANGE;
        _startsUp = startsUp;
    }

    protected override void Start()
    {
        var y = Transform.LocalPosition.Y;
        UpBound = y + _range;
        DownBound = y - _range;
        Direction = (_startsUp ?? GameObject.Name == FIRST_NAME) ? _speed : -_speed;
    }

    protected override void Update()
    {
        var t = Transform;
        var p = t.LocalPosition;
        if (p.Y > UpBound)
        {
            Direction = -_speed;
        }
        else if (p.Y < DownBound)
        {
            Direction = _speed;
        }

        var dt = World.Time.DeltaTime;
        t.LocalPosition = new Vector3(p.X + Direction * 0.5f * dt, p.Y + Direction * dt, p.Z);
    }
}
