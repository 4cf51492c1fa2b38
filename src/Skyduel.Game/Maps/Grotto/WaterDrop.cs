namespace Skyduel.Maps;

/// <summary>
/// A drop on the cave's ceiling: it swells from 0.1 to 1.8 of its size, then falls ever faster until it meets
/// the ground ("BottomSurface"), where it splashes and goes back to its drip point.
/// </summary>
public sealed class WaterDrop : Behaviour
{
    public const float START_SCALE = 0.1f;
    public const float RELEASE_SCALE = 1.8f;
    public const float ACCELERATION_GROWTH = 0.15f;
    public const string BOTTOM_TAG = "BottomSurface";

    // Far below any map's ground: a drop that missed it is taken back here.
    public const float LOWEST_Y = -40f;

    public WaterDropCreater? Creator { get; set; }

    /// <summary>Released from the ceiling and falling.</summary>
    public bool GoMove { get; private set; }

    public float Acceleration { get; private set; }

    /// <summary>Starts a new drop at the drip point.</summary>
    public void Begin()
    {
        GoMove = false;
        Acceleration = 0f;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector2(START_SCALE, START_SCALE);
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (!GoMove)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector2(s.X + dt, s.Y + dt);
            GoMove = s.X + dt >= RELEASE_SCALE;
            return;
        }

        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y - (dt + Acceleration), p.Z);
        Acceleration += ACCELERATION_GROWTH * dt;
        if (p.Y < LOWEST_Y)
        {
            Creator?.Return(this, splash: false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GoMove && other.GameObject.Tag == BOTTOM_TAG)
        {
            Creator?.Return(this, splash: true);
        }
    }
}
