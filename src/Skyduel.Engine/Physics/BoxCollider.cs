using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units, rotated and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds2 Bounds => throw new NotImplementedException();

    public override bool ContainsPoint(Vector2 point) => throw new NotImplementedException();

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance) =>
        throw new NotImplementedException();

    public override bool Overlaps(Collider other) => throw new NotImplementedException();
}
