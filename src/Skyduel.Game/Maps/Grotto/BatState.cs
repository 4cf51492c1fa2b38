using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>State writer of a flying bat: "Simple;x;y;0;dt" (bats never turn).</summary>
public sealed class BatState : TimedStateWriter
{
    public override void WriteState(WireBuffer buffer)
    {
        var p = Transform.Position;
        WireText.Append(buffer, ObjectType.Simple);
        Field(buffer);
        WireText.AppendRounded(buffer, p.X, 2);
        Field(buffer);
        WireText.AppendRounded(buffer, p.Y, 2);
        Field(buffer);
        WireText.Append(buffer, 0);
        Field(buffer);
        WireText.AppendRounded(buffer, NextInterval(), 3);
    }
}
