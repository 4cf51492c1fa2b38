using Skyduel.Platform;

namespace Skyduel.Network;

/// <summary>
/// The battle's receiving end: reads every transmission the link delivers into typed messages and hands each to
/// the handler of its kind on the same object. From the first faulty message on, the rest of a transmission is
/// dropped; what came before stands, and the next transmission is read afresh. Nothing received can throw.
/// </summary>
public sealed class DataReceiver : Behaviour
{
    /// <summary>Faults are logged at most this often, so a peer sending rubbish cannot flood the log.</summary>
    public const double FAULT_LOG_INTERVAL = 1.0;

    private readonly TransmissionParser _parser = new();
    private readonly List<IRemoteHandler> _found = new(8);
    private readonly IRemoteHandler?[] _remoteHandlers = new IRemoteHandler?[(int)MessageType.Event + 1];
    private ISerialLink? _link;
    private Action<byte[]>? _onBytes;
    private double _lastFaultLog = double.NegativeInfinity;
    private int _faultsSinceLog;
    private long _sentAtStart;
    private double _startedAt;

    /// <summary>Transmissions read, empty ones included.</summary>
    public long Transmissions { get; private set; }

    public long BytesReceived { get; private set; }

    public long MessagesRouted { get; private set; }

    /// <summary>Transmissions cut short at a faulty message.</summary>
    public long TransmissionsAbandoned { get; private set; }

    public TransmissionFault LastFault { get; private set; }

    /// <summary>Bytes this device sent since the battle began.</summary>
    public long BytesSent => GameSession.Of(World).Outbox.BytesSent - _sentAtStart;

    /// <summary>Real seconds since the battle began.</summary>
    public double Seconds => World.Time.RealTime - _startedAt;

    protected override void Awake()
    {
        GameObject.GetComponents(_found);
        for (var i = 0; i < _found.Count; i++)
        {
            var kind = (int)_found[i].MessageType;
            if (kind >= 0 && kind < _remoteHandlers.Length)
            {
                _remoteHandlers[kind] ??= _found[i];
            }
        }

        _found.Clear();
        World.Services.Set(this);
        _sentAtStart = GameSession.Of(World).Outbox.BytesSent;
        _startedAt = World.Time.RealTime;
    }

    protected override void OnEnable()
    {
        _onBytes ??= ParseMessage;
        _link = GameSession.Of(World).Outbox.Link;
        _link.BytesReceived += _onBytes;
    }

    protected override void OnDisable()
    {
        if (_link != null)
        {
            _link.BytesReceived -= _onBytes;
            _link = null;
        }
    }

    protected override void OnDestroy()
    {
        if (World.Services.Find<DataReceiver>() == this)
        {
            World.Services.Remove(this);
        }
    }

    public void ParseMessage(byte[] byteMessage) => ParseMessage((ReadOnlySpan<byte>)byteMessage);

    /// <summary>Routes the messages of one transmission in order; an empty transmission changes nothing.</summary>
    public void ParseMessage(ReadOnlySpan<byte> transmission)
    {
        Transmissions++;
        BytesReceived += transmission.Length;
        if (transmission.IsEmpty)
        {
            return;
        }

        var routed = 0;
        foreach (var message in _parser.Parse(transmission))
        {
            if (!RouteMessage(message))
            {
                Abandoned(TransmissionFault.WrongObjectKind, routed, message);
                return;
            }

            routed++;
        }

        if (_parser.Fault != TransmissionFault.None)
        {
            Abandoned(_parser.Fault, _parser.FaultyMessage, null);
        }
    }

    /// <summary>Hands one message to its kind's handler with the registry entry of its id; false when it does not fit its object.</summary>
    public bool RouteMessage(LinkMessage message)
    {
        if (message.Kind == MessageType.Connection || message.Payload == LinkPayload.Ignored)
        {
            return true;
        }

        var handler = _remoteHandlers[(int)message.Kind];
        if (handler == null)
        {
            return true;
        }

        MessagesRouted++;
        var entry = GameSession.Of(World).Objects.GetObjectByID(message.Id);
        return handler.HandleCommand(message, entry.IsAlive() ? entry : null);
    }

    private void Abandoned(TransmissionFault fault, int position, LinkMessage? message)
    {
        TransmissionsAbandoned++;
        LastFault = fault;
        _faultsSinceLog++;
        var now = World.Time.RealTime;
        if (now - _lastFaultLog < FAULT_LOG_INTERVAL)
        {
            return;
        }

        var what = message != null ? $" ({message.Kind} {message.ObjectType} {message.Id})" : string.Empty;
        World.Log.Warning($"Link: transmission abandoned at message {position}: {fault}{what}; {_faultsSinceLog} such in the last while.");
        _lastFaultLog = now;
        _faultsSinceLog = 0;
    }
}
