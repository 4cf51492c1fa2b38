namespace Skyduel.Network;

/// <summary>Smooths the received position and rotation of plane copies and other shared objects that move.</summary>
public sealed class RemoteObjectMover : SmoothedRemoteMover<RemoteObjectMover.PlaneStatePoint>
{
    /// <summary>Turn rate until the first received step sets it, degrees per second.</summary>
    public const float InitialRotationSpeed = 140f;

    public RemoteObjectMover()
        : base(InitialRotationSpeed)
    {
    }

    /// <summary>One received state of the copy.</summary>
    public readonly record struct PlaneStatePoint(Vector2 Position, float Angle, float RealTimeBetweenMessages) : IStatePoint<PlaneStatePoint>
    {
        public static PlaneStatePoint Create(Vector2 position, float angle, float realTimeBetweenMessages) =>
            new(position, angle, realTimeBetweenMessages);
    }
}
