using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>One collider crossed by a ray: distance along the ray (0 when the origin is inside) and the entry point.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector2 Point);
