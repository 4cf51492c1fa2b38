using System.Globalization;
using System.Text;
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Network;

/// <summary>
/// What follows a connection in the menu: each copy sends its start data at once and again a little later, and
/// waits for the peer's. The peer's data becomes the opponent (an avatar); the copy that is not the host also takes
/// the host's map and battle length. A peer whose start data cannot be read, or that sends none in time, is
/// disconnected. <see cref="Update"/> runs once a frame, after the link is pumped.
/// </summary>
public sealed class StartDataExchange : IDisposable
{
    /// <summary>The second copy follows the first this much later, in case the peer was not listening yet.</summary>
    public const double RESEND_DELAY = 0.25;

    /// <summary>A peer that sends no start data this long after connecting is dropped.</summary>
    public const double DEFAULT_TIMEOUT = 10.0;

    public const string CONNECTION_TIME_EVENT = "connectionwaiting_connection_time";
    public const string CONNECTION_FAILED_EVENT = "connectionwaiting_connection_failed";

    private readonly World _world;
    private readonly ISerialLink _link;
    private readonly double _timeout;
    private readonly WireBuffer _buffer = new(256);
    private readonly StartData _received = new();
    private double _startConnectionTime;
    private double _connectedAt;
    private bool _resendPending;
    private bool _disposed;

    public StartDataExchange(World world, ISerialLink link, double timeoutSeconds = DEFAULT_TIMEOUT)
    {
        _world = world;
        _link = link;
        _timeout = timeoutSeconds > 0 && double.IsFinite(timeoutSeconds) ? timeoutSeconds : DEFAULT_TIMEOUT;
        link.ConnectingToServer += OnConnecting;
        link.ConnectionFailed += OnConnectionFailed;
        link.DeviceConnected += OnConnected;
        link.DeviceDisconnected += OnDisconnected;
        link.BytesReceived += OnBytesReceived;
    }

    /// <summary>Start data from the peer is expected.</summary>
    public bool WaitingForStartData { get; private set; }

    /// <summary>The last exchange's outcome; null until one completed.</summary>
    public StartDataExchangeResult? Result { get; private set; }

    /// <summary>Both copies' start data are known and stored; the battle scene can be loaded.</summary>
    public event Action<StartDataExchangeResult>? Completed;

    /// <summary>The exchange was given up and the link dropped; the argument says why, for the player.</summary>
    public event Action<string>? Failed;

    private GameSession Session => GameSession.Of(_world);

    private double Now => _world.Time.RealTime;

    /// <summary>Sends the second copy of the start data when due, and drops a peer that stayed silent too long.</summary>
    public void Update()
    {
        if (!WaitingForStartData && !_resendPending)
        {
            return;
        }

        var elapsed = Now - _connectedAt;
        if (_resendPending && elapsed >= RESEND_DELAY)
        {
            _resendPending = false;
            if (_link.IsConnected)
            {
                SendStartData();
            }
        }

        if (WaitingForStartData && elapsed >= _timeout)
        {
            Refuse($"Start data: the other copy sent none within {_timeout.ToString("0.#", CultureInfo.InvariantCulture)} s; disconnecting.");
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _link.ConnectingToServer -= OnConnecting;
        _link.ConnectionFailed -= OnConnectionFailed;
        _link.DeviceConnected -= OnConnected;
        _link.DeviceDisconnected -= OnDisconnected;
        _link.BytesReceived -= OnBytesReceived;
        WaitingForStartData = false;
        _resendPending = false;
    }

    private void OnConnecting() => _startConnectionTime = Now;

    private void OnConnectionFailed(string reason) => Session.Services.Analytics.LogEvent(CONNECTION_FAILED_EVENT);

    private void OnConnected()
    {
        _world.Log.Info("--CONNECTED--");
        var session = Session;
        if (!session.Setup.IsMaster)
        {
            // The sink takes whole numbers: the time goes in milliseconds.
            var seconds = Math.Max(0, Now - _startConnectionTime);
            session.Services.Analytics.LogEvent(CONNECTION_TIME_EVENT, "time", (long)Math.Round(seconds * 1000));
        }

        Result = null;
        _connectedAt = Now;
        SendStartData();
        _resendPending = true;
        WaitingForStartData = true;
    }

    private void OnDisconnected(string reason)
    {
        _world.Log.Info("--DISCONNECTED--");
        WaitingForStartData = false;
        _resendPending = false;
    }

    private void OnBytesReceived(byte[] bytes)
    {
        if (!WaitingForStartData)
        {
            return;
        }

        if (!StartDataFormat.TryRead(bytes, _received, out var fault))
        {
            if (fault != TransmissionFault.None)
            {
                Refuse($"Start data refused ({fault}): {GameLog.Shorten(Encoding.UTF8.GetString(bytes))}; disconnecting.");
            }

            return;
        }

        WaitingForStartData = false;
        LogReceived(_received);
        var session = Session;
        StoreOpponent(session, _received);
        var opponent = _received.Copy();
        var result = new StartDataExchangeResult(session.Variables.SelectedMap, session.Variables.NumberDeathForEnd, session.Setup.IsMaster, opponent);
        Result = result;
        Completed?.Invoke(result);
    }

    private void SendStartData()
    {
        _buffer.Clear();
        StartDataFormat.Write(_buffer, LocalStartData.From(Session));
        _link.Write(_buffer.Span);
    }

    private void Refuse(string line)
    {
        WaitingForStartData = false;
        _resendPending = false;
        _world.Log.Warning(line);
        Failed?.Invoke(line);
        _link.Disconnect();
    }

    private void LogReceived(StartData data)
    {
        // Logged as read, so a name with separators shows without them.
        var line = new StringBuilder("Start Data - ");
        foreach (var field in StartDataFormat.ToText(data).Split(';'))
        {
            line.Append(field).Append(' ');
        }

        _world.Log.Info(line.ToString());
    }

    private static void StoreOpponent(GameSession session, StartData data)
    {
        var enemy = session.Enemy;
        session.Setup.EnemyType = CharacterType.Avatar;
        enemy.Name = data.Nickname;
        enemy.Rank = data.Rank;
        enemy.AvatarID = data.AvatarId;
        enemy.PlaneNumber = data.Plane;
        enemy.PlaneSkinID = data.SkinId;
        enemy.Armor = data.Armor;
        enemy.FirstPart = data.FirstPart;
        enemy.FirstPartLevel = data.FirstPartLevel;
        enemy.SecondPart = data.SecondPart;
        enemy.SecondPartLevel = data.SecondPartLevel;
        if (data.HasThirdPart)
        {
            enemy.ThirdPart = data.ThirdPart;
            enemy.ThirdPartLevel = data.ThirdPartLevel;
        }

        enemy.Ability = AbilitiesDataManager.GetAbilityData(data.Plane).AbilityType;
        if (!session.Setup.IsMaster)
        {
            session.Variables.SelectedMap = data.Map;
            session.Variables.NumberDeathForEnd = data.DeathsForEnd;
        }
    }
}
