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

    internal int PhysicsId = -1;

    /// <summary>Shift of the shape from the object's origin, in local units (scaled and rotated with the object).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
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

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
