/*
 * Checks which objects the map's side edges carry over to the other side. Each case places one
 * visitor on the inner face of an edge, steps the world once and then ten frames more, so both the
 * jump and the rest after it are covered.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;

namespace Skyduel.Tests.Battle.WorldObjects;

public sealed class TeleportTests
{
    /// <summary>
    /// The mover component tells the visitors apart; a bullet gets none, which is why the switch
    /// below has no case for it.
    /// </summary>
    public enum Visitor
    {
        OwnPlane,
        Pilot,
        PeerPlaneCopy,
        Bullet,
    }

    /// <summary>
    /// The edges stand at ±13 and are 1.4 wide, so their inner faces lie at ±12.3. A wrapped
    /// visitor lands at 0.98 of that, 12.054 on the opposite side; its box then reaches 12.154 and
    /// clears the face.
    /// </summary>
    [Theory]
    [InlineData(Visitor.OwnPlane, 12.3f, 4.5f, -12.054f)]
    [InlineData(Visitor.OwnPlane, -12.3f, 2f, 12.054f)]
    [InlineData(Visitor.Pilot, 12.3f, -1f, -12.054f)]
    [InlineData(Visitor.PeerPlaneCopy, 12.3f, 4.5f, 12.3f)]
    [InlineData(Visitor.Bullet, 12.3f, 4.5f, 12.3f)]
    public void Planes_of_this_device_and_pilots_wrap_to_just_inside_the_other_edge(Visitor visitor, float x, float y, float expectedX)
    {
        using var scene = new WorldScene();
        var obj = scene.World.CreateObject(visitor.ToString());
        obj.Transform.Position = new Vector3(x, y, 0.7f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        switch (visitor)
        {
            case Visitor.OwnPlane:
                obj.AddComponent<StillPlaneMover>();
                break;
            case Visitor.Pilot:
                obj.AddComponent<StillSkyDiverMover>();
                break;
            case Visitor.PeerPlaneCopy:
                obj.AddComponent<CopyPlaneMover>();
                break;
        }

        scene.Step();
        var wrapped = obj.Transform.Position;
        scene.Step(10);

        Assert.Equal(expectedX, wrapped.X, 3);
        Assert.Equal(y, wrapped.Y);
        // The starting depth of 0.7 makes the jump visible in Z as well: wrapping sets it to 0,
        // while an ignored visitor keeps it.
        Assert.Equal(expectedX == x ? 0.7f : 0f, wrapped.Z);

        // Landing inside the other edge's reach would bounce it back.
        Assert.Equal(wrapped, obj.Transform.Position);
    }
}
