using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Menu;

/// <summary>
/// The connection panel of a battle over the network, opened from the start panel's link button in training. The
/// player hosts a battle (this copy waits and announces itself with the player's name) or joins one: a host heard
/// on the network, or an address typed by hand. While waiting, the start panel's matchmaking panel is up; once the
/// copies are connected both exchange their start data and the battle loads as a single battle does. A failure or
/// a dropped connection is told in words; the close button (or Escape) gives up the wait and comes back here.
/// </summary>
public sealed class LinkConnection : Behaviour
{
    public enum ConnectionMode
    {
        Server = 0,
        Client = 1,
    }

    public const string CANCEL_EVENT = "connectionwaiting_button_cancel_action";

    /// <summary>The service both copies speak, checked in the link's hello.</summary>
    public const string LINK_SERVICE_UUID = LinkDefaults.SERVICE_UUID;

    /// <summary>How often the list of hosts heard is brought up to date, in real seconds.</summary>
    public const double HOSTS_REFRESH = 0.25;

    private readonly List<LinkHost> _shownHosts = new();
    private LinkConnectionView? _view;
    private StartBattle? _startBattle;
    private StartDataExchange? _exchange;
    private ConnectionMode _btMode;
    private bool _initialized;
    private bool _closingForDrop;
    private bool _abandoned;
    private double _nextRefresh;
    private Action? _onServerStarted;
    private Action? _onConnecting;
    private Action<string>? _onFailed;
    private Action? _onConnected;
    private Action<string>? _onDisconnected;
    private Action? _onAdapterOn;
    private Action<StartDataExchangeResult>? _onCompleted;
    private Action<string>? _onExchangeFailed;
    private Action? _onWaitingClosed;
    private Action? _onLinkButton;

    /// <summary>The role chosen last.</summary>
    public ConnectionMode Mode => _btMode;

    /// <summary>The connection panel is shown.</summary>
    public bool IsOpen => _view != null && _view.Panel.ActiveSelf;

    /// <summary>This copy waits for a peer, joins one or exchanges start data (the waiting panel is up).</summary>
    public bool IsWaiting => _startBattle is { IsLinkWaiting: true };

    public StartDataExchange? Exchange => _exchange;

    private GameServices Services => GameSession.Of(World).Services;

    private ISerialLink Link => Services.Link;

    public void Init(LinkConnectionView view, StartBattle startBattle)
    {
        _view = view;
        _startBattle = startBattle;
    }

    /// <summary>Opens the panel over the start panel; the link is readied the first time.</summary>
    public void Open()
    {
        if (_view == null || _startBattle == null || IsOpen || IsWaiting)
        {
            return;
        }

        GameSession.Of(World).Setup.EnemyType = CharacterType.Avatar;
        if (!_initialized)
        {
            _initialized = true;
            Link.Initialize();
            Link.RequestAdapterOn();
        }

        // A link left over from an earlier battle would turn the next peer away.
        if (Link.IsConnected)
        {
            Link.Disconnect();
        }

        _view.Panel.SetActive(true);
        _view.NoNetworkHint.SetActive(!Link.IsAdapterOn);
        Services.Discovery.StartListening();
        _nextRefresh = 0;
        RefreshHosts();
        _view.Focus.Focus(_view.HostButton);
    }

    /// <summary>Back to the start panel.</summary>
    public void Close()
    {
        if (_view == null || !IsOpen)
        {
            return;
        }

        _view.Panel.SetActive(false);
        Services.Discovery.StopListening();
    }

    /// <summary>"Host a battle": this copy waits for the other and announces itself meanwhile.</summary>
    public void StartServer()
    {
        if (!IsOpen || !AdapterReady())
        {
            return;
        }

        ClearMessage();
        _abandoned = false;
        GameSession.Of(World).Setup.IsMaster = true;
        _btMode = ConnectionMode.Server;

        // A listener kept from the last battle (it turned second peers away) would make this call do nothing.
        Link.StopServer();
        Link.CreateServer(LINK_SERVICE_UUID);
    }

    /// <summary>"Join a battle" at <paramref name="typed"/> ("host:port"); a bad address is told and nothing is tried.</summary>
    public void ConnectToServer(string? typed)
    {
        if (!IsOpen)
        {
            return;
        }

        if (!LinkAddressCheck.TryRead(typed, out var address, out var errorKey))
        {
            ShowMessage(LocalizationLoader.GetTranslate(errorKey));
            return;
        }

        if (!AdapterReady())
        {
            return;
        }

        ClearMessage();
        _abandoned = false;
        GameSession.Of(World).Setup.IsMaster = false;
        _btMode = ConnectionMode.Client;
        Link.ConnectToServer(LINK_SERVICE_UUID, address);
    }

    /// <summary>The join button beside the address field.</summary>
    public void JoinTyped()
    {
        if (_view != null)
        {
            ConnectToServer(_view.AddressField.Value);
        }
    }

    /// <summary>The button of the <paramref name="index"/>-th host listed.</summary>
    public void JoinListed(int index)
    {
        if (index >= 0 && index < _shownHosts.Count)
        {
            ConnectToServer(_shownHosts[index].Address);
        }
    }

    protected override void Awake()
    {
        World.Services.Set(this);
        _exchange = new StartDataExchange(World, Link);
        if (_startBattle != null)
        {
            _startBattle.LinkBattleAvailable = true;
            _startBattle.RefreshPlane();
        }
    }

    protected override void OnEnable()
    {
        var link = Link;
        link.ServerStarted += _onServerStarted ??= OnServerStarted;
        link.ConnectingToServer += _onConnecting ??= OnConnecting;
        link.ConnectionFailed += _onFailed ??= OnConnectionFailed;
        link.DeviceConnected += _onConnected ??= OnConnected;
        link.DeviceDisconnected += _onDisconnected ??= OnDisconnected;
        link.AdapterSwitchedOn += _onAdapterOn ??= OnAdapterOn;
        if (_exchange != null)
        {
            _exchange.Completed += _onCompleted ??= OnExchangeCompleted;
            _exchange.Failed += _onExchangeFailed ??= OnExchangeFailed;
        }

        if (_startBattle != null)
        {
            _startBattle.LinkWaitingClosed += _onWaitingClosed ??= OnWaitingClosed;
            _startBattle.LinkButtonPressed += _onLinkButton ??= Open;
        }
    }

    protected override void OnDisable()
    {
        var link = Link;
        link.ServerStarted -= _onServerStarted;
        link.ConnectingToServer -= _onConnecting;
        link.ConnectionFailed -= _onFailed;
        link.DeviceConnected -= _onConnected;
        link.DeviceDisconnected -= _onDisconnected;
        link.AdapterSwitchedOn -= _onAdapterOn;
        if (_exchange != null)
        {
            _exchange.Completed -= _onCompleted;
            _exchange.Failed -= _onExchangeFailed;
        }

        if (_startBattle != null)
        {
            _startBattle.LinkWaitingClosed -= _onWaitingClosed;
            _startBattle.LinkButtonPressed -= _onLinkButton;
        }
    }

    protected override void Update()
    {
        _exchange?.Update();
        if (IsOpen && World.Time.RealTime >= _nextRefresh)
        {
            RefreshHosts();
        }
    }

    protected override void OnDestroy()
    {
        // The battle keeps the link; what belonged to the menu goes with it.
        _exchange?.Dispose();
        _exchange = null;
        Services.Discovery.StopAnnouncing();
        Services.Discovery.StopListening();
        if (World.Services.Find<LinkConnection>() == this)
        {
            World.Services.Remove(this);
        }
    }

    private bool AdapterReady()
    {
        if (Link.IsAdapterOn)
        {
            return true;
        }

        _view!.NoNetworkHint.SetActive(true);
        return false;
    }

    private void OnServerStarted()
    {
        if (!IsOpen || _btMode != ConnectionMode.Server)
        {
            return;
        }

        OpenWaitingPanel();
        var name = LanName(GameSession.Of(World).Player.Name);
        Services.Discovery.StopListening();
        Services.Discovery.StartAnnouncing(name, Link.ListeningPort);
    }

    private void OnConnecting()
    {
        if (IsOpen && _btMode == ConnectionMode.Client)
        {
            OpenWaitingPanel();
        }
    }

    private void OpenWaitingPanel()
    {
        _view!.Panel.SetActive(false);
        var server = _btMode == ConnectionMode.Server;
        _startBattle!.OpenLinkWaitingPanel(closeShown: server, server ? "Link Waiting Host" : "Link Joining");
    }

    private void OnConnectionFailed(string reason)
    {
        Services.Discovery.StopAnnouncing();
        if (IsWaiting)
        {
            _startBattle!.ShowLinkFailure(Told("Link Failed", reason));
        }
        else if (IsOpen)
        {
            ShowMessage(Told("Link Failed", reason, MessageLine));
        }
    }

    private void OnConnected()
    {
        Services.Discovery.StopAnnouncing();
        Services.Discovery.StopListening();
        if (!IsWaiting)
        {
            // The wait was given up as the peer came: it is not kept waiting for a battle that will not start.
            if (_abandoned)
            {
                _abandoned = false;
                Link.Disconnect();
            }

            return;
        }

        _startBattle!.SetLinkWaitingText("Link Connected");
    }

    private void OnDisconnected(string reason)
    {
        // A failure already told stays up: the drop that follows it says less.
        if (!IsWaiting || _startBattle!.IsLoading || _startBattle.IsShowingLinkFailure)
        {
            return;
        }

        _closingForDrop = true;
        _startBattle.CloseWaitingPanel();
        _closingForDrop = false;
        Open();
        ShowMessage(Told("Link Disconnected", reason, MessageLine));
    }

    private void OnAdapterOn() => _view?.NoNetworkHint.SetActive(false);

    private void OnExchangeCompleted(StartDataExchangeResult result)
    {
        if (!IsWaiting)
        {
            return;
        }

        World.Log.Info($"Link: start data exchanged; map {result.Map}, battle of {result.DeathsForEnd} lives, {(result.IsMaster ? "host" : "joining copy")}");
        _startBattle!.StartSceneLoadDelay(0f);
    }

    private void OnExchangeFailed(string reason)
    {
        if (IsWaiting)
        {
            _startBattle!.ShowLinkFailure(Told("Link Failed", reason));
        }
    }

    /// <summary>The waiting panel was closed: the player gave up the wait (or the link dropped it).</summary>
    private void OnWaitingClosed()
    {
        Services.Discovery.StopAnnouncing();
        if (_closingForDrop)
        {
            return;
        }

        Services.Analytics.LogEvent(CANCEL_EVENT);
        _abandoned = true;
        Link.StopServer();
        Link.Disconnect();
        Open();
    }

    private void RefreshHosts()
    {
        _nextRefresh = World.Time.RealTime + HOSTS_REFRESH;
        var view = _view!;
        var heard = Services.Discovery.Hosts;
        var changed = heard.Count != _shownHosts.Count;
        for (var i = 0; !changed && i < heard.Count; i++)
        {
            changed = heard[i] != _shownHosts[i];
        }

        if (!changed)
        {
            return;
        }

        _shownHosts.Clear();
        for (var i = 0; i < heard.Count && i < view.HostEntries.Count; i++)
        {
            _shownHosts.Add(heard[i]);
        }

        for (var i = 0; i < view.HostEntries.Count; i++)
        {
            var shown = i < _shownHosts.Count;
            view.HostEntries[i].GameObject.SetActive(shown);
            if (shown)
            {
                view.HostEntryLabels[i].Text = _shownHosts[i].Name;
            }
        }

        view.NoHostsText.SetActive(_shownHosts.Count == 0);
    }

    private void ShowMessage(string text)
    {
        if (_view != null)
        {
            _view.Message.Text = text;
        }
    }

    private void ClearMessage() => ShowMessage("");

    /// <summary>Characters a line of the failure holds in the opponent's slot.</summary>
    private const int FailureLine = 30;

    /// <summary>Characters a line of the panel's message holds.</summary>
    private const int MessageLine = 60;

    private static string Told(string key, string reason, int width = FailureLine) =>
        reason.Length == 0 ? LocalizationLoader.GetTranslate(key) : LocalizationLoader.GetTranslate(key) + "\n" + Wrap(Shorten(reason), width);

    private static string Shorten(string text)
    {
        var oneLine = text.ReplaceLineEndings(" ");
        return oneLine.Length <= 120 ? oneLine : oneLine[..117] + "...";
    }

    /// <summary>Breaks <paramref name="text"/> at spaces into lines of at most <paramref name="width"/> characters (a longer word keeps its line).</summary>
    internal static string Wrap(string text, int width)
    {
        var lines = new System.Text.StringBuilder(text.Length + 8);
        var lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > width)
            {
                lines.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                lines.Append(' ');
                lineLength++;
            }

            lines.Append(word);
            lineLength += word.Length;
        }

        return lines.ToString();
    }

    /// <summary>The name announced: the player's, or a plain one when it has none.</summary>
    private static string LanName(string? name) => string.IsNullOrWhiteSpace(name) ? "Pilot" : name.Trim();
}
