using System.Numerics;

namespace Skyduel.Engine.Rendering;

/// <summary>A fading ribbon behind a moving object: points older than <see cref="Time"/> seconds drop off.</summary>
public sealed class TrailRenderer : Behaviour
{
    public const int Capacity = 64;

    private readonly TrailPoint[] _points = new TrailPoint[Capacity];
    private int _start;
    private int _count;

    public float Time { get; set; } = 0.3f;

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; }

    public Color4 StartColor { get; set; } = Color4.White;

    public Color4 EndColor { get; set; } = Color4.White.WithAlpha(0f);

    public bool Emitting { get; set; } = true;

    public float MinVertexDistance { get; set; } = 0.05f;

    public int SortingOrder { get; set; }

    public int PointCount => _count;

    /// <summary>The i-th point, oldest first.</summary>
    public TrailPoint GetPoint(int index) => _points[(_start + index) % Capacity];

    /// <summary>Removes every point, so nothing is drawn until the object moves again.</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected internal override void Awake() => World.Render.Trails.Add(this);

    protected internal override void OnDestroy() => World.Render.Trails.Remove(this);

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate()
    {
        var now = (float)World.Time.Time;
        while (_count > 0 && now - _points[_start].Time > Time)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }

        if (!Emitting)
        {
            return;
        }

        var p = Transform.Position2D;
        if (_count > 0)
        {
            var last = GetPoint(_count - 1);
            if (Vector2.DistanceSquared(last.Position, p) < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }

        if (_count == Capacity)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }

        _points[(_start + _count) % Capacity] = new TrailPoint(p, now);
        _count++;
    }
}

/// <summary>A trail vertex and the game time it was laid down.</summary>
public readonly record struct TrailPoint(Vector2 Position, float Time);
