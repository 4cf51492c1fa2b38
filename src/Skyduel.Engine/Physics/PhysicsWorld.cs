using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>
/// The world's trigger contacts and ray casts. Contacts are found in step 6 of the frame and dispatched after
/// all of them are known; ray casts read the colliders' transforms as they are at the time of the call.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Number of enabled colliders on active objects.</summary>
    public int ColliderCount => throw new NotImplementedException();

    internal void Register(Collider collider) => throw new NotImplementedException();

    internal void Unregister(Collider collider) => throw new NotImplementedException();

    /// <summary>
    /// Every enabled collider the ray crosses within <paramref name="distance"/> (use float.PositiveInfinity for
    /// no limit), nearest first, appended to <paramref name="results"/> after clearing it. A collider containing
    /// the origin comes first at distance 0. A zero direction finds only colliders containing the origin.
    /// </summary>
    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results) =>
        throw new NotImplementedException();

    internal void Step() => throw new NotImplementedException();
}
