using System.Collections;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Rewards;

namespace Skyduel.Menu;

/// <summary>
/// Moves between the hangar's screens: the training, tournament and shop tabs and the tuning screen. The tab keeps
/// the opponent mode in step (training and tournament set it, the shop keeps it), tints its own button and shows the
/// offline panels where they belong. Entering the hangar opens the tournament tab the first time in a run, the
/// tuning screen after a training battle, and after a tournament battle the tournament tab with
/// <see cref="BattleFinished"/> raised half a second later.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    public const float BATTLE_FINISHED_DELAY = 0.5f;

    /// <summary>
    /// The season's animation gives the go-to-tuning button back after a tournament battle; should nothing do it by
    /// then (no season loaded), the button comes back anyway so the player is never left without one.
    /// </summary>
    public const float GO_TO_TUNING_FALLBACK = 6f;

    public static readonly Color4 SelectedTabColor = new(0.93f, 0.56f, 0.13f);
    public static readonly Color4 UnselectedTabColor = new(0.14f, 0.2f, 0.32f, 0.95f);

    private HangarView? _view;
    private Rewards.ShopNavigator? _shop;
    private Action<bool>? _onNetworkStatusChanged;
    private Action? _quit;

    /// <summary>The screen open now.</summary>
    public HangarTab OpenScreen { get; private set; } = HangarTab.Tournament;

    /// <summary>The go-to-tuning (play) button is usable: false after a tournament battle until the season is shown.</summary>
    public bool GoToTuningEnabled => _view?.Tournament.Play.Interactable ?? false;

    /// <summary>Raised 0.5 s after the hangar starts again after a tournament battle; the rewards listen to it.</summary>
    public static event Action? BattleFinished
    {
        add => HangarState.Of(World.Current).BattleFinished += value;
        remove => HangarState.Of(World.Current).BattleFinished -= value;
    }

    /// <summary>Raised after another screen was opened.</summary>
    public event Action<HangarTab>? ScreenChanged;

    /// <summary>The hangar's parts, the shop's scroller and what going back from a tab screen does (the quit question).</summary>
    public void Init(HangarView view, Rewards.ShopNavigator shop, Action quit)
    {
        _view = view;
        _shop = shop;
        _quit = quit;
    }

    public void GoToTraining()
    {
        EnemyPlaneData.Mode = BotMode.Training;
        ShowTab(HangarTab.Training);
    }

    public void GoToTournament()
    {
        EnemyPlaneData.Mode = BotMode.Tournament;
        ShowTab(HangarTab.Tournament);
    }

    /// <summary>The shop screen, scrolled to <paramref name="section"/> unless it is <see cref="ShopSection.Previous"/>; the mode stays.</summary>
    public void GoToShop(ShopSection section)
    {
        ShowTab(HangarTab.Shop);
        if (section != ShopSection.Previous)
        {
            _shop?.GoToSection(section);
        }
    }

    /// <summary>The shop tab's own button: the shop where it was left.</summary>
    public void GoToShop() => GoToShop(ShopSection.Previous);

    /// <summary>The tuning screen alone: no tab bar, no tab screen.</summary>
    public void GoToTuning()
    {
        if (_view is not { } view)
        {
            return;
        }

        view.Tabs.Root.SetActive(false);
        view.Training.Root.SetActive(false);
        view.Tournament.Root.SetActive(false);
        view.Shop.Root.SetActive(false);
        view.Tuning.Root.SetActive(true);
        view.Tuning.Mode.Text = LocalizationLoader.GetTranslate(EnemyPlaneData.Mode == BotMode.Training ? "Training" : "Tournament");
        OpenScreen = HangarTab.Tuning;
        UpdateOfflinePanels();
        Refocus(view.Tuning.Focus, view.Tuning.Start);
        ScreenChanged?.Invoke(OpenScreen);
    }

    /// <summary>Back to the tab of the current mode, with the tab bar.</summary>
    public void Back()
    {
        if (EnemyPlaneData.Mode == BotMode.Training)
        {
            GoToTraining();
        }
        else
        {
            GoToTournament();
        }
    }

    /// <summary>The mode only; the screens stay.</summary>
    public void SetTournamentMode() => EnemyPlaneData.Mode = BotMode.Tournament;

    /// <summary>Gives the play button (and its picture) back; the season's animation calls it when it is done.</summary>
    public void EnableGoToTuning() => SetGoToTuning(true);

    /// <summary>Escape or B: from the tuning screen back to its tab; from a tab screen the question whether to quit.</summary>
    public void BackOrQuit()
    {
        if (OpenScreen == HangarTab.Tuning)
        {
            Back();
        }
        else
        {
            _quit?.Invoke();
        }
    }

    protected override void OnEnable() =>
        ConnectionChecker.NetworkStatusChanged += _onNetworkStatusChanged ??= OnNetworkStatusChanged;

    protected override void OnDisable() => ConnectionChecker.NetworkStatusChanged -= _onNetworkStatusChanged;

    protected override void Start()
    {
        World.Time.TimeScale = 1f;
        var state = HangarState.Of(World);
        if (!state.Loaded)
        {
            state.Loaded = true;
            GoToTournament();
            return;
        }

        // The battle just played was counted for the full-screen advert's pacing, and the advert offered, by the
        // ads manager as this scene loaded (AdsManager.OnMenuEnteredAfterBattle): it is not counted again here.
        if (EnemyPlaneData.Mode == BotMode.Training)
        {
            GoToTuning();
            return;
        }

        SetGoToTuning(false);
        GoToTournament();
        StartRoutine(AnnounceBattleFinished());
    }

    private IEnumerator AnnounceBattleFinished()
    {
        yield return new WaitForSeconds(BATTLE_FINISHED_DELAY);
        HangarState.Of(World).RaiseBattleFinished();
        yield return new WaitForSeconds(GO_TO_TUNING_FALLBACK);
        if (!GoToTuningEnabled)
        {
            World.Log.Info("MenuNavigator: nothing gave the play button back after the battle; it is given back now.");
            SetGoToTuning(true);
        }
    }

    private void ShowTab(HangarTab tab)
    {
        if (_view is not { } view)
        {
            return;
        }

        OpenScreen = tab;
        view.Tuning.Root.SetActive(false);
        view.Tabs.Root.SetActive(true);
        view.Training.Root.SetActive(tab == HangarTab.Training);
        view.Tournament.Root.SetActive(tab == HangarTab.Tournament);
        view.Shop.Root.SetActive(tab == HangarTab.Shop);
        Tint(view.Tabs.Training, tab == HangarTab.Training);
        Tint(view.Tabs.Tournament, tab == HangarTab.Tournament);
        Tint(view.Tabs.Events, false);
        Tint(view.Tabs.Shop, tab == HangarTab.Shop);
        UpdateOfflinePanels();
        if (tab == HangarTab.Training)
        {
            Refocus(view.Training.Focus, view.Training.FirstMapCard.IsActiveAndEnabled ? view.Training.FirstMapCard : view.Tabs.Training);
        }
        else
        {
            Refocus(view.Focus, tab == HangarTab.Shop ? view.Tabs.Shop : view.Tournament.Play.Interactable ? view.Tournament.Play : view.Tabs.Tournament);
        }

        ScreenChanged?.Invoke(tab);
    }

    private void OnNetworkStatusChanged(bool connected) => UpdateOfflinePanels();

    /// <summary>The offline panels, while offline: on the tournament tab once the tutorial is done, on the shop tab always, never elsewhere.</summary>
    private void UpdateOfflinePanels()
    {
        if (_view is not { } view)
        {
            return;
        }

        var offline = ConnectionChecker.Instance is not { IsConnected: true };
        view.Tournament.OfflinePanel.SetActive(offline && OpenScreen == HangarTab.Tournament && MenuTutorial.TutorialFinished);
        view.Shop.OfflinePanel.SetActive(offline && OpenScreen == HangarTab.Shop);
    }

    private void SetGoToTuning(bool enabled)
    {
        if (_view is not { } view)
        {
            return;
        }

        view.Tournament.Play.Interactable = enabled;
        view.Tournament.PlayPicture.Color = view.Tournament.PlayPicture.Color with { A = enabled ? 1f : 0.45f };
        view.Tournament.Play.GetComponent<UiImage>()!.Color = enabled ? HangarLook.Play : HangarLook.PlayDisabled;
    }

    private static void Tint(UiButton tab, bool selected)
    {
        if (tab.GetComponent<UiImage>() is { } image)
        {
            image.Color = selected ? SelectedTabColor : UnselectedTabColor;
        }
    }

    /// <summary>
    /// Gives the keys to <paramref name="group"/> with the focus on <paramref name="target"/>. A screen's own group
    /// (the map cards, the tuning content) takes the bars' buttons too, and the hangar's group rests meanwhile, so
    /// one key press moves one focus.
    /// </summary>
    private void Refocus(UiFocusGroup group, UiSelectable target)
    {
        if (_view is not { } view)
        {
            return;
        }

        view.Focus.Refresh();
        if (group != view.Focus)
        {
            var items = view.Focus.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Transform.IsChildOf(view.TopBar.Root.Transform) || items[i].Transform.IsChildOf(view.Tabs.Root.Transform))
                {
                    group.Add(items[i]);
                }
            }
        }

        view.Focus.Enabled = group == view.Focus;
        group.Focus(target, scrollIntoView: false);
    }
}
