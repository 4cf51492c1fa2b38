/*
 * Writes a pilot's current position into the wire buffer, with angle 0 and the interval from
 * NextInterval.
 */
namespace Skyduel.Network;

/// <summary>State writer of a pilot: "SkyDiver;x;y;0;dt".</summary>
public sealed class SkyDiverState : TimedStateWriter
{
    public override void WriteState(WireBuffer buffer)
    {
        var p = Transform.Position;
        LinkMessageWriter.WriteState(buffer, ObjectType.SkyDiver, new MoveState(p.X, p.Y, 0f, NextInterval()));
    }
}
