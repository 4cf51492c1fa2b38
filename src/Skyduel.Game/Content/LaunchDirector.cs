using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// Carries out the command line's wishes across scenes, through the same buttons a player presses: it walks the
/// hangar to a battle of the chosen kind (<see cref="HangarRoute"/>) and, with the autopilot, clicks through the tutorial and back to the hangar
/// from the result panel, so a windowed autopilot plays battle after battle (with <see cref="Bots.HangarAutopilot"/>'s
/// visit of the hangar in between). The buttons come by reference from the
/// views the scene's builders register with the world, read once per scene when it has been built.
/// </summary>
public sealed class LaunchDirector : Behaviour
{
    private const float ClickPause = 0.4f;

    private GameLaunch _launch = new();
    private Func<int> _battlesRecorded = () => 0;
    private Action<int>? _onSceneLoaded;
    private Action<int>? _onBattleLoading;
    private StartBattle? _battleStarter;
    private PlanesNames? _hangarPlane;
    private bool _modeChosen;
    private double _nextClick;
    private bool _sceneRead;
    private HangarView? _hangarView;
    private UiButton? _tutorialNext;
    private UiButton? _hangar;
    private UiButton? _startBattle;
    private UiButton? _linkButton;
    private LinkConnectionView? _linkView;
    private bool _linkStarted;

    /// <summary>After a failed try the link is tried again this much later (a host may not be waiting yet).</summary>
    private const float LinkRetryPause = 1f;

    /// <summary>The command line's wishes, and how many battles this run has recorded (a run of battles stops starting them at its count).</summary>
    public void Init(GameLaunch launch, Func<int>? battlesRecorded = null)
    {
        _launch = launch;
        _battlesRecorded = battlesRecorded ?? _battlesRecorded;
    }

    protected override void OnEnable()
    {
        _onSceneLoaded ??= SceneLoaded;
        World.Scenes.SceneLoaded += _onSceneLoaded;

        // A scene built while this was off is read on the next frame.
        _sceneRead = false;
    }

    protected override void OnDisable() => World.Scenes.SceneLoaded -= _onSceneLoaded;

    protected override void Update()
    {
        if (!_sceneRead)
        {
            ReadScene();
        }

        if (World.Time.RealTime < _nextClick)
        {
            return;
        }

        if (World.Scenes.ActiveScene == SkyduelGame.MENU_SCENE)
        {
            // Between battles the hangar autopilot has its visit first; a run of battles starts none past its count.
            if (GetComponent<Bots.HangarAutopilot>() is { IsBusy: true } || _battlesRecorded() >= (_launch.Battles ?? int.MaxValue))
            {
                return;
            }

            ChooseMode();
            return;
        }

        if ((_launch.Autopilot || _launch.Headless) && World.Time.TimeScale == 0f && Click(_tutorialNext))
        {
            _nextClick = World.Time.RealTime + ClickPause;
        }
        else if (_launch.Autopilot && Click(_hangar))
        {
            // Back to the hangar, where the next battle is chosen.
            _nextClick = World.Time.RealTime + ClickPause;
        }
    }

    private void SceneLoaded(int scene)
    {
        ReadScene();

        // The battle flies the planes the command line chose; the hangar gets its own plane back afterwards.
        if (scene != SkyduelGame.MENU_SCENE && _hangarPlane is { } plane)
        {
            World.CreateObject("Hangar Plane Keeper").AddComponent<HangarPlaneKeeper>(k => k.HangarPlane = plane);
            _hangarPlane = null;
        }
    }

    /// <summary>The hangar and the matchmaker have chosen both sides: the command line's loadouts go over them.</summary>
    private void BattleLoading(int scene)
    {
        if (_launch.Loadouts is not { } loadouts)
        {
            return;
        }

        var session = GameSession.Of(World);
        _hangarPlane = session.Player.PlaneNumber;
        loadouts.Apply(session.Player, session.Enemy, session.Setup.Mode);
        World.Log.Info($"Battle loadouts: player {LoadoutText.Describe(session.Player)}; enemy {LoadoutText.Describe(session.Enemy)}");
    }

    /// <summary>Takes the buttons this director may press from the views of the scene just built, shown or not.</summary>
    private void ReadScene()
    {
        _sceneRead = true;

        // Over the menu's own choice (a first day's shorter battles), before any start data goes to a peer.
        if (_launch.DeathsForEnd is { } deaths && World.Scenes.ActiveScene == SkyduelGame.MENU_SCENE)
        {
            GameSession.Of(World).Variables.NumberDeathForEnd = deaths;
        }

        if (World.Scenes.ActiveScene == SkyduelGame.MENU_SCENE)
        {
            ApplyMap();
        }

        var battle = World.Services.Find<BattleUi>();
        _hangarView = World.Services.Find<HangarView>();
        _startBattle = World.Services.Find<StartBattleView>()?.StartButton;
        _linkButton = World.Services.Find<StartBattleView>()?.LinkButton;
        _linkView = World.Services.Find<LinkConnectionView>();
        var starter = World.Services.Find<StartBattle>();
        if (starter != _battleStarter)
        {
            _onBattleLoading ??= BattleLoading;
            if (_battleStarter.IsAlive())
            {
                _battleStarter.BattleLoading -= _onBattleLoading;
            }

            _battleStarter = starter;
            if (starter != null)
            {
                starter.BattleLoading += _onBattleLoading;
            }
        }
        _tutorialNext = battle?.TutorialPanel.Next;
        _hangar = battle?.Result.Hangar;
    }

    private void ChooseMode()
    {
        var mode = _launch.BattleMode;
        if (_launch.LinkRole)
        {
            if (DriveLink())
            {
                return;
            }
        }
        else if (mode != null && Click(_startBattle))
        {
            // The start panel the hangar's start button opened: its start button, once shown; the hangar waits behind it.
            _nextClick = World.Time.RealTime + ClickPause;
            return;
        }

        if (mode is not { } wanted || (_modeChosen && !_launch.Autopilot) || _hangarView is not { } hangar
            || hangar.BattleStarter is { IsStarting: true } || StartBattle.Find(World) is { IsOpen: true })
        {
            return;
        }

        // A panel or a screen over the hangar (the parts screen hides the rest) stands in the way to the battle:
        // back out of it, as Escape does.
        if (hangar.Stack.Top is { } top && top.GameObject != hangar.Root)
        {
            hangar.Stack.Back();
            _nextClick = World.Time.RealTime + ClickPause;
            return;
        }

        if (hangar.Navigator is not { IsActiveAndEnabled: true })
        {
            return;
        }

        var next = HangarRoute.Next(hangar, wanted);

        // The hangar's map card or the tournament's pick has just chosen a map; the command line's goes over it.
        if (next == hangar.Tuning.Start)
        {
            ApplyMap();
        }

        if (Click(next))
        {
            _modeChosen = next == hangar.Tuning.Start;
            _nextClick = World.Time.RealTime + ClickPause;
        }
    }

    /// <summary>
    /// The way to a battle over the link from the start panel: its link button, then "Host a battle" or the typed
    /// address and its join button; a failed try is closed and tried again. True while the link's panels are in hand.
    /// </summary>
    private bool DriveLink()
    {
        var starter = StartBattle.Find(World);
        if (_linkView is not { Connection: { } connection } view || starter == null)
        {
            return false;
        }

        if (starter.IsLinkWaiting)
        {
            // Unwatched, a failure is closed and tried again (the other copy may not be waiting yet); a player reads it.
            if ((_launch.Autopilot || _launch.Headless) && !starter.IsLoading && World.Services.Find<StartBattleView>() is { FailureText: { } failure } start
                && failure.GameObject.ActiveInHierarchy && Click(start.Matchmaking.CloseButton))
            {
                _nextClick = World.Time.RealTime + LinkRetryPause;
            }

            return true;
        }

        if (view.Description.ActiveSelf)
        {
            Click(view.DescriptionClose);
            _nextClick = World.Time.RealTime + ClickPause;
            return true;
        }

        // Watched by a player, the command line makes one try; what follows is the player's.
        if (_linkStarted && !_launch.Autopilot && !_launch.Headless)
        {
            return true;
        }

        if (connection.IsOpen)
        {
            if (_launch.HostLink)
            {
                // Before the start data, which carries the map to the joining copy.
                ApplyMap();
            }

            var pressed = _launch.HostLink ? Click(view.HostButton) : TypeAndJoin(view, _launch.JoinAddress!);
            _linkStarted |= pressed;
            _nextClick = World.Time.RealTime + (pressed ? ClickPause : LinkRetryPause);
            return true;
        }

        if (Click(_linkButton))
        {
            _nextClick = World.Time.RealTime + ClickPause;
            return true;
        }

        return starter.IsOpen;
    }

    /// <summary>The command line's map becomes the battle's; a joining copy leaves it to the host.</summary>
    private void ApplyMap()
    {
        if (_launch.Map is { } map && _launch.JoinAddress == null)
        {
            GameSession.Of(World).Variables.SelectedMap = map;
        }
    }

    private static bool TypeAndJoin(LinkConnectionView view, string address)
    {
        view.AddressField.Value = address;
        return Click(view.JoinButton);
    }

    private static bool Click(UiButton? button)
    {
        if (!button.IsAlive() || button is not { Interactable: true, IsActiveAndEnabled: true })
        {
            return false;
        }

        button.Click();
        return true;
    }
}
