using Skyduel.Battle;
using Skyduel.Platform;

namespace Skyduel.Network;

/// <summary>
/// The end of a battle against the linked opponent. A dropped link ends it a moment later (so that a last loss
/// the peer reported just before it hung up is counted first): with the result the deaths already decide, else
/// as the other side's surrender, or as this computer's disconnection when its network went. The battle's own
/// end stops the player's plane, opens the result panel, sends what is still queued and hangs up.
/// </summary>
public sealed class LinkedBattle : Behaviour, IBattleEnder
{
    /// <summary>Real seconds from a dropped link to the end: the peer's delayed destroy and the end check fit in.</summary>
    public const double DISCONNECT_GRACE = RemoteDestroyer.PLANE_DELAY + EndGameController.END_CHECK_DELAY + 0.3;

    private ISerialLink? _link;
    private Action<string>? _onDisconnected;
    private Action? _onAdapterOff;
    private double _lostAt = -1;
    private bool _adapterLost;
    private bool _ended;

    /// <summary>The battle's end controller, which decides what a loss of the link means; set before it wakes.</summary>
    public EndGameController? Controller { get; set; }

    /// <summary>The result panel the battle ends at; set before it wakes.</summary>
    public TournamentBattleStatistics? Panel { get; set; }

    public EndingGameReason? EndReason { get; private set; }

    /// <summary>Why the link dropped, as the link said; null while it holds.</summary>
    public string? LossReason { get; private set; }

    public void EndGame(EndingGameReason reason)
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        EndReason = reason;
        World.Log.Info($"Linked battle ended: {reason}.");
        if (PlayerPlaneSpawner.Plane.IsAlive() && PlayerPlaneSpawner.Plane.GetComponent<PlaneMover>() is { } mover)
        {
            mover.Enabled = false;
        }

        World.Time.TimeScale = 1f;
        if (Panel.IsAlive())
        {
            Panel.OpenEndGamePanel(reason);
        }

        // The peer counts the last loss from what is queued, so it goes out before the hang-up.
        DataSender.Flush();
        GameSession.Of(World).Outbox.Link.Disconnect();
    }

    protected override void OnEnable()
    {
        _onDisconnected ??= Disconnected;
        _onAdapterOff ??= AdapterOff;
        _link = GameSession.Of(World).Outbox.Link;
        _link.DeviceDisconnected += _onDisconnected;
        _link.AdapterSwitchedOff += _onAdapterOff;

        // A peer that hung up while the scene was loading is a peer lost.
        if (!_link.IsConnected && _lostAt < 0)
        {
            Lost("the other copy was gone before the battle began", adapter: false);
        }
    }

    protected override void OnDisable()
    {
        if (_link != null)
        {
            _link.DeviceDisconnected -= _onDisconnected;
            _link.AdapterSwitchedOff -= _onAdapterOff;
            _link = null;
        }
    }

    protected override void Update()
    {
        if (_lostAt < 0 || _ended || World.Time.RealTime - _lostAt < DISCONNECT_GRACE || Controller == null)
        {
            return;
        }

        _lostAt = -1;
        if (Controller.EndPanelOpened)
        {
            return;
        }

        if (EndRule.TryDecide(BattleData.NumberPlayerDeath, BattleData.NumberEnemyDeath, GameVariables.numberDeathForEnd, out var decided))
        {
            Controller.OpenStatics(decided);
        }
        else if (_adapterLost)
        {
            Controller.OnBtAdapterDisabled();
        }
        else
        {
            Controller.OnDeviceDisconnected();
        }
    }

    private void Disconnected(string reason) => Lost(reason, adapter: false);

    private void AdapterOff() => Lost("this computer's network went", adapter: true);

    private void Lost(string reason, bool adapter)
    {
        if (_ended || _lostAt >= 0)
        {
            return;
        }

        LossReason = reason;
        _adapterLost = adapter;
        _lostAt = World.Time.RealTime;
        World.Log.Warning($"Linked battle: the link dropped ({reason}); the battle ends in {DISCONNECT_GRACE:0.#} s.");
    }
}
