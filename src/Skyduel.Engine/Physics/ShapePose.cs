using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>
/// A transform's world position, rotation (as cosine and sine) and lossy scale read once, so a shape with many
/// points does not ask the transform for each of them. <see cref="Apply"/> matches <see cref="Transform.TransformPoint"/>.
/// </summary>
internal readonly struct ShapePose
{
    public readonly Vector2 Position;
    public readonly float Cos;
    public readonly float Sin;
    public readonly Vector2 Scale;

    public ShapePose(Vector2 position, float cos, float sin, Vector2 scale)
    {
        Position = position;
        Cos = cos;
        Sin = sin;
        Scale = scale;
    }

    public Vector2 AxisX => new(Cos, Sin);

    public Vector2 AxisY => new(-Sin, Cos);

    public Vector2 Apply(Vector2 local)
    {
        var s = local * Scale;
        return new Vector2(Position.X + s.X * Cos - s.Y * Sin, Position.Y + s.X * Sin + s.Y * Cos);
    }
}
