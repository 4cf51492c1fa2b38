/*
 * Builds each state from the plane's current transform and the speed of the mover on the same
 * object.
 */
using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>State writer of a plane: "Plane;x;y;angle;dt;speed".</summary>
public sealed class PlaneState : TimedStateWriter
{
    private PlaneMover? _mover;

    public override void WriteState(WireBuffer buffer)
    {
        // Looked up until found, then kept; without a mover the speed is written as 0.
        _mover ??= GetComponent<PlaneMover>();
        var p = Transform.Position;
        LinkMessageWriter.WriteState(buffer, ObjectType.Plane, new MoveState(p.X, p.Y, Transform.LocalRotation, NextInterval(), _mover?.CurrentSpeed ?? 0f));
    }
}
