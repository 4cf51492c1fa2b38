using System.Text;

namespace Skyduel.Platform;

/// <summary>
/// One end of a link between two worlds in one process, for tests: no threads, no sockets. A write lands in the
/// other end's inbox; the other end hands it over from <see cref="Pump"/> (called on its world's step) once its
/// clock has passed the time the <see cref="LinkConditions"/> give it. An end can stall and drop the connection.
/// </summary>
public sealed class InMemorySerialLink : ISerialLink
{
    private const string MoveStart = "Move;";

    private readonly List<Transmission> _inbox = new();
    private readonly List<Action> _raised = new();
    private readonly Func<double> _now;
    private readonly Random _random;
    private InMemorySerialLink _other = null!;
    private LinkConditions _conditions;
    private bool _serving;
    private double _stallUntil = double.NegativeInfinity;
    private double _lastDue = double.NegativeInfinity;

    private InMemorySerialLink(Func<double> now, LinkConditions conditions, int seed, bool isHost)
    {
        _now = now;
        _conditions = conditions;
        _random = new Random(seed);
        IsHost = isHost;
    }

    public bool IsHost { get; }

    public bool IsConnected { get; private set; }

    public bool IsAdapterOn => true;

    /// <summary>A waiting host end answers to the default port (any address reaches it).</summary>
    public int ListeningPort => _serving ? 47820 : 0;

    /// <summary>The conditions of what this end receives.</summary>
    public LinkConditions Conditions
    {
        get => _conditions;
        set => _conditions = value;
    }

    public long BytesWritten { get; private set; }

    public int WriteCount { get; private set; }

    /// <summary>Transmissions written by the other end that this end has not handed over yet.</summary>
    public int InFlight => _inbox.Count;

    public event Action<byte[]>? BytesReceived;

    public event Action? AdapterSwitchedOn;

    public event Action? AdapterSwitchedOff
    {
        add { }
        remove { }
    }

    public event Action? ServerStarted;

    public event Action? ConnectingToServer;

    public event Action<string>? ConnectionFailed;

    public event Action? DeviceConnected;

    public event Action<string>? DeviceDisconnected;

    /// <summary>A host end and a client end; each reads its own clock (its world's real time).</summary>
    public static (InMemorySerialLink Host, InMemorySerialLink Client) CreatePair(Func<double> hostClock, Func<double> clientClock, LinkConditions conditions, int seed)
    {
        var host = new InMemorySerialLink(hostClock, conditions, seed, true);
        var client = new InMemorySerialLink(clientClock, conditions, seed + 1, false);
        host._other = client;
        client._other = host;
        return (host, client);
    }

    /// <summary>A pair read off two worlds' real time.</summary>
    public static (InMemorySerialLink Host, InMemorySerialLink Client) CreatePair(World host, World client, LinkConditions conditions, int seed) =>
        CreatePair(() => host.Time.RealTime, () => client.Time.RealTime, conditions, seed);

    /// <summary>Joins the two ends at once, as a host and a client that found each other (both raise their connected event).</summary>
    public void ConnectNow()
    {
        if (IsConnected)
        {
            return;
        }

        IsConnected = _other.IsConnected = true;
        _raised.Add(() => DeviceConnected?.Invoke());
        _other._raised.Add(() => _other.DeviceConnected?.Invoke());
    }

    public void Initialize()
    {
    }

    public void RequestAdapterOn() => _raised.Add(() => AdapterSwitchedOn?.Invoke());

    public void CreateServer(string serviceUuid)
    {
        _serving = true;
        _raised.Add(() => ServerStarted?.Invoke());
    }

    public void ConnectToServer(string serviceUuid, string address)
    {
        _raised.Add(() => ConnectingToServer?.Invoke());
        if (_other._serving && !_other.IsConnected)
        {
            ConnectNow();
        }
        else
        {
            _raised.Add(() => ConnectionFailed?.Invoke("no host is waiting"));
        }
    }

    public void StopServer() => _serving = false;

    /// <summary>Hangs up as a socket closes: what was written before still arrives, then the other end is told.</summary>
    public void Disconnect()
    {
        if (!IsConnected)
        {
            return;
        }

        IsConnected = false;
        _inbox.Clear();
        _raised.Add(() => DeviceDisconnected?.Invoke("disconnected"));
        _other.ReceiveHangUp();
    }

    /// <summary>Cuts the connection: both ends lose what is in flight and raise their disconnected event.</summary>
    public void Drop(string reason)
    {
        if (!IsConnected)
        {
            return;
        }

        IsConnected = _other.IsConnected = false;
        _inbox.Clear();
        _other._inbox.Clear();
        _raised.Add(() => DeviceDisconnected?.Invoke(reason));
        _other._raised.Add(() => _other.DeviceDisconnected?.Invoke(reason));
    }

    /// <summary>This end receives nothing for <paramref name="seconds"/> from now, then all that came meanwhile.</summary>
    public void StallFor(double seconds) => _stallUntil = _now() + seconds;

    public void Write(ReadOnlySpan<byte> bytes)
    {
        WriteCount++;
        BytesWritten += bytes.Length;
        if (IsConnected)
        {
            _other.Receive(bytes.ToArray());
        }
    }

    public void Pump()
    {
        if (_raised.Count > 0)
        {
            var raised = _raised.ToArray();
            _raised.Clear();
            foreach (var raise in raised)
            {
                raise();
            }
        }

        var now = _now();
        if (now < _stallUntil || InPeriodicStall(now))
        {
            return;
        }

        var delivered = 0;
        while (delivered < _inbox.Count && _inbox[delivered].Due <= now && IsConnected)
        {
            delivered++;
        }

        if (delivered == 0)
        {
            return;
        }

        var ready = _inbox.GetRange(0, delivered);
        _inbox.RemoveRange(0, delivered);
        foreach (var transmission in ready)
        {
            // A handler may drop the link; what was in flight is then lost.
            if (!IsConnected)
            {
                break;
            }

            if (transmission.Bytes == null)
            {
                IsConnected = false;
                _inbox.Clear();
                DeviceDisconnected?.Invoke("the other copy disconnected");
                break;
            }

            BytesReceived?.Invoke(transmission.Bytes);
        }
    }

    private void Receive(byte[] bytes)
    {
        var jitter = _conditions.Jitter > 0 ? _random.NextDouble() * _conditions.Jitter : 0;
        var due = Math.Max(_other._now() + _conditions.Delay + jitter, _lastDue);
        _lastDue = due;
        var movesOnly = IsMovesOnly(bytes);
        var last = _inbox.Count - 1;
        if (movesOnly && last >= 0 && _inbox[last].MovesOnly && _conditions.ReorderChance > 0 && _random.NextDouble() < _conditions.ReorderChance)
        {
            // Overtakes the one before: it arrives at that one's time, that one at its own.
            var overtaken = _inbox[last];
            _inbox[last] = new Transmission(bytes, overtaken.Due, true);
            _inbox.Add(new Transmission(overtaken.Bytes, due, true));
            return;
        }

        _inbox.Add(new Transmission(bytes, due, movesOnly));
    }

    /// <summary>The other end hung up: after what it wrote before, this end is disconnected.</summary>
    private void ReceiveHangUp()
    {
        var due = Math.Max(_other._now() + _conditions.Delay, _lastDue);
        _lastDue = due;
        _inbox.Add(new Transmission(null, due, false));
    }

    private bool InPeriodicStall(double now)
    {
        if (_conditions.StallEvery <= 0 || _conditions.StallLength <= 0 || now < _conditions.StallEvery)
        {
            return false;
        }

        return now % _conditions.StallEvery < _conditions.StallLength;
    }

    /// <summary>Whether every message of the transmission is a Move state (an empty one counts as such).</summary>
    private static bool IsMovesOnly(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        foreach (var message in text.Split('|'))
        {
            if (message.Length > 0 && !message.StartsWith(MoveStart, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct Transmission(byte[]? Bytes, double Due, bool MovesOnly);
}
