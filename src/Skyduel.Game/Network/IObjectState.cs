namespace Skyduel.Network;

/// <summary>The state writer of an own object: what follows "Move;id;" at every send tick.</summary>
public interface IObjectState
{
    /// <summary>The state text, starting with the object kind.</summary>
    string GetStateForSending();

    /// <summary>Writes the same text as <see cref="GetStateForSending"/> into the buffer, without allocating.</summary>
    void WriteState(WireBuffer buffer);
}
