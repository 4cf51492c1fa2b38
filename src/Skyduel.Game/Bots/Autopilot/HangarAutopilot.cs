using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

namespace Skyduel.Bots;

/// <summary>
/// What a keen player does in the hangar between two battles, one action at a time with a short pause between them:
/// follows the menu tutorial's pointer; closes what pops up; opens ready chests and starts the next one's clock;
/// takes the free, video and storage chests, the daily reward and the season's rewards; buys the cheapest skill or
/// part level the coins pay for and fits owned parts into free slots. Where the hangar has built a screen its
/// buttons are pressed as a player would (never one under a modal panel); otherwise the model operation the button
/// would call is. A visit is bounded in actions and in seconds, so nothing here can hold the run up: once the visit is
/// over, <see cref="IsBusy"/> goes false and the launch director starts the next battle.
/// </summary>
public sealed class HangarAutopilot : Behaviour
{
    public const float ActionPause = 0.4f;

    /// <summary>How often a visit looks again while it waits on something (a pointer's delay, an animation).</summary>
    public const float WaitPause = 0.1f;

    public const int MaxActionsPerVisit = 60;
    public const float MaxVisitSeconds = 90f;

    private Action<int>? _onSceneLoaded;
    private bool _battlePlayed;
    private bool _visiting;
    private double _visitEnds;
    private double _nextLook;
    private Chores _done;

    [Flags]
    private enum Chores
    {
        None = 0,
        StartUnlock = 1,
        FreeChest = 2,
        VideoChest = 4,
        StorageChest = 8,
        TutorialSkill = 16,
        TutorialMissile = 32,
        DailyReward = 64,
    }

    private enum Outcome
    {
        Acted,
        Waiting,
        Finished,
    }

    /// <summary>A hangar visit after a battle is under way: the next battle waits for it.</summary>
    public bool IsBusy => _visiting && World.Scenes.ActiveScene == SkyduelGame.MENU_SCENE;

    /// <summary>Hangar visits after a battle that have ended, in this run.</summary>
    public int VisitsDone { get; private set; }

    /// <summary>Actions taken in the current (or last) visit.</summary>
    public int Actions { get; private set; }

    /// <summary>Actions taken in every visit of this run.</summary>
    public int TotalActions { get; private set; }

    /// <summary>Why the last visit ended: "done", or the bound it reached.</summary>
    public string LastVisitEnd { get; private set; } = "";

    private RewardsState Rewards => RewardsState.Of(World);

    protected override void OnEnable()
    {
        _onSceneLoaded ??= SceneLoaded;
        World.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDisable() => World.Scenes.SceneLoaded -= _onSceneLoaded;

    protected override void Update()
    {
        if (!IsBusy)
        {
            return;
        }

        var now = World.Time.RealTime;
        if (now < _nextLook)
        {
            return;
        }

        if (Actions >= MaxActionsPerVisit || now >= _visitEnds)
        {
            EndVisit(Actions >= MaxActionsPerVisit ? "action limit" : "time limit");
            return;
        }

        // The hangar is built with the scene; its behaviours start on the first frame. The parts screen hides the
        // hangar's own canvas (and the navigator on it) while it is open, so a hidden navigator is no reason to wait.
        if (World.Services.Find<HangarView>() is not { Navigator: not null } hangar || World.Scenes.ActiveScene != SkyduelGame.MENU_SCENE)
        {
            _nextLook = now + WaitPause;
            return;
        }

        switch (Act(hangar))
        {
            case Outcome.Acted:
                Actions++;
                TotalActions++;
                _nextLook = Math.Max(_nextLook, now + ActionPause);
                break;
            case Outcome.Waiting:
                _nextLook = now + WaitPause;
                break;
            default:
                EndVisit("done");
                break;
        }
    }

    private void SceneLoaded(int scene)
    {
        if (scene != SkyduelGame.MENU_SCENE)
        {
            _battlePlayed = true;
            _visiting = false;
            return;
        }

        // The first hangar of a run comes before any battle: the launch director's route is all there is to it.
        if (!_battlePlayed)
        {
            return;
        }

        _visiting = true;
        _done = Chores.None;
        Actions = 0;
        _visitEnds = World.Time.RealTime + MaxVisitSeconds;
        _nextLook = World.Time.RealTime + ActionPause;
    }

    private void EndVisit(string reason)
    {
        _visiting = false;
        VisitsDone++;
        LastVisitEnd = reason;
        if (reason != "done")
        {
            World.Log.Info($"HangarAutopilot: the visit ended at its {reason} after {Actions} actions; the next battle starts.");
        }
    }

    private Outcome Act(HangarView hangar)
    {
        var panels = World.Services.Find<RewardPanelsView>();
        var outcome = Popups(hangar, panels);
        if (outcome != Outcome.Finished)
        {
            return outcome;
        }

        if (MenuTutorial.Instance is { } tutorial && !MenuTutorial.TutorialFinished)
        {
            return Tutorial(tutorial, hangar);
        }

        return Chests(hangar) is var chests && chests != Outcome.Finished ? chests : Progress();
    }

    /// <summary>Panels over the hangar: what opened a chest, the unlock offer, the daily reward, the season, notices.</summary>
    private Outcome Popups(HangarView hangar, RewardPanelsView? panels)
    {
        // A sponsor break (a video reward, or the break between battles) is closed once it may be.
        if (World.Services.Find<SponsorBreakCardView>() is { Card.ActiveInHierarchy: true } sponsor)
        {
            return Press(sponsor.Continue) ? Outcome.Acted : Outcome.Waiting;
        }

        var rewards = Rewards;
        var opener = rewards.ChestOpener;
        if (opener.IsOpen)
        {
            return ChestOpener(opener, panels?.Opener);
        }

        if (rewards.ChestUnlocker.IsOpen)
        {
            return Press(panels?.Unlock.Close) ? Outcome.Acted : Done(rewards.ChestUnlocker.ClosePanel);
        }

        var daily = rewards.DailyReward;
        if (daily.IsOffered && (_done & Chores.DailyReward) == 0)
        {
            if (panels is { Daily.Root.ActiveInHierarchy: true })
            {
                return Press(panels.Daily.Claim) ? Outcome.Acted : Outcome.Waiting;
            }

            // A claim the model refuses is not tried again in this visit.
            _done |= Chores.DailyReward;
            daily.GetReward();
            return Outcome.Acted;
        }

        if (rewards.SeasonRewards.IsShown)
        {
            return Press(panels?.Season.Close) ? Outcome.Acted : Done(rewards.SeasonRewards.ClosePanel);
        }

        if (panels is { FinalSeason.Root.ActiveInHierarchy: true } && Press(panels.FinalSeason.Close))
        {
            return Outcome.Acted;
        }

        var notices = hangar.Panels;
        if (PressShown(notices.RatingHint) || PressShown(notices.TrainingDescription) || PressShown(notices.OfflineDescription))
        {
            return Outcome.Acted;
        }

        if (World.Services.Find<ServicePanelsView>() is { Review.Panel.ActiveInHierarchy: true } service && Press(service.Review.Later))
        {
            return Outcome.Acted;
        }

        return Outcome.Finished;
    }

    /// <summary>The chest just opened: its panel's chest tapped, then its close button once every slot is out.</summary>
    private Outcome ChestOpener(ChestOpener opener, ChestOpenerPanelView? view)
    {
        if (view is { Root.ActiveInHierarchy: true })
        {
            if (view.Panel is { IsChestOpen: false } && Press(view.ChestButton))
            {
                return Outcome.Acted;
            }

            return Press(view.Close) ? Outcome.Acted : Outcome.Waiting;
        }

        if (!opener.IsOpened)
        {
            opener.ShowOpenedChest();
            return Outcome.Acted;
        }

        opener.ClosePanel();
        return Outcome.Acted;
    }

    /// <summary>
    /// Presses the button the tutorial points at, and does what that button's screen would have done where the hangar
    /// has not built it. The battle start is the launch director's to press, as are the first battle's play and start.
    /// </summary>
    private Outcome Tutorial(MenuTutorial tutorial, HangarView hangar)
    {
        var step = tutorial.Step;
        if (step is 0 or 1)
        {
            return Outcome.Finished;
        }

        if (tutorial.PointerTarget is not { } target)
        {
            return Outcome.Waiting;
        }

        if (target == TutorialTarget.StartButton)
        {
            return Outcome.Finished;
        }

        var targets = TutorialTargets.Of(World);
        var button = targets.Find(target);
        var chests = Rewards.TournamentChests;
        var chestWaiting = target == TutorialTarget.ChestSlot1 && chests.Slots[0].SlotState == ChestSlotState.ReadyToOpen;
        if (!Press(button))
        {
            return Outcome.Waiting;
        }

        switch (target)
        {
            case TutorialTarget.ChestSlot1 when chestWaiting && chests.Slots[0].SlotState == ChestSlotState.ReadyToOpen:
                chests.OpenChestWindow(0);
                break;
            case TutorialTarget.SkillButton when targets.Find(TutorialTarget.SkillUpgrade) == null && (_done & Chores.TutorialSkill) == 0:
                _done |= Chores.TutorialSkill;
                TutorialSkillUpgrade();
                break;
            case TutorialTarget.ModulesButton when targets.Find(TutorialTarget.MissileEntry) == null && (_done & Chores.TutorialMissile) == 0:
                _done |= Chores.TutorialMissile;
                AutopilotUpgrades.FitMissile(World);
                break;
        }

        return Outcome.Acted;
    }

    /// <summary>The tutorial's skill level, bought with coins (its side button), or by a video when the coins fall short.</summary>
    private void TutorialSkillUpgrade()
    {
        var upgrader = new Hangar.SkillUpgrader(World);
        upgrader.OpenPanel(SkillType.Damage);
        upgrader.ShowButtonsForTutorial();
        if (upgrader.Upgrade() == Hangar.PurchaseResult.MissingCoins)
        {
            upgrader.UpgradeByAds();
        }

        upgrader.ClosePanel();
    }

    /// <summary>Tournament chests: a ready one opened, else the next one's clock started; then the free, video and storage chests.</summary>
    private Outcome Chests(HangarView hangar)
    {
        var rewards = Rewards;
        var chests = rewards.TournamentChests;
        var slots = chests.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].SlotState == ChestSlotState.ReadyToOpen)
            {
                PressSlot(hangar, chests, i);
                return Outcome.Acted;
            }
        }

        if ((_done & Chores.StartUnlock) == 0)
        {
            _done |= Chores.StartUnlock;
            var running = false;
            var waiting = -1;
            for (var i = 0; i < slots.Count; i++)
            {
                running |= slots[i].SlotState == ChestSlotState.Activated;
                waiting = waiting < 0 && slots[i].SlotState == ChestSlotState.NonActivated ? i : waiting;
            }

            if (!running && waiting >= 0)
            {
                PressSlot(hangar, chests, waiting);
                return Outcome.Acted;
            }
        }

        if (Once(Chores.FreeChest) && rewards.FreeChest.IsAvailable && rewards.FreeChest.OpenChest() != null)
        {
            return Outcome.Acted;
        }

        if (Once(Chores.VideoChest) && rewards.AdsChest.CanClaim && rewards.AdsChest.TryOpenChest())
        {
            return Outcome.Acted;
        }

        if (Once(Chores.StorageChest) && rewards.AccumulativeChest.IsReady && rewards.AccumulativeChest.OpenChest() != null)
        {
            return Outcome.Acted;
        }

        return Outcome.Finished;
    }

    /// <summary>
    /// The season's rewards reached (the free line, and the video line while a video is loaded), then the cheapest
    /// upgrade, then parts into free slots; each repeated while it can.
    /// </summary>
    private Outcome Progress()
    {
        var season = Rewards.SeasonRewards;
        var count = Math.Min(season.Rewards.Count, SeasonStages.NUMBER_OF_REWARDS);
        for (var id = 0; id < count; id++)
        {
            if (season.GetRewardState(id) is SeasonRewardState.Available or SeasonRewardState.AvailableAds)
            {
                season.TryGetReward(id);
                return Outcome.Acted;
            }
        }

        if (AutopilotUpgrades.UpgradeCheapest(World) || AutopilotUpgrades.FitPart(World))
        {
            return Outcome.Acted;
        }

        return Outcome.Finished;
    }

    /// <summary>The slot's button on the tournament screen when it is shown there; the slot's own operation when that press did nothing.</summary>
    private void PressSlot(HangarView hangar, TournamentChests chests, int slot)
    {
        var before = chests.Slots[slot].SlotState;
        var slots = hangar.Tournament.ChestSlots.Slots;
        if (slot < slots.Count)
        {
            Press(slots[slot].Button);
        }

        if (chests.Slots[slot].SlotState == before)
        {
            chests.OpenChestWindow(slot);
        }
    }

    private bool Once(Chores chore)
    {
        if ((_done & chore) != 0)
        {
            return false;
        }

        _done |= chore;
        return true;
    }

    private bool PressShown(HangarNoticeView notice) => notice.Root.ActiveInHierarchy && Press(notice.Close);

    /// <summary>Clicks <paramref name="button"/> as a player could: shown, usable and not under another modal panel.</summary>
    private bool Press(UiButton? button)
    {
        if (!button.IsAlive() || button is not { Interactable: true, IsActiveAndEnabled: true } || !button.GameObject.ActiveInHierarchy
            || World.Ui.IsBlocked(button.GameObject))
        {
            return false;
        }

        World.Ui.Click(button);
        return true;
    }

    private static Outcome Done(Action close)
    {
        close();
        return Outcome.Acted;
    }
}
