/*
 * Creates one named object per collider, places it and sets its shape, so that a physics test can
 * lay out its scene in a few lines. Tests import the helpers statically, start from NewWorld, and
 * advance with Steps or single world steps of Frame seconds.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;

namespace Skyduel.Tests.Engine.Physics;

/// <summary>Small builders for scenes of colliders in a fresh world.</summary>
internal static class PhysicsScene
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The fixed seed lets whatever the world draws at random repeat from run to run.
    /// </summary>
    public static World NewWorld() => new(new WorldOptions { Seed = 7 });

    /// <summary>
    /// The position is local to the parent: 0.3 under a parent at 0.4 ends up at 0.7.
    /// </summary>
    public static BoxCollider Box(World world, string name, float x, float y, float width = 1f, float height = 1f, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        return box;
    }

    public static CircleCollider Circle(World world, string name, float x, float y, float radius = 0.5f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>
    /// The object is left where it was created, so the points alone place the edge.
    /// </summary>
    public static EdgeCollider Edge(World world, string name, params Vector2[] points)
    {
        var edge = world.CreateObject(name).AddComponent<EdgeCollider>();
        edge.Points = points;
        return edge;
    }

    public static ContactRecorder Record(Collider collider) => collider.GameObject.AddComponent<ContactRecorder>();

    public static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
