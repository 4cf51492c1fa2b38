using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units; the radius scales with the larger scale component.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override Bounds2 Bounds => throw new NotImplementedException();

    public override bool ContainsPoint(Vector2 point) => throw new NotImplementedException();

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance) =>
        throw new NotImplementedException();

    public override bool Overlaps(Collider other) => throw new NotImplementedException();
}
