using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>State writer of a plane: "Plane;x;y;angle;dt;speed".</summary>
public sealed class PlaneState : TimedStateWriter
{
    private PlaneMover? _mover;

    public override void WriteState(WireBuffer buffer)
    {
        _mover ??= GetComponent<PlaneMover>();
        var p = Transform.Position;
        WireText.Append(buffer, ObjectType.Plane);
        Field(buffer);
        WireText.AppendRounded(buffer, p.X, 2);
        Field(buffer);
        WireText.AppendRounded(buffer, p.Y, 2);
        Field(buffer);
        WireText.AppendRounded(buffer, Transform.LocalRotation, 1);
        Field(buffer);
        WireText.AppendRounded(buffer, NextInterval(), 3);
        Field(buffer);
        WireText.AppendRounded(buffer, _mover?.CurrentSpeed ?? 0f, 1);
    }
}
