using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>State writer of a map object that moves and turns: "Simple;x;y;angle;dt".</summary>
public sealed class SimpleState : TimedStateWriter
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
        WireText.AppendRounded(buffer, Transform.Rotation, 1);
        Field(buffer);
        WireText.AppendRounded(buffer, NextInterval(), 3);
    }
}
