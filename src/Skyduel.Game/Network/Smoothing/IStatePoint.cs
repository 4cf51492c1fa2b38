using System.Numerics;

namespace Skyduel.Network;

/// <summary>One received state a remote mover queues: where the copy goes, its angle and how long the sender took.</summary>
public interface IStatePoint<TSelf> where TSelf : struct, IStatePoint<TSelf>
{
    Vector2 Position { get; }

    float Angle { get; }

    float RealTimeBetweenMessages { get; }

    static abstract TSelf Create(Vector2 position, float angle, float realTimeBetweenMessages);
}
