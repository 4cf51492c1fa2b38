using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>
/// A trigger shape that follows its object's transform. Every collider is a trigger: contacts report
/// OnTriggerEnter/Stay/Exit to the behaviours of both objects. Colliders on the same object, or on an object
/// and one of its descendants, never touch each other (they move as one body). Disabling, deactivating or
/// destroying a collider ends its contacts at once; their OnTriggerExit arrives in the next physics step.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector2 _offset;
    private bool _shapeKnown;
    private int _shapeStamp;

    internal int PhysicsId = -1;

    /// <summary>Order of enabling, for ray hits at equal distances.</summary>
    internal long EnableOrder;

    /// <summary>The world shape changed since the broad phase last read its bounds; ray casts test it on its own.</summary>
    internal bool Moved;

    /// <summary>World bounds of the kept shape (built-in shapes only).</summary>
    private protected Bounds2 ShapeBounds;

    /// <summary>Shift of the shape from the object's origin, in local units (scaled and rotated with the object).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (value != _offset)
            {
                _offset = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>World-space box around the shape, from the transform as it is now.</summary>
    public abstract Bounds2 Bounds { get; }

    /// <summary>True when the world point lies inside (or on) the shape.</summary>
    public abstract bool ContainsPoint(Vector2 point);

    /// <summary>
    /// Distance along the unit <paramref name="direction"/> at which the ray first meets the shape, 0 when the origin
    /// is inside; false when it misses within <paramref name="maxDistance"/>.
    /// </summary>
    public abstract bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance);

    /// <summary>True when the two shapes overlap (touching counts).</summary>
    public abstract bool Overlaps(Collider other);

    /// <summary>
    /// True for the engine's own shapes, which keep their world shape until their transform or their size
    /// changes. A shape defined outside the engine is asked afresh every time.
    /// </summary>
    internal bool KeepsShape { get; private protected init; }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Brings the kept world shape up to date with the transform and the shape's own values.</summary>
    internal void EnsureShape()
    {
        var t = Transform;
        if (_shapeKnown && _shapeStamp == t.Stamp)
        {
            return;
        }

        t.GetWorldPose(out var position, out var cos, out var sin, out var scale);
        BuildShape(new ShapePose(position, cos, sin, scale));

        // Read after the pose: reading it is what makes the stamp current.
        _shapeStamp = t.Stamp;
        _shapeKnown = true;
    }

    /// <summary>The kept world bounds, brought up to date first.</summary>
    internal Bounds2 CurrentBounds()
    {
        EnsureShape();
        return ShapeBounds;
    }

    /// <summary>Ray against the kept shape; <paramref name="unit"/> is already a unit vector.</summary>
    internal virtual bool RaycastUnit(Vector2 origin, Vector2 unit, float maxDistance, out float distance) =>
        Raycast(origin, unit, maxDistance, out distance);

    /// <summary>Computes the world shape and <see cref="ShapeBounds"/> from the pose (built-in shapes).</summary>
    private protected virtual void BuildShape(in ShapePose pose)
    {
    }

    /// <summary>Call when a value that defines the shape (size, radius, points, offset) changes.</summary>
    private protected void ShapeChanged()
    {
        _shapeKnown = false;
        PoseChanged();
    }

    /// <summary>The transform (or one of its parents) moved, turned, scaled or changed parent.</summary>
    internal void PoseChanged()
    {
        if (PhysicsId >= 0)
        {
            World.Physics.MarkMoved(this);
        }
    }
}
