using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>Base of the state writers: keeps the real time since this writer last produced a state (0.1 for the first).</summary>
public abstract class TimedStateWriter : Behaviour, IObjectState, IReusable
{
    private double _lastWrite = -1;

    /// <summary>A pooled object's new life writes its first state as a new object does.</summary>
    public void ResetForReuse() => _lastWrite = -1;

    public string GetStateForSending()
    {
        var buffer = new WireBuffer(64);
        WriteState(buffer);
        return buffer.ToString();
    }

    public abstract void WriteState(WireBuffer buffer);

    /// <summary>Real seconds since the previous state, 0.1 the first time; each call starts a new interval.</summary>
    protected float NextInterval()
    {
        var now = World.Time.RealTime;
        var dt = _lastWrite < 0 ? 0.1 : now - _lastWrite;
        _lastWrite = now;
        return (float)dt;
    }
}
