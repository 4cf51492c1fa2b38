/*
 * Writes a missile's motion into a link buffer; MissileLauncher sets it as ObjectState only for
 * reported missiles.
 */
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>State writer of a missile: "Missile;x;y;angle;dt".</summary>
public sealed class MissileState : TimedStateWriter
{
    public override void WriteState(WireBuffer buffer)
    {
        var t = Transform;
        var p = t.Position;
        // Depth is left out, and the angle is relative to any parent.
        LinkMessageWriter.WriteState(buffer, ObjectType.Missile, new MoveState(p.X, p.Y, t.LocalRotation, NextInterval()));
    }
}
