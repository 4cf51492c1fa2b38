using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>State writer of the tank's barrel: only its angle travels ("Barrel;0;0;angle;0").</summary>
public sealed class TankBarrelState : TimedStateWriter
{
    public override void WriteState(WireBuffer buffer) =>
        LinkMessageWriter.WriteState(buffer, ObjectType.Barrel, new MoveState(0f, 0f, Transform.LocalRotation, 0f));
}
