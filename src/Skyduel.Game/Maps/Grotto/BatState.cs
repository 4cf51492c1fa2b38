using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>State writer of a flying bat: "Simple;x;y;0;dt" (bats never turn).</summary>
public sealed class BatState : TimedStateWriter
{
    public override void WriteState(WireBuffer buffer)
    {
        var p = Transform.Position;
        LinkMessageWriter.WriteState(buffer, ObjectType.Simple, new MoveState(p.X, p.Y, 0f, NextInterval()));
    }
}
