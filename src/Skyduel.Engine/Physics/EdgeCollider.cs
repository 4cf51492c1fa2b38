using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A polyline through <see cref="Points"/> (local units); it has no inside, only its segments.</summary>
public sealed class EdgeCollider : Collider
{
    public Vector2[] Points { get; set; } = [new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f)];

    public override Bounds2 Bounds => throw new NotImplementedException();

    public override bool ContainsPoint(Vector2 point) => throw new NotImplementedException();

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance) =>
        throw new NotImplementedException();

    public override bool Overlaps(Collider other) => throw new NotImplementedException();
}
