using System.Numerics;
using Skyduel.Engine.Physics;

namespace Skyduel.Engine;

/// <summary>
/// Position, rotation about the screen axis (degrees, counter-clockwise, reported in [0, 360)) and scale of an
/// object, relative to its parent. World values compose parent first: world = parent.TransformPoint(local).
/// The world pose is <see cref="Position"/>, then <see cref="Rotation"/>, then <see cref="LossyScale"/>; under a
/// mirroring parent (one scale axis negative) a local rotation turns the other way, as a mirror image does, so
/// that pose draws what the parent chain really shows.
/// World values are kept between changes: a change of local values or parent marks the transform and its
/// subtree stale, and the next read recomputes from the parent's kept values, so a read costs one step per
/// stale level instead of a walk of the whole chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new(2);
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    // Kept world pose. Invariant: a stale transform has only stale descendants, so marking stops at the first
    // transform already marked, and a fresh one has only fresh ancestors.
    private bool _stale = true;
    private int _stamp;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector2 _worldScale = Vector2.One;
    private float _trigAngle = float.NaN;
    private float _cos = 1f;
    private float _sin;

    // Enabled colliders on this object, told when the pose goes stale so ray casts stop trusting their old place.
    private List<Collider>? _colliders;
    private int _reservedColliders;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Counts changes of the children: one added, removed, shown or hidden. Layout containers compare it instead of walking the children every frame.</summary>
    internal int ChildrenVersion { get; private set; }

    internal void NoteChildrenChanged() => ChildrenVersion++;

    /// <summary>Changes each time the world pose goes stale; equal stamps mean an unchanged world pose.</summary>
    internal int Stamp => _stamp;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value != _localPosition)
            {
                _localPosition = value;
                MarkStale();
            }
        }
    }

    /// <summary>Local rotation in degrees, always reported in [0, 360).</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Angles.Normalize(value);
            if (normalized != _localRotation)
            {
                _localRotation = normalized;
                MarkStale();
            }
        }
    }

    /// <summary>Local scale; a negative component mirrors the object along that axis.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (value != _localScale)
            {
                _localScale = value;
                MarkStale();
            }
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _worldPosition;
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            var local = Parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World position in the screen plane.</summary>
    public Vector2 Position2D
    {
        get
        {
            Refresh();
            return new Vector2(_worldPosition.X, _worldPosition.Y);
        }
    }

    /// <summary>World rotation in degrees in [0, 360); a mirroring parent chain turns local rotations the other way.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            if (Parent == null)
            {
                LocalRotation = value;
                return;
            }

            Parent.Refresh();
            LocalRotation = Mirrors(Parent._worldScale) ? Parent._worldRotation - value : value - Parent._worldRotation;
        }
    }

    /// <summary>World scale: the product of the scales up the parent chain.</summary>
    public Vector2 LossyScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    /// <summary>The rotated unit x axis; scale does not change it.</summary>
    public Vector2 Right
    {
        get
        {
            Refresh();
            return new Vector2(_cos, _sin);
        }
    }

    /// <summary>The rotated unit y axis; scale does not change it.</summary>
    public Vector2 Up
    {
        get
        {
            Refresh();
            return new Vector2(-_sin, _cos);
        }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        var scaled = local * _worldScale;
        return new Vector2(
            _worldPosition.X + scaled.X * _cos - scaled.Y * _sin,
            _worldPosition.Y + scaled.X * _sin + scaled.Y * _cos);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Refresh();
        var d = new Vector2(world.X - _worldPosition.X, world.Y - _worldPosition.Y);
        var rotated = new Vector2(d.X * _cos + d.Y * _sin, d.Y * _cos - d.X * _sin);
        var scale = _worldScale;
        return new Vector2(scale.X == 0 ? 0 : rotated.X / scale.X, scale.Y == 0 ? 0 : rotated.Y / scale.Y);
    }

    public void Translate(Vector2 worldDelta)
    {
        var p = Position;
        Position = new Vector3(p.X + worldDelta.X, p.Y + worldDelta.Y, p.Z);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its world position, rotation and scale.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent.ChildrenVersion++;
        }

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            parent.ChildrenVersion++;
        }

        MarkStale();
        if (worldPositionStays)
        {
            // Without this a pilot leaving a mirrored plane would flip the moment it is let go.
            var parentScale = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(
                parentScale.X == 0f ? _localScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? _localScale.Y : worldScale.Y / parentScale.Y);
            Position = worldPos;
            Rotation = worldRot;
        }

        GameObject.World.Lifecycle.RefreshActivation(GameObject);
    }

    /// <summary>The direct child with exactly this name, or null.</summary>
    public Transform? Find(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].GameObject.Name == name && !_children[i].GameObject.IsDestroyed)
            {
                return _children[i];
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The world pose in one read: position, cosine and sine of the rotation, lossy scale.</summary>
    internal void GetWorldPose(out Vector2 position, out float cos, out float sin, out Vector2 scale)
    {
        Refresh();
        position = new Vector2(_worldPosition.X, _worldPosition.Y);
        cos = _cos;
        sin = _sin;
        scale = _worldScale;
    }

    internal void AddCollider(Collider collider) => (_colliders ??= new List<Collider>(1)).Add(collider);

    /// <summary>
    /// Makes room for one more collider when it is added to the object, so that switching it on later (an object
    /// taken from a pool in the middle of a battle) allocates nothing.
    /// </summary>
    internal void ReserveColliderSlot()
    {
        _reservedColliders++;
        (_colliders ??= new List<Collider>(_reservedColliders)).EnsureCapacity(_reservedColliders);
    }

    internal void RemoveCollider(Collider collider) => _colliders?.Remove(collider);

    internal void DetachFromParent()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent.ChildrenVersion++;
        }

        Parent = null;
        MarkStale();
    }

    /// <summary>True when the scale turns the picture over (exactly one axis negative).</summary>
    private static bool Mirrors(Vector2 scale) => (scale.X < 0f) != (scale.Y < 0f);

    private void MarkStale()
    {
        if (_stale)
        {
            return;
        }

        _stale = true;
        _stamp++;
        if (_colliders != null)
        {
            for (var i = 0; i < _colliders.Count; i++)
            {
                _colliders[i].PoseChanged();
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkStale();
        }
    }

    private void Refresh()
    {
        if (_stale)
        {
            Recompute();
        }
    }

    private void Recompute()
    {
        float rotation;
        if (Parent == null)
        {
            _worldPosition = _localPosition;
            rotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            var p = Parent;
            p.Refresh();
            var scaled = new Vector2(_localPosition.X, _localPosition.Y) * p._worldScale;
            _worldPosition = new Vector3(
                p._worldPosition.X + scaled.X * p._cos - scaled.Y * p._sin,
                p._worldPosition.Y + scaled.X * p._sin + scaled.Y * p._cos,
                p._worldPosition.Z + _localPosition.Z);
            rotation = Angles.Normalize(Mirrors(p._worldScale) ? p._worldRotation - _localRotation : p._worldRotation + _localRotation);
            _worldScale = p._worldScale * _localScale;
        }

        _worldRotation = rotation;

        // A pure move keeps the angle, and the sine and cosine with it.
        if (rotation != _trigAngle)
        {
            var r = rotation * Angles.Deg2Rad;
            _cos = MathF.Cos(r);
            _sin = MathF.Sin(r);
            _trigAngle = rotation;
        }

        _stale = false;
    }
}
