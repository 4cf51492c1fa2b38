using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>The registry entry attached to every object the two devices tell each other about.</summary>
public sealed class ObjectData : Component
{
    /// <summary>Moves a copy from received states; none for own objects.</summary>
    public IRemoteMover? Mover { get; set; }

    /// <summary>What a destroy message (or the object's own end) calls.</summary>
    public IDestroyable? Destroyer { get; set; }

    /// <summary>The state writer of an own object; none for copies.</summary>
    public IObjectState? ObjectState { get; set; }

    public int Id { get; set; }
}
