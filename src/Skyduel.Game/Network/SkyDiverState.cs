namespace Skyduel.Network;

/// <summary>State writer of a pilot: "SkyDiver;x;y;0;dt".</summary>
public sealed class SkyDiverState : TimedStateWriter
{
    public override void WriteState(WireBuffer buffer)
    {
        var p = Transform.Position;
        WireText.Append(buffer, ObjectType.SkyDiver);
        Field(buffer);
        WireText.AppendRounded(buffer, p.X, 2);
        Field(buffer);
        WireText.AppendRounded(buffer, p.Y, 2);
        Field(buffer);
        buffer.Append((byte)'0');
        Field(buffer);
        WireText.AppendRounded(buffer, NextInterval(), 3);
    }
}
