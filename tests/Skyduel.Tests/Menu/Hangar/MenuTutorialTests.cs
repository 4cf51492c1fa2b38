/*
 * Tests the menu tutorial as a chain of numbered steps kept in the settings: what start-up shows
 * for each stored step, and what each handler changes. Most tests launch at a given step, let the
 * start-up's waits pass, call a handler and compare a State snapshot of step, pointer, shadow and
 * chats. The local Launch also registers plain buttons for targets on other screens, because the
 * tutorial passes over a target that has no button. Start-up must be over before a handler is
 * called, or its delayed changes would mix with the handler's.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>The menu tutorial in the real hangar: its start-up, every handler at its steps and at no other, the shadow and the lifted buttons.</summary>
public sealed class MenuTutorialTests
{
    /// <summary>Longer than every wait of the start-up and of a handler.</summary>
    private const float Settle = 5f;

    /// <summary>
    /// The targets for which Launch registers plain buttons. A handler row that expects the pointer
    /// on one of them depends on its being listed here.
    /// </summary>
    private static readonly TutorialTarget[] OthersTargets =
    [
        TutorialTarget.ChestOpenerBack, TutorialTarget.SkillUpgrade, TutorialTarget.SkillPanelBack, TutorialTarget.MissileEntry, TutorialTarget.InventoryBack,
    ];

    /// <summary>
    /// A null step means that none is stored. The launch counter then decides: 1 gives step 0,
    /// while 2 and 5 count as an existing player and give the finished step.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, MenuTutorial.NUMBER_OF_STEPS)]
    [InlineData(5, MenuTutorial.NUMBER_OF_STEPS)]
    public void AFreshInstallStartsAtStepZeroUnlessTheLaunchCounterIsAlreadyAboveOne(int launches, int step)
    {
        var game = ResultsGame.Launch(tutorialStep: null, launches: launches);
        game.RunSeconds(Settle);

        Assert.Equal(step, game.World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));
        Assert.Equal(MenuTutorial.IsFinished(step), MenuTutorial.TutorialFinished);
        Assert.Equal(!MenuTutorial.IsFinished(step), game.Hangar!.Tutorial!.IsShadowShown);
        // Reported exactly once in all three cases, even when the player is taken straight to the
        // end.
        Assert.Single(game.Analytics.Events, "Tutorial_step_0");
    }

    /// <summary>
    /// Steps 2 and 6 are only passed through: start-up moves them on to 3 and 7. A stored 2 also
    /// shows chat 1 and asks for the tutorial chest, whereas a stored 3 points at the same slot
    /// without either.
    /// </summary>
    public static TheoryData<int, int, TutorialTarget?, bool, int[]> StartUps => new()
    {
        // stored step, step after, pointer, shadow, chats shown
        { 0, 0, TutorialTarget.PlayButton, true, [0] },
        { 1, 1, TutorialTarget.PlayButton, true, [0] },
        { 2, 3, TutorialTarget.ChestSlot1, true, [1] },
        { 3, 3, TutorialTarget.ChestSlot1, true, [] },
        { 4, 4, TutorialTarget.PlayButton, true, [] },
        { 5, 5, TutorialTarget.PlayButton, true, [] },
        { 6, 7, null, false, [] },
        { 7, 7, null, false, [] },
    };

    [Theory]
    [MemberData(nameof(StartUps))]
    public void TheStartUpShowsEachStepItsWay(int stored, int after, TutorialTarget? pointer, bool shadow, int[] chats)
    {
        var chests = 0;
        // The handler is added in the prepare callback, before the hangar exists, so a request
        // made during start-up is counted too.
        var game = Launch(stored, out var tutorial, w => HangarState.Of(w).TutorialChestNeeded += () => chests++);
        game.RunSeconds(Settle);

        Assert.Equal(new State(after, pointer, shadow, chats), State.Of(tutorial));
        Assert.Equal(after, game.World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));
        Assert.Equal(stored == 2 ? 1 : 0, chests);
    }

    /// <summary>
    /// Not every handler moves the step. PressStartButton, for example, goes from 0 to 1 but leaves
    /// 3 and 5 as they are, and in each case it takes the pointer and the shadow away.
    /// </summary>
    public static TheoryData<string, int, int, TutorialTarget?, bool, int[]> Handlers => new()
    {
        // handler, step, step after, pointer, shadow, chats shown
        { nameof(MenuTutorial.PressPlayButton), 0, 0, TutorialTarget.StartButton, true, [] },
        { nameof(MenuTutorial.PressPlayButton), 1, 1, TutorialTarget.StartButton, true, [] },
        { nameof(MenuTutorial.PressPlayButton), 4, 4, TutorialTarget.SkillButton, true, [2] },
        { nameof(MenuTutorial.PressPlayButton), 5, 5, TutorialTarget.ModulesButton, true, [] },
        { nameof(MenuTutorial.PressStartButton), 0, 1, null, false, [0] },
        { nameof(MenuTutorial.PressStartButton), 3, 3, null, false, [] },
        { nameof(MenuTutorial.PressStartButton), 5, 5, null, false, [] },
        { nameof(MenuTutorial.PressSlot1), 3, 4, TutorialTarget.ChestOpenerBack, false, [] },
        { nameof(MenuTutorial.PressBackChestOpenerButon), 4, 4, TutorialTarget.PlayButton, true, [] },
        { nameof(MenuTutorial.PressSkillButton), 4, 4, TutorialTarget.SkillUpgrade, true, [] },
        { nameof(MenuTutorial.PressBuySkillLevelButton), 4, 5, TutorialTarget.SkillPanelBack, true, [] },
        { nameof(MenuTutorial.PressCloseSkillPanelButton), 5, 5, TutorialTarget.ModulesButton, true, [3] },
        { nameof(MenuTutorial.PressModulesButton), 5, 5, TutorialTarget.MissileEntry, true, [] },
        { nameof(MenuTutorial.PressMissileButton), 5, 6, TutorialTarget.InventoryBack, true, [] },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void EachHandlerActsAtItsSteps(string handler, int step, int after, TutorialTarget? pointer, bool shadow, int[] chats)
    {
        var game = Launch(step, out var tutorial);
        // Lets start-up finish first, so the state compared below is the handler's work; the
        // second wait covers the handler's own delays.
        game.RunSeconds(Settle);

        Press(tutorial, handler);
        game.RunSeconds(Settle);

        Assert.Equal(new State(after, pointer, shadow, chats), State.Of(tutorial));
        Assert.Equal(after, game.World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));
    }

    /// <summary>
    /// Lists the steps at which each handler may act and builds rows from the remaining ones.
    /// PressSkillButton acts at 4, so it is tried at 0, 1, 3, 5 and 7. When a handler learns a new
    /// step, that step must be added here as well as to Handlers.
    /// </summary>
    public static TheoryData<string, int> WrongSteps()
    {
        (string Handler, int[] Steps)[] handlers =
        [
            (nameof(MenuTutorial.PressPlayButton), [0, 1, 4, 5]),
            (nameof(MenuTutorial.PressStartButton), [0, 1, 2, 3, 4, 5, 6]),
            (nameof(MenuTutorial.PressSlot1), [3]),
            (nameof(MenuTutorial.PressBackChestOpenerButon), [4]),
            (nameof(MenuTutorial.PressSkillButton), [4]),
            (nameof(MenuTutorial.PressBuySkillLevelButton), [4]),
            (nameof(MenuTutorial.PressCloseSkillPanelButton), [5]),
            (nameof(MenuTutorial.PressModulesButton), [5]),
            (nameof(MenuTutorial.PressMissileButton), [5]),
            (nameof(MenuTutorial.PressBackModulesButton), [6]),
        ];

        // The steps a hangar can be entered at: a stored 2 moves to 3 at once and a stored 6 to 7.
        int[] entered = [0, 1, 3, 4, 5, 7];
        var data = new TheoryData<string, int>();
        foreach (var (handler, steps) in handlers)
        {
            // PressStartButton is left with step 7 alone, while PressBackModulesButton gets all
            // six, because its only step, 6, cannot be entered at.
            foreach (var step in entered.Where(s => !steps.Contains(s)))
            {
                data.Add(handler, step);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WrongSteps))]
    public void EachHandlerDoesNothingAtAnyOtherStep(string handler, int step)
    {
        var game = Launch(step, out var tutorial);
        game.RunSeconds(Settle);
        var before = State.Of(tutorial);
        var events = game.Analytics.Events.Count;

        Press(tutorial, handler);
        game.RunSeconds(Settle);

        Assert.Equal(before, State.Of(tutorial));
        // An unchanged state is not enough: a handler at the wrong step must not report anything
        // either.
        Assert.Equal(events, game.Analytics.Events.Count);
    }

    /// <summary>
    /// Step 6 can only be reached by playing on from 5, since a stored 6 becomes 7 at start-up.
    /// That is why PressBackModulesButton is tested in this chain and not as a row of Handlers.
    /// </summary>
    [Fact]
    public void TheLastStepsRunFromTheMissileToTheStartAndFinishTheTutorial()
    {
        var game = Launch(5, out var tutorial);
        game.RunSeconds(Settle);
        tutorial.PressMissileButton();
        Assert.Equal(5, tutorial.Step);
        tutorial.PressMissileButton();
        Assert.Equal(6, tutorial.Step);

        tutorial.PressBackModulesButton();
        // Right after Back the chat stands alone; the pointer joins it on Start only when
        // START_POINTER_DELAY has passed.
        Assert.Null(tutorial.PointerTarget);
        Assert.True(tutorial.IsChatShown(4));
        game.RunSeconds(MenuTutorial.START_POINTER_DELAY + 0.1f);
        Assert.Equal(TutorialTarget.StartButton, tutorial.PointerTarget);

        tutorial.PressStartButton();
        // Read without running the game, so Start must finish the tutorial within the call itself.
        Assert.Equal(new State(7, null, false, []), State.Of(tutorial));
        Assert.True(MenuTutorial.TutorialFinished);
        Assert.Equal(["tutorial_step_6", "tutorial_step_7"], game.Analytics.Events.Where(e => e.StartsWith("tutorial_step_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Uses ResultsGame.Launch directly, so no plain buttons are registered and the chest opener's
    /// Back has none. Once its delay is over, the tutorial moves on to Play, the same state that
    /// PressBackChestOpenerButon leads to.
    /// </summary>
    [Fact]
    public void ButtonsOfScreensNotBuiltYetArePassedOverSoTheTutorialNeverWaitsOnThem()
    {
        var game = ResultsGame.Launch(tutorialStep: 3);
        var tutorial = game.Hangar!.Tutorial!;
        game.RunSeconds(Settle);

        tutorial.PressSlot1();
        game.RunSeconds(MenuTutorial.CHEST_OPENER_BACK_DELAY + 0.1f);
        Assert.Equal(new State(4, TutorialTarget.PlayButton, true, []), State.Of(tutorial));
    }

    [Fact]
    public void TheShadowLetsOnlyTheLiftedButtonBePressedAndPutsItBackInItsPlace()
    {
        var game = ResultsGame.Launch(tutorialStep: 0);
        var view = game.Hangar!;
        var play = view.Tournament.Play;
        // Parent and position among its siblings are noted before the lift, as lifting moves the
        // button to another parent.
        var column = play.Transform.Parent!;
        var index = IndexOf(play.Transform);
        // Brings the layout up to date, so that the rectangle noted next is the button's real
        // place.
        game.World.Ui.UpdateLayout();
        var place = play.GetComponent<UiRect>()!.CanvasRect;
        game.RunSeconds(Settle);

        Assert.Same(play, view.Tutorial!.LiftedButton);
        Assert.True(play.Transform.IsChildOf(view.TutorialOverlay.LiftLayer.Transform));
        // The button has a new parent but must not move on the screen.
        Assert.Equal(place, play.GetComponent<UiRect>()!.CanvasRect);
        // Click throws when the button cannot be reached, which is how the test sees that the
        // shadow covers everything but the lifted button.
        Assert.Throws<InvalidOperationException>(() => game.World.Ui.Click(view.Tabs.Training));
        Assert.Throws<InvalidOperationException>(() => game.World.Ui.Click(view.TopBar.Quit));

        game.World.Ui.Click(play);
        game.Run(2);

        Assert.Same(column, play.Transform.Parent);
        // The old parent alone would not do: put back at the end of the column, the button would
        // change the order of its neighbours.
        Assert.Equal(index, IndexOf(play.Transform));
        Assert.Same(view.Tuning.Start, view.Tutorial.LiftedButton);
        game.World.Ui.Click(view.Tuning.Start);
        game.Run(3);
        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.Equal(1, game.World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));
        Assert.True(game.Ui!.Tutorial.IsShowing, "the first battle shows the battle tutorial");
        // The battle tutorial reports its own first page; step 1 is not reported.
        Assert.Equal(["tutorial_step_05", "tutorial_step_07"], game.Analytics.Events.Where(e => e.StartsWith("tutorial", StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>
    /// SetFullTutorial is static and changes the progress from outside, so the open tutorial has to
    /// notice it by itself within the next frames.
    /// </summary>
    [Fact]
    public void ACloudRestoreFinishingTheTutorialTakesTheShadowAndThePointerAway()
    {
        var game = ResultsGame.Launch(tutorialStep: 0);
        game.RunSeconds(Settle);
        var tutorial = game.Hangar!.Tutorial!;

        MenuTutorial.SetFullTutorial();
        game.Run(2);

        Assert.Equal(new State(MenuTutorial.NUMBER_OF_STEPS, null, false, []), State.Of(tutorial));
        Assert.Null(tutorial.LiftedButton);
        // The closing check: this click would throw if the shadow still covered the tabs.
        game.World.Ui.Click(game.Hangar.Tabs.Training);
    }

    private static ResultsGame Launch(int step, out MenuTutorial tutorial, Action<World>? prepare = null)
    {
        var game = ResultsGame.Launch(tutorialStep: step, prepare: prepare);
        tutorial = game.Hangar!.Tutorial!;

        // The other screens' buttons, stood in for by plain buttons on a canvas of their own.
        var canvas = game.World.CreateObject("Other Screens");
        canvas.AddComponent<UiCanvas>().SortingOrder = 100;
        foreach (var target in OthersTargets)
        {
            var obj = game.World.CreateObject(target + " Stand-in", canvas.Transform);
            obj.AddComponent<UiRect>().Size = new System.Numerics.Vector2(100f, 60f);
            obj.AddComponent<UiImage>();
            // Done before the tests let the start-up time pass, so the targets are there when a
            // handler points at them.
            MenuTutorial.RegisterTarget(target, obj.AddComponent<UiButton>());
        }

        return game;
    }

    /// <summary>
    /// Calls the handler by its name, so the theory data can stay plain strings. The missile's
    /// handler is called twice, because its first call only selects and the step moves from 5 to 6
    /// on the second.
    /// </summary>
    private static void Press(MenuTutorial tutorial, string handler)
    {
        if (handler == nameof(MenuTutorial.PressMissileButton))
        {
            // Select, then equip.
            tutorial.PressMissileButton();
        }

        typeof(MenuTutorial).GetMethod(handler)!.Invoke(tutorial, null);
    }

    /// <summary>
    /// Finds the position of a transform among its parent's children. The transform must have a
    /// parent; -1 would mean that the parent does not list it.
    /// </summary>
    private static int IndexOf(Transform child)
    {
        for (var i = 0; i < child.Parent!.ChildCount; i++)
        {
            if (child.Parent.GetChild(i) == child)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// A snapshot that is compared as a whole, so a failure shows all four values together. The
    /// chats are kept as joined text, since records compare arrays by reference and two equal lists
    /// would count as different.
    /// </summary>
    private sealed record State(int Step, TutorialTarget? Pointer, bool Shadow, string Chats)
    {
        /// <summary>
        /// Takes the chats as the theory data writes them and joins them, so [1, 3] becomes "1,3".
        /// </summary>
        public State(int step, TutorialTarget? pointer, bool shadow, int[] chats)
            : this(step, pointer, shadow, string.Join(",", chats))
        {
        }

        /// <summary>
        /// Asks for each chat number from 0 up, so the numbers come out ascending and expected
        /// lists must be written in that order.
        /// </summary>
        public static State Of(MenuTutorial tutorial) => new(
            tutorial.Step,
            tutorial.PointerTarget,
            tutorial.IsShadowShown,
            Enumerable.Range(0, MenuTutorial.CHAT_COUNT).Where(tutorial.IsChatShown).ToArray());
    }
}
