using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>State writer of a missile: "Missile;x;y;angle;dt".</summary>
public sealed class MissileState : TimedStateWriter
{
    public override void WriteState(WireBuffer buffer)
    {
        var t = Transform;
        var p = t.Position;
        WireText.Append(buffer, ObjectType.Missile);
        Field(buffer);
        WireText.AppendRounded(buffer, p.X, 2);
        Field(buffer);
        WireText.AppendRounded(buffer, p.Y, 2);
        Field(buffer);
        WireText.AppendRounded(buffer, t.LocalRotation, 1);
        Field(buffer);
        WireText.AppendRounded(buffer, NextInterval(), 3);
    }
}
