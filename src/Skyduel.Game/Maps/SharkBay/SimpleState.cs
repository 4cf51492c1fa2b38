using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>State writer of a map object that moves and turns: "Simple;x;y;angle;dt".</summary>
public sealed class SimpleState : TimedStateWriter
{
    public override void WriteState(WireBuffer buffer)
    {
        var p = Transform.Position;
        LinkMessageWriter.WriteState(buffer, ObjectType.Simple, new MoveState(p.X, p.Y, Transform.Rotation, NextInterval()));
    }
}
