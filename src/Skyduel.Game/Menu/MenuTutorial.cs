using System.Collections;
using System.Globalization;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Platform;

namespace Skyduel.Menu;

/// <summary>
/// Walks a new player through the hangar: a shadow over the screens, a pointer on the one button to press (lifted
/// above the shadow) and five chat bubbles, in seven steps kept in the settings store under "Tutorial Step" and
/// shared with the battle tutorial. Each handler is called by its button besides the button's own action and does
/// nothing outside its steps. One per hangar scene (<see cref="Instance"/>); the step itself outlives it in the store.
/// </summary>
public sealed class MenuTutorial : Behaviour
{
    public const string TUTORIAL_STEP_KEY = "Tutorial Step";

    /// <summary>The menu tutorial has seven steps; it is finished above step 6.</summary>
    public const int NUMBER_OF_STEPS = 7;

    /// <summary>The step on which the tutorial chest waits in the first slot to be opened.</summary>
    public const int CHEST_OPENING_STEP = 3;

    public const int CHAT_COUNT = 5;
    public const float FIRST_LOOK_DELAY = 1f;
    public const float PLAY_POINTER_DELAY = 1.5f;
    public const float CHEST_POINTER_DELAY = 2.5f;
    public const float SKILL_POINTER_DELAY = 2.5f;
    public const float CHEST_OPENER_BACK_DELAY = 4.5f;
    public const float MODULES_POINTER_DELAY = 2.5f;
    public const float START_POINTER_DELAY = 2f;

    /// <summary>Taps of the missile entry that fit it: one selects, the second equips.</summary>
    public const int MISSILE_TAPS = 2;

    private readonly ButtonLifter _lifter = new();
    private TutorialOverlayView? _overlay;
    private int _currentStep;
    private int numberClickOnMissile;
    private TutorialTarget? _target;
    private float _bob;

    /// <summary>The hangar's tutorial; null outside the hangar or without a world.</summary>
    public static MenuTutorial? Instance => World.HasCurrent ? World.Current.Services.Find<MenuTutorial>() : null;

    /// <summary>The stored step; 0 when absent or when no world exists.</summary>
    public static int CurrentStep =>
        World.HasCurrent ? World.Current.Settings.GetInt(TUTORIAL_STEP_KEY, 0) : 0;

    public static bool TutorialFinished => IsFinished(CurrentStep);

    public static bool IsFinished(int step) => step > NUMBER_OF_STEPS - 1;

    /// <summary>Marks the whole tutorial as done.</summary>
    public static void SetFullTutorial(ISettingsStore settings) => settings.SetInt(TUTORIAL_STEP_KEY, NUMBER_OF_STEPS);

    /// <summary>Marks the whole tutorial as done in the current world's store (a restored cloud save).</summary>
    public static void SetFullTutorial()
    {
        if (World.HasCurrent)
        {
            SetFullTutorial(World.Current.Settings);
            World.Current.Settings.Save();
            Instance?.Finish();
        }
    }

    /// <summary>Lets the tutorial point at <paramref name="button"/> for <paramref name="target"/>; the screens call it as they build their buttons.</summary>
    public static void RegisterTarget(TutorialTarget target, UiButton button) => TutorialTargets.Of(button.World).Set(target, button);

    /// <summary>Step 2 wants the tutorial chest in slot 1: the chest slots put it there (TournamentChests.GetTutorialChest).</summary>
    public static event Action? TutorialChestNeeded
    {
        add => HangarState.Of(World.Current).TutorialChestNeeded += value;
        remove => HangarState.Of(World.Current).TutorialChestNeeded -= value;
    }

    /// <summary>The skill panel is to show its side and video buttons for the tutorial (SkillUpgrader.ShowButtonsForTutorial).</summary>
    public static event Action? SkillTutorialButtonsNeeded
    {
        add => HangarState.Of(World.Current).SkillTutorialButtonsNeeded += value;
        remove => HangarState.Of(World.Current).SkillTutorialButtonsNeeded -= value;
    }

    /// <summary>The step this tutorial is at.</summary>
    public int Step => _currentStep;

    public bool IsShadowShown => _overlay != null && _overlay.Shadow.GameObject.ActiveSelf;

    /// <summary>What the pointer is meant to be on (it shows once that button is on screen), or null.</summary>
    public TutorialTarget? PointerTarget => _target;

    /// <summary>The button lifted above the shadow now, or null.</summary>
    public UiButton? LiftedButton => _lifter.Lifted;

    public bool IsChatShown(int index) =>
        _overlay != null && (uint)index < (uint)_overlay.Chats.Count && _overlay.Chats[index].ActiveSelf;

    public void Init(TutorialOverlayView overlay)
    {
        _overlay = overlay;
        ShowShadow(false);
        HidePointer();
        for (var i = 0; i < overlay.Chats.Count; i++)
        {
            overlay.Chats[i].SetActive(false);
        }
    }

    /// <summary>Stores the next step and reports it (the battle tutorial's step 1 is not reported).</summary>
    public void IncreaseStep()
    {
        var settings = World.Settings;
        _currentStep = settings.GetInt(TUTORIAL_STEP_KEY, 0) + 1;
        settings.SetInt(TUTORIAL_STEP_KEY, _currentStep);
        settings.Save();
        if (_currentStep != 1)
        {
            LogEvent("tutorial_step_" + _currentStep.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void PressPlayButton()
    {
        if (_currentStep is not (0 or 1 or 4 or 5))
        {
            return;
        }

        HidePointer();
        ShowChat(0, false);
        switch (_currentStep)
        {
            case 4:
                ShowChat(2, true);
                PointLater(TutorialTarget.SkillButton, SKILL_POINTER_DELAY);
                break;
            case 5:
                PointAt(TutorialTarget.ModulesButton);
                break;
            default:
                PointAt(TutorialTarget.StartButton);
                break;
        }
    }

    public void PressStartButton()
    {
        if (_currentStep > NUMBER_OF_STEPS - 1)
        {
            return;
        }

        ShowShadow(false);
        HidePointer();
        if (_currentStep == 0)
        {
            LogEvent("tutorial_step_05");
        }

        if (_currentStep is 0 or 6)
        {
            IncreaseStep();
        }

        if (_currentStep == NUMBER_OF_STEPS)
        {
            ShowChat(4, false);
        }
    }

    public void PressSlot1()
    {
        if (_currentStep != 3)
        {
            return;
        }

        HidePointer();
        ShowShadow(false);
        ShowChat(1, false);
        IncreaseStep();
        PointLater(TutorialTarget.ChestOpenerBack, CHEST_OPENER_BACK_DELAY);
    }

    public void PressBackChestOpenerButon()
    {
        if (_currentStep != 4)
        {
            return;
        }

        ShowShadow(true);
        PointAt(TutorialTarget.PlayButton);
    }

    public void PressSkillButton()
    {
        if (_currentStep != 4)
        {
            return;
        }

        ShowChat(2, false);
        HangarState.Of(World).RaiseSkillTutorialButtonsNeeded();
        PointAt(TutorialTarget.SkillUpgrade);
    }

    public void PressBuySkillLevelButton()
    {
        if (_currentStep != 4)
        {
            return;
        }

        IncreaseStep();
        PointAt(TutorialTarget.SkillPanelBack);
    }

    public void PressCloseSkillPanelButton()
    {
        if (_currentStep != 5)
        {
            return;
        }

        HidePointer();
        ShowChat(3, true);
        PointLater(TutorialTarget.ModulesButton, MODULES_POINTER_DELAY);
    }

    public void PressModulesButton()
    {
        if (_currentStep != 5)
        {
            return;
        }

        ShowChat(3, false);
        PointAt(TutorialTarget.MissileEntry);
    }

    public void PressMissileButton()
    {
        if (_currentStep != 5)
        {
            return;
        }

        numberClickOnMissile++;
        if (numberClickOnMissile < MISSILE_TAPS)
        {
            return;
        }

        numberClickOnMissile = 0;
        IncreaseStep();
        PointAt(TutorialTarget.InventoryBack);
    }

    public void PressBackModulesButton()
    {
        if (_currentStep != 6)
        {
            return;
        }

        HidePointer();
        ShowChat(4, true);
        PointLater(TutorialTarget.StartButton, START_POINTER_DELAY);
    }

    protected override void Awake() => World.Services.Set(this);

    protected override void OnDestroy()
    {
        if (World.Services.Find<MenuTutorial>() == this)
        {
            World.Services.Remove(this);
        }
    }

    protected override void Start()
    {
        var settings = World.Settings;
        if (!settings.HasKey(TUTORIAL_STEP_KEY))
        {
            settings.SetInt(TUTORIAL_STEP_KEY, 0);
            LogEvent("Tutorial_step_0");
            if (settings.GetInt(MainManager.NUMBER_LAUNCHES_KEY, 0) > 1)
            {
                // A returning player whose store lost the step (or never had it) is not walked through again.
                SetFullTutorial(settings);
            }

            settings.Save();
        }

        _currentStep = settings.GetInt(TUTORIAL_STEP_KEY, 0);
        StartRoutine(StartUp());
    }

    protected override void LateUpdate()
    {
        if (_overlay == null)
        {
            return;
        }


        // The pointer shows on its button whenever that button's screen is shown, lifted above the shadow.
        var button = _target is { } target ? TutorialTargets.Of(World).Find(target) : null;
        var onScreen = button != null && (button == _lifter.Lifted ? _lifter.HomeShown && button.GameObject.ActiveSelf : button.GameObject.ActiveInHierarchy);
        if (_lifter.Lifted != null && (!onScreen || _lifter.Lifted != button))
        {
            _lifter.Restore();
            _overlay.Focus.Refresh();
        }

        if (onScreen && _lifter.Lifted == null)
        {
            _lifter.Lift(button!, _overlay.LiftLayer);
            _overlay.Focus.Refresh();
        }

        _lifter.Follow();
        var pointer = _overlay.Pointer;
        if (pointer.GameObject.ActiveSelf != onScreen)
        {
            pointer.GameObject.SetActive(onScreen);
        }

        if (onScreen && button!.GetComponent<UiRect>() is { } rect)
        {
            _bob += World.Time.UnscaledDeltaTime;
            var place = rect.CanvasRect;
            var origin = _overlay.Root.GetComponent<UiRect>()?.CanvasRect ?? default;
            var lift = 10f * MathF.Sin(_bob * 6f);

            // Under the button, or beside it on its left when that would run off the bottom of the screen.
            if (place.Y + place.Height * 0.78f + pointer.Size.Y > origin.Y + origin.Height)
            {
                pointer.Pivot = new Vector2(1f, 0.5f);
                pointer.Position = new Vector2(place.X - 12f - origin.X + lift, place.Y + place.Height * 0.5f - origin.Y);
            }
            else
            {
                pointer.Pivot = new Vector2(0.5f, 0f);
                pointer.Position = new Vector2(place.X + place.Width * 0.5f - origin.X, place.Y + place.Height * 0.78f - origin.Y + lift);
            }
        }
    }

    private IEnumerator StartUp()
    {
        // Every screen's Start has run by the next frame, so what listens to this tutorial is listening.
        yield return null;
        if (_currentStep == 0)
        {
            ShowShadow(true);
            yield return new WaitForSeconds(FIRST_LOOK_DELAY);
            _currentStep = World.Settings.GetInt(TUTORIAL_STEP_KEY, 0);
        }

        if (_currentStep == NUMBER_OF_STEPS - 1)
        {
            IncreaseStep();
        }

        if (IsFinished(_currentStep))
        {
            ShowShadow(false);
            yield break;
        }

        ShowShadow(true);
        switch (_currentStep)
        {
            case 0:
            case 1:
                ShowChat(0, true);
                PointLater(TutorialTarget.PlayButton, PLAY_POINTER_DELAY);
                break;
            case 4:
            case 5:
                PointLater(TutorialTarget.PlayButton, PLAY_POINTER_DELAY);
                break;
            case 2:
                if (!HangarState.Of(World).RaiseTutorialChestNeeded())
                {
                    World.Log.Info("MenuTutorial: no chest slots in this hangar; the tutorial chest is left out.");
                }

                IncreaseStep();
                ShowChat(1, true);
                PointLater(TutorialTarget.ChestSlot1, CHEST_POINTER_DELAY);
                break;
            case 3:
                PointAt(TutorialTarget.ChestSlot1);
                break;
        }
    }

    /// <summary>Points at <paramref name="target"/> after <paramref name="delay"/> seconds, unless the step moved on meanwhile.</summary>
    private void PointLater(TutorialTarget target, float delay) => StartRoutine(PointAfter(target, delay, _currentStep));

    private IEnumerator PointAfter(TutorialTarget target, float delay, int step)
    {
        yield return new WaitForSeconds(delay);
        if (_currentStep == step && World.Settings.GetInt(TUTORIAL_STEP_KEY, 0) == step)
        {
            PointAt(target);
        }
    }

    /// <summary>
    /// Puts the pointer on the target's button. A target this hangar has not built (a panel still to come) is passed
    /// over as if it had been pressed, so the tutorial never waits on a button that is not there.
    /// </summary>
    private void PointAt(TutorialTarget target)
    {
        if (TutorialTargets.Of(World).Find(target) != null)
        {
            _target = target;
            return;
        }

        World.Log.Info($"MenuTutorial: no {target} in this hangar; the tutorial goes past it.");
        HidePointer();
        switch (target)
        {
            case TutorialTarget.ChestOpenerBack:
                PressBackChestOpenerButon();
                break;
            case TutorialTarget.SkillButton:
                PressSkillButton();
                break;
            case TutorialTarget.SkillUpgrade:
                PressBuySkillLevelButton();
                break;
            case TutorialTarget.SkillPanelBack:
                PressCloseSkillPanelButton();
                break;
            case TutorialTarget.ModulesButton:
                PressModulesButton();
                break;
            case TutorialTarget.MissileEntry:
                for (var tap = 0; tap < MISSILE_TAPS; tap++)
                {
                    PressMissileButton();
                }

                break;
            case TutorialTarget.InventoryBack:
                PressBackModulesButton();
                break;
        }
    }

    private void HidePointer()
    {
        _target = null;
        if (_lifter.Lifted != null)
        {
            _lifter.Restore();
            _overlay?.Focus.Refresh();
        }

        _overlay?.Pointer.GameObject.SetActive(false);
    }

    private void ShowShadow(bool shown)
    {
        if (_overlay == null)
        {
            return;
        }

        _overlay.Shadow.GameObject.SetActive(shown);
        _overlay.Modal.Enabled = shown;
        _overlay.Focus.Enabled = shown;
    }

    private void ShowChat(int index, bool shown)
    {
        if (_overlay != null && (uint)index < (uint)_overlay.Chats.Count)
        {
            _overlay.Chats[index].SetActive(shown);
        }
    }

    /// <summary>A cloud restore finished the tutorial while it was showing: everything of it goes.</summary>
    private void Finish()
    {
        _currentStep = NUMBER_OF_STEPS;
        StopAllRoutines();
        HidePointer();
        ShowShadow(false);
        for (var i = 0; i < CHAT_COUNT; i++)
        {
            ShowChat(i, false);
        }
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
