using System.Numerics;

namespace Skyduel.Engine;

/// <summary>
/// Position, rotation about the screen axis (degrees, counter-clockwise, reported in [0, 360)) and scale of an
/// object, relative to its parent. World values compose parent first: world = parent.TransformPoint(local).
/// The world pose is <see cref="Position"/>, then <see cref="Rotation"/>, then <see cref="LossyScale"/>; under a
/// mirroring parent (one scale axis negative) a local rotation turns the other way, as a mirror image does, so
/// that pose draws what the parent chain really shows.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new(2);
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Local rotation in degrees, always reported in [0, 360).</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Angles.Normalize(value);
    }

    /// <summary>Local scale; a negative component mirrors the object along that axis.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return _localPosition;
            }

            var p = Parent.TransformPoint(new Vector2(_localPosition.X, _localPosition.Y));
            return new Vector3(p, Parent.Position.Z + _localPosition.Z);
        }
        set
        {
            if (Parent == null)
            {
                _localPosition = value;
                return;
            }

            var local = Parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            _localPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World position in the screen plane.</summary>
    public Vector2 Position2D
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World rotation in degrees in [0, 360); a mirroring parent chain turns local rotations the other way.</summary>
    public float Rotation
    {
        get
        {
            WorldRotationAndScale(out var rotation, out _);
            return Angles.Normalize(rotation);
        }
        set
        {
            if (Parent == null)
            {
                LocalRotation = value;
                return;
            }

            Parent.WorldRotationAndScale(out var parentRotation, out var parentScale);
            LocalRotation = Mirrors(parentScale) ? parentRotation - value : value - parentRotation;
        }
    }

    /// <summary>World scale: the product of the scales up the parent chain.</summary>
    public Vector2 LossyScale
    {
        get
        {
            WorldRotationAndScale(out _, out var scale);
            return scale;
        }
    }

    /// <summary>The rotated unit x axis; scale does not change it.</summary>
    public Vector2 Right
    {
        get
        {
            var r = Rotation * Angles.Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>The rotated unit y axis; scale does not change it.</summary>
    public Vector2 Up
    {
        get
        {
            var r = Rotation * Angles.Deg2Rad;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        WorldRotationAndScale(out var rotation, out var scale);
        var scaled = local * scale;
        var r = rotation * Angles.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        var p = Position;
        return new Vector2(p.X + scaled.X * c - scaled.Y * s, p.Y + scaled.X * s + scaled.Y * c);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var p = Position;
        var d = new Vector2(world.X - p.X, world.Y - p.Y);
        WorldRotationAndScale(out var rotation, out var scale);
        var r = -rotation * Angles.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        var rotated = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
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
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            // Without this a pilot leaving a mirrored plane would flip the moment it is let go.
            var parentScale = parent?.LossyScale ?? Vector2.One;
            _localScale = new Vector2(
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

    /// <summary>True when the scale turns the picture over (exactly one axis negative).</summary>
    private static bool Mirrors(Vector2 scale) => (scale.X < 0f) != (scale.Y < 0f);

    /// <summary>World rotation (not yet folded into [0, 360)) and scale in one walk up the parent chain.</summary>
    private void WorldRotationAndScale(out float rotation, out Vector2 scale)
    {
        if (Parent == null)
        {
            rotation = _localRotation;
            scale = _localScale;
            return;
        }

        Parent.WorldRotationAndScale(out var parentRotation, out var parentScale);
        rotation = Mirrors(parentScale) ? parentRotation - _localRotation : parentRotation + _localRotation;
        scale = parentScale * _localScale;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}
