/*
 * Plays the hangar with keys and pad buttons alone and checks which screen, battle or quit request
 * results. The route test feeds whole sequences of presses, while the two Escape tests follow the
 * open screen and the panels after each press. The layout test uses the mouse only to open the
 * tuning screen, and compares the rectangles of named objects through AllApart at several screen
 * sizes.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Menu;
using Skyduel.Tests.Battle.End;
using Skyduel.Tests.Content.Ui;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>
/// The hangar without a mouse: the focus moves with the arrows, Tab or the D-pad, Enter or A presses, and Escape or B
/// goes back one screen; on a tab screen, where there is nothing to go back to, it asks whether to quit.
/// </summary>
public sealed class HangarKeysTests
{
    /// <summary>
    /// Each row holds a name, the keys, the pad buttons and the expected mode, where null means
    /// that the route ends in a quit request. The battle routes end with the tuning screen's start,
    /// and no start panel follows it here. The quit routes move right once before pressing, because
    /// the question opens with its staying answer focused.
    /// </summary>
    public static TheoryData<string, Key[], GamepadButton[], BotMode?> Routes => new()
    {
        { "keyboard: play, start", [Key.Enter, Key.Enter], [], BotMode.Tournament },
        { "keyboard: training tab, the description away, card, start", [Key.Down, Key.Down, Key.Left, Key.Enter, Key.Enter, Key.Enter, Key.Enter], [], BotMode.Training },
        { "gamepad: play, start", [], [GamepadButton.South, GamepadButton.South], BotMode.Tournament },
        { "keyboard: quit", [Key.Escape, Key.Right, Key.Enter], [], null },
        { "gamepad: quit", [], [GamepadButton.East, GamepadButton.DpadRight, GamepadButton.South], null },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EveryWayToABattleOrOutCanBeTakenWithoutAMouse(string route, Key[] keys, GamepadButton[] buttons, BotMode? mode)
    {
        var game = ResultsGame.Launch();
        foreach (var key in keys)
        {
            game.Press(key);
        }

        foreach (var button in buttons)
        {
            // Press and release are queued together, and the two frames after them let the hangar
            // react before the next button.
            game.World.Input.QueueGamepadButton(button, true);
            game.World.Input.QueueGamepadButton(button, false);
            game.Run(2);
        }

        // A few more frames let the scene change or the quit request come through before it is
        // checked.
        game.Run(3);
        if (mode is { } expected)
        {
            Assert.True(game.World.Scenes.ActiveScene == 1, route);
            Assert.Equal(expected, EnemyPlaneData.Mode);
            Assert.False(game.World.QuitRequested);
        }
        else
        {
            Assert.Equal(0, game.World.Scenes.ActiveScene);
            Assert.True(game.World.QuitRequested, route);
        }
    }

    [Fact]
    public void EscapeGoesBackFromTuningToItsTabAndOnATabAsksBeforeQuittingAndEscapeAgainStays()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        // Play has the focus when the hangar opens, so Enter leads straight to the tuning screen.
        game.Press(Key.Enter);
        Assert.Equal(HangarTab.Tuning, view.Navigator!.OpenScreen);

        game.Press(Key.Escape);
        Assert.Equal(HangarTab.Tournament, view.Navigator.OpenScreen);
        Assert.False(view.Panels.QuitConfirm.Root.ActiveSelf);

        // From a tab there is no screen to go back to, so the same key now opens the question, and
        // pressed once more it closes it.
        game.Press(Key.Escape);
        Assert.True(view.Panels.QuitConfirm.Root.ActiveSelf);
        game.Press(Key.Escape);
        Assert.False(view.Panels.QuitConfirm.Root.ActiveSelf);
        Assert.Equal(HangarTab.Tournament, view.Navigator.OpenScreen);

        // Enter on the question's first button stays too.
        game.Press(Key.Escape);
        game.Press(Key.Enter);
        Assert.False(view.Panels.QuitConfirm.Root.ActiveSelf);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void EscapeClosesAPanelOpenedFromTheTopBarAndGivesTheKeysBack()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        game.World.Ui.Click(view.TopBar.Profile);
        game.Run(1);
        Assert.True(view.Panels.Profile.Root.ActiveSelf);

        game.Press(Key.Escape);
        Assert.False(view.Panels.Profile.Root.ActiveSelf);
        // Enter opens the tuning screen only if the focus has returned to the Play button; focus
        // left in the closed panel would do nothing here.
        game.Press(Key.Enter);
        Assert.Equal(HangarTab.Tuning, view.Navigator!.OpenScreen);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void TheBarsAndTheScreensFitOnScreenWithoutTouching(int width, int height)
    {
        var game = ResultsGame.Launch(prepare: w => w.Screen.Resize(width, height));
        var world = game.World;
        var screen = world.Ui.CanvasBounds;
        string[] topBar = ["Profile Button", "Leaderboard Slot", "Coins Badge", "Gems Badge", "Parachutes Badge", "Settings Button", "Quit Button"];
        string[] tabs = ["Training Tab", "Tournament Tab", "Events Tab", "Shop Tab"];
        string[] tournament = ["Season Track", "Play Picture", "Play Button", "Timed Chests", "Chest Slot Row"];
        // Each group is checked only within itself. How the tournament screen lies against the two
        // bars is checked separately below.
        AllApart(world, screen, topBar);
        AllApart(world, screen, tabs);
        AllApart(world, screen, tournament);
        var bar = UiGeometry.RectOf(world, "Top Bar");
        var tabBar = UiGeometry.RectOf(world, "Tab Bar");
        foreach (var name in tournament)
        {
            var rect = UiGeometry.RectOf(world, name);
            // Y grows downward, so a part must start at or below the top bar's lower edge and end
            // at or above the tab bar's upper edge. Meeting an edge exactly is allowed.
            Assert.True(rect.Y >= bar.Y + bar.Height && rect.Y + rect.Height <= tabBar.Y, $"{name} lies between the bars");
        }

        // The tuning screen replaces the tournament one on the click itself, so its parts can be
        // measured after a layout pass without running a frame.
        game.World.Ui.Click(game.Hangar!.Tournament.Play);
        world.Ui.UpdateLayout();
        AllApart(world, screen, ["Tuning Back", "Tuning Plane Name", "Tuning Power Row", "Tuning Mode", "Tuning Carousel Area", "Tuning Skills", "Tuning Parts", "Tuning Start"]);
    }

    private static void AllApart(Skyduel.Engine.World world, Skyduel.Engine.UI.UiRectF screen, string[] names)
    {
        // The rectangles are read from the last layout, so it is brought up to date before
        // anything is compared.
        world.Ui.UpdateLayout();
        foreach (var a in names)
        {
            var rectA = UiGeometry.RectOf(world, a);
            Assert.True(UiGeometry.Inside(rectA, screen), $"{a} {rectA} is on screen {screen}");
            foreach (var b in names)
            {
                // Each name is compared with all the others, so a pair is seen from both sides.
                // Only equal names are skipped, so a name listed twice would not be compared with
                // itself.
                Assert.True(a == b || !UiGeometry.Overlap(rectA, UiGeometry.RectOf(world, b)), $"{a} and {b} keep apart");
            }
        }
    }
}
