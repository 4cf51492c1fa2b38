namespace Skyduel.Network;

/// <summary>Smooths the received position and rotation of missile copies, which turn faster.</summary>
public sealed class MissileRemoteMover : SmoothedRemoteMover<MissileRemoteMover.StatePoint>
{
    /// <summary>Turn rate until the first received step sets it, degrees per second.</summary>
    public const float InitialRotationSpeed = 270f;

    public MissileRemoteMover()
        : base(InitialRotationSpeed)
    {
    }

    /// <summary>One received state of the copy.</summary>
    public readonly record struct StatePoint(Vector2 Position, float Angle, float RealTimeBetweenMessages) : IStatePoint<StatePoint>
    {
        public static StatePoint Create(Vector2 position, float angle, float realTimeBetweenMessages) =>
            new(position, angle, realTimeBetweenMessages);
    }
}
