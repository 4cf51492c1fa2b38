namespace Skyduel.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>One contact callback to send to the behaviours of both colliders' objects.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, ContactPhase Phase);
