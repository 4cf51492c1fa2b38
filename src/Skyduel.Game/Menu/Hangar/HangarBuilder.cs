using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

namespace Skyduel.Menu;

/// <summary>
/// Scene 0's hangar: the top bar, the tab bar, the three tab screens and the tuning screen on one canvas, the panels
/// on a canvas above, and the menu tutorial's layer between them; wired to the navigator, the tutorial, the
/// widgets and the battle start, and registered in the world's services as a <see cref="HangarView"/>. The keys:
/// arrows, D-pad or Tab move the focus, Enter or A presses, Escape or B goes back one screen (from a tab screen it
/// asks whether to quit).
/// </summary>
public static class HangarBuilder
{
    public static HangarView Build(World world)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Hangar", HangarLook.CANVAS_ORDER);
        canvas.AddComponent<TextAnimator>();
        var overlayCanvas = ui.Canvas("Hangar Tutorial", HangarLook.TUTORIAL_CANVAS_ORDER);
        var panelsCanvas = ui.Canvas("Hangar Panels", HangarLook.PANELS_CANVAS_ORDER);
        var stack = world.CreateObject("Screens").AddComponent<ScreenStack>();
        var parts = BuildView(ui, canvas, panelsCanvas, overlayCanvas, stack);

        var panels = HangarPanelsBuilder.Wire(parts.Panels, stack);
        var root = canvas.AddComponent<MenuScreen>();
        root.Init(stack, parts.Focus, root: true);

        var navigator = canvas.AddComponent<MenuNavigator>();
        var tutorial = parts.TutorialOverlay.Root.AddComponent<MenuTutorial>();
        var overlay = parts.TutorialOverlay.Root;
        (overlay.Transform.Parent?.GameObject ?? canvas).AddComponent<TutorialStandAside>(aside => aside.Layer = overlay);
        var starter = canvas.AddComponent<HangarBattleStarter>();
        var shop = Rewards.ShopTabBuilder.Build(world, parts.Shop.Root, stack, null, navigator.GoToShop);

        // The offline panel stays over the offers built after it.
        parts.Shop.OfflinePanel.Transform.SetParent(null, false);
        parts.Shop.OfflinePanel.Transform.SetParent(parts.Shop.Root.Transform, false);
        var tournament = WireTournament(parts.Tournament, canvas);
        var view = parts with { Tournament = tournament, Panels = panels, Navigator = navigator, Tutorial = tutorial, BattleStarter = starter, ShopTab = shop };
        navigator.Init(view, shop.Screen.Navigator!, () => stack.Open(panels.QuitConfirm.Screen!));
        root.BackAction = navigator.BackOrQuit;
        tutorial.Init(parts.TutorialOverlay);
        parts.TutorialOverlay.Focus.BackPressed += () => stack.Open(panels.QuitConfirm.Screen!);
        starter.Init(parts.Tuning.Start, parts.Tuning.Back, parts.Tournament.Play, parts.TopBar.Quit, panels.QuitConfirm.Quit);

        WireTabs(view, navigator, canvas);
        view = WireTuning(ui, view, navigator, tutorial, starter);
        WireScreens(view, navigator, tutorial);
        var rewardPanels = RewardPanelsBuilder.Build(world, stack);
        WireRewards(view, rewardPanels, navigator, tutorial);
        WireWidgets(view, panels, stack, starter, canvas);
        WireCounters(view, shop, rewardPanels);
        RegisterTargets(view);

        canvas.AddComponent<ViewRegistration<HangarView>>().Init(view);
        return view;
    }

    /// <summary>Puts the leaderboard button (built with the service panels) in its place in the top bar, among the hangar's keys.</summary>
    public static void PlaceLeaderboard(HangarView view, UiButton leaderboard)
    {
        var slot = view.TopBar.LeaderboardSlot;
        leaderboard.Transform.SetParent(slot.Transform, false);
        leaderboard.GetComponent<UiRect>()!.Stretch();
        if (leaderboard.GetComponent<UiImage>() is { } fill)
        {
            fill.Color = UiKit.Blue;
        }

        if (leaderboard.Transform.Find(leaderboard.GameObject.Name + " Shine")?.GameObject.GetComponent<UiRect>() is { } shine)
        {
            shine.Size = shine.Size with { X = slot.Size.X - 24f };
        }

        view.Focus.Refresh();
    }

    /// <summary>
    /// The hangar's look under <paramref name="screens"/> (panels under <paramref name="panels"/>, the tutorial's layer
    /// under <paramref name="overlay"/>), every screen shown, with its focus group but no behaviour.
    /// </summary>
    internal static HangarView BuildView(UiFactory ui, GameObject screens, GameObject panels, GameObject overlay, ScreenStack stack)
    {
        Backdrop(ui, screens);
        var training = TabScreensBuilder.Training(ui, screens);
        var tournament = TabScreensBuilder.Tournament(ui, screens);
        var shop = TabScreensBuilder.Shop(ui, screens);
        var tuning = TuningScreenBuilder.BuildView(ui, screens);
        var tabs = TabBarBuilder.BuildView(ui, screens);
        var topBar = TopBarBuilder.BuildView(ui, screens);
        var panelViews = HangarPanelsBuilder.BuildView(ui, panels);
        var tutorial = TutorialOverlayBuilder.BuildView(ui, overlay);

        // One focus group over every control of the screens; hidden ones are passed over.
        var focus = screens.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(screens, "Hangar Focus Mark"));
        return new HangarView(screens, stack, topBar, tabs, training, tournament, shop, tuning, panelViews, tutorial, focus);
    }

    private static void WireTabs(HangarView view, MenuNavigator navigator, GameObject canvas)
    {
        var tabs = view.Tabs;
        tabs.Training.Clicked += navigator.GoToTraining;
        tabs.Tournament.Clicked += navigator.GoToTournament;
        tabs.Shop.Clicked += navigator.GoToShop;
        var events = canvas.AddComponent<EventsHint>();
        events.Init(tabs.EventsSoon);
        tabs.Events.Clicked += events.ClickOnEvents;
    }

    private static void WireScreens(HangarView view, MenuNavigator navigator, MenuTutorial tutorial)
    {
        view.Tournament.Play.Clicked += navigator.GoToTuning;
        view.Tournament.Play.Clicked += tutorial.PressPlayButton;
    }

    /// <summary>
    /// The tuning content built into the tuning screen and the map cards into the training screen, wired to the
    /// navigator, the tutorial and the battle start; their panels and the parts screen on a canvas under the
    /// tutorial's shadow. The link battle is not offered yet: its button stays hidden.
    /// </summary>
    private static HangarView WireTuning(UiFactory ui, HangarView view, MenuNavigator navigator, MenuTutorial tutorial, HangarBattleStarter starter)
    {
        var panels = ui.Canvas("Tuning Panels", HangarLook.TUNING_PANELS_CANVAS_ORDER);

        // The parts screen hides the hangar's canvas and its text animator with it: this one runs under the panels.
        panels.AddComponent<TextAnimator>();
        var hooks = new Hangar.TuningHooks { LinkShown = false };
        var content = Hangar.TuningContentBuilder.Wire(ui, view.Tuning.Content, view.Stack, hooks, panels);
        var cards = Hangar.MapCardsBuilder.Wire(ui, view.Training.Cards, view.Stack, hooks, panels);
        var partsScreen = content.Screen!.PartsScreen!;
        hooks.SkillButtonPressed += tutorial.PressSkillButton;
        hooks.SkillUpgradePressed += tutorial.PressBuySkillLevelButton;
        hooks.SkillPanelClosed += tutorial.PressCloseSkillPanelButton;
        var link = panels.AddComponent<TuningTutorialLink>();
        link.Init(content.Screen);
        hooks.ModulesButtonPressed += link.RegisterMissileEntry;
        hooks.ModulesButtonPressed += tutorial.PressModulesButton;
        hooks.MissileEntryPressed += tutorial.PressMissileButton;
        hooks.InventoryBackPressed += tutorial.PressBackModulesButton;
        hooks.StartPressed += tutorial.PressStartButton;
        hooks.StartPressed += starter.StartBattle;
        hooks.BackPressed += navigator.Back;
        hooks.MapChosen += _ => navigator.GoToTuning();
        hooks.LeftForShop += () =>
        {
            // A part's panel asked from the parts screen: that screen goes too, and the shop opens over the tab.
            if (partsScreen.Screen is { } screen && screen.GameObject.ActiveSelf)
            {
                view.Stack.Close(screen);
            }

            navigator.Back();
        };

        content.Focus.BackPressed += navigator.BackOrQuit;
        cards.Focus.BackPressed += navigator.BackOrQuit;
        return view with
        {
            Tuning = view.Tuning with { Content = content },
            Training = view.Training with { Cards = cards },
        };
    }

    private static void WireWidgets(HangarView view, HangarPanelsView panels, ScreenStack stack, HangarBattleStarter starter, GameObject canvas)
    {
        var status = canvas.AddComponent<TopMenuStatusVisualiser>();
        status.Init(view.TopBar);
        view.TopBar.Profile.Clicked += () => stack.Open(panels.Profile.Screen!);
        view.TopBar.Quit.Clicked += () => stack.Open(panels.QuitConfirm.Screen!);

        var settings = SettingsPanelBuilder.Build(canvas.World, stack);
        view.TopBar.Settings.Clicked += () => stack.Open(settings.Screen!);

        panels.Profile.Root.AddComponent<PlayerProfiler>().Init(panels.Profile);
        panels.Profile.ChangeName.Clicked += () => stack.Open(panels.NameEditor.Screen!);
        var names = panels.NameEditor.Root.AddComponent<NameChanger>();
        names.Init(panels.NameEditor);
        panels.NameEditor.Confirm.Clicked += () => names.SaveName();

        panels.QuitConfirm.Quit.Clicked += () =>
        {
            if (!starter.IsStarting)
            {
                canvas.World.RequestQuit();
            }
        };

        var host = panels.Canvas;
        host.AddComponent<RatingHint>().Init(panels.RatingHint);
        var restart = host.AddComponent<RestartPanel>();
        restart.Init(panels.Restart);
        panels.Restart.Close.Clicked += restart.Restart;
        host.AddComponent<OfflineDescriptionPanelShower>().Init(panels.OfflineDescription);
        view.Training.Root.AddComponent<TrainingDescription>().Init(panels.TrainingDescription);
    }

    /// <summary>The behaviours of the tournament tab's slot row, timed chests and season track, on the pieces the view built.</summary>
    private static TournamentScreenView WireTournament(TournamentScreenView tournament, GameObject canvas)
    {
        var row = tournament.ChestSlots.Root.AddComponent<ChestSlotRow>();
        row.Init(tournament.ChestSlots);
        var timed = tournament.TimedChests.Root.AddComponent<TimedChests>();
        timed.Init(tournament.TimedChests);
        var track = tournament.SeasonTrack.Root.AddComponent<SeasonTrack>();
        track.Init(tournament.SeasonTrack);
        var wired = tournament with
        {
            ChestSlots = tournament.ChestSlots with { Row = row },
            TimedChests = tournament.TimedChests with { Chests = timed },
            SeasonTrack = tournament.SeasonTrack with { Track = track },
        };
        canvas.AddComponent<TournamentRewards>().Init(wired);
        return wired;
    }

    private static void WireRewards(HangarView view, RewardPanelsView rewardPanels, MenuNavigator navigator, MenuTutorial tutorial)
    {
        var tournament = view.Tournament;
        tournament.ChestSlots.Row!.SlotPressed += slot =>
        {
            if (slot == 0)
            {
                tutorial.PressSlot1();
            }
        };

        // The season's replay after a tournament battle gives the play button back.
        tournament.SeasonTrack.Track!.AnimationFinished += navigator.EnableGoToTuning;
        rewardPanels.Opener.Panel!.BackPressed += tutorial.PressBackChestOpenerButon;
    }

    /// <summary>
    /// The top bar's coins and gems are the rewards' counters: they count what the shop, the chests and the season
    /// give, and the coins of a training battle on the way back; bought and won coins and gems fly to them.
    /// </summary>
    private static void WireCounters(HangarView view, ShopTabView shop, RewardPanelsView rewardPanels)
    {
        var rewards = RewardsState.Of(view.Root.World);

        // The counters live across scenes: the battle just played changed the coins behind their back.
        rewards.CurrencyVisualiser.UpdateCurencyUnits();
        var counters = CurrencyCountersBuilder.Bind(view.TopBar.Currency, rewards, countsBattleReward: true);
        shop.Flights.SetTarget(counters);
        rewardPanels.Season.Panel?.SetCounters(counters);
    }

    private static void RegisterTargets(HangarView view)
    {
        MenuTutorial.RegisterTarget(TutorialTarget.PlayButton, view.Tournament.Play);
        MenuTutorial.RegisterTarget(TutorialTarget.ChestSlot1, view.Tournament.ChestSlots.Slots[0].Button);
        RegisterTuningTargets(view.Tuning.Content);
    }

    /// <summary>The tutorial's targets on the tuning screen, its skill panel and its parts screen; the missile's entry is found when that screen shows.</summary>
    private static void RegisterTuningTargets(Hangar.TuningContentView content)
    {
        var screen = content.Screen!;
        MenuTutorial.RegisterTarget(TutorialTarget.StartButton, content.StartButton);
        MenuTutorial.RegisterTarget(TutorialTarget.SkillButton, content.Skills[0].Button);
        MenuTutorial.RegisterTarget(TutorialTarget.ModulesButton, content.ModulesButton);
        if (screen.SkillPanel?.View is { } skillPanel)
        {
            // The tutorial asks for the side button (ShowButtonsForTutorial), which stands in for the centre one.
            MenuTutorial.RegisterTarget(TutorialTarget.SkillUpgrade, skillPanel.SideButton);
            MenuTutorial.RegisterTarget(TutorialTarget.SkillPanelBack, skillPanel.Close);
        }

        if (screen.PartsScreen is { } parts)
        {
            MenuTutorial.RegisterTarget(TutorialTarget.InventoryBack, parts.Back);
        }
    }

    private static void Backdrop(UiFactory ui, GameObject parent)
    {
        var world = ui.World;
        var sky = ui.Image(parent, "Hangar Sky", HangarLook.Sky, Vector2.Zero).Filling();
        if (world.Sprites.TryGet(SpriteNames.SkyGradient, out var gradient))
        {
            sky.Sprite = gradient;
            sky.Color = Color4.White;
        }

        var cloud = new Color4(1f, 1f, 1f, 0.6f);
        ui.Picture(parent, "Hangar Cloud Left", SpriteNames.CloudLarge, new Vector2(360f, 160f), cloud).At(UiKit.TopLeft, new Vector2(120f, 190f));
        ui.Picture(parent, "Hangar Cloud Right", SpriteNames.CloudMedium, new Vector2(280f, 130f), cloud).At(UiKit.TopRight, new Vector2(-200f, 260f));

        var hills = ui.Image(parent, "Hangar Hills", HangarLook.Hills, new Vector2(0f, 300f));
        var rect = hills.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        if (world.Sprites.TryGet(SpriteNames.Hills, out var hillsSprite))
        {
            hills.Sprite = hillsSprite;
            hills.Color = Color4.White;
        }

        // A veil keeps the frames readable over the bright sky.
        ui.Image(parent, "Hangar Veil", new Color4(0.02f, 0.05f, 0.12f, 0.35f), Vector2.Zero).Filling();
    }
}
