/*
 * Checks that the start screen can be used by keyboard and gamepad, and that its layout holds at
 * several screen sizes. The focus tests launch ResultsGame, feed it input, run some frames and
 * read the active scene, the chosen mode, the quit request or the focus mark. The layout tests
 * resize the screen through the prepare callback of Launch, then compare rectangles from
 * UiGeometry in canvas units.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Tests.Battle.End;
using Skyduel.Tests.Content.Ui;

namespace Skyduel.Tests.Menu;

/// <summary>The start screen without a mouse: a focus moved by arrows or the D-pad, Enter or A to press, and Quit.</summary>
public sealed class StartScreenFocusTests
{
    /// <summary>
    /// Each row holds a label, the keys, the gamepad buttons and the expected mode, where null
    /// means the route ends on Quit. A lone Enter starts training, so the focus begins there. In
    /// "back and forth" the second Right must not wrap: on a wrapping pair, Right, Right, Left
    /// would end on Tournament.
    /// </summary>
    public static TheoryData<string, Key[], GamepadButton[], BotMode?> Routes => new()
    {
        { "keyboard to training", [Key.Enter], [], BotMode.Training },
        { "keyboard to tournament", [Key.Right, Key.Enter], [], BotMode.Tournament },
        { "keyboard back and forth", [Key.Right, Key.Right, Key.Left, Key.Enter], [], BotMode.Training },
        { "tab to tournament", [Key.Tab, Key.Enter], [], BotMode.Tournament },
        { "gamepad to tournament", [], [GamepadButton.DpadRight, GamepadButton.South], BotMode.Tournament },
        { "keyboard to quit", [Key.Down, Key.Enter], [], null },
        { "gamepad to quit", [], [GamepadButton.DpadRight, GamepadButton.DpadDown, GamepadButton.South], null },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EveryButtonCanBeReachedAndPressedWithoutAMouse(string route, Key[] keys, GamepadButton[] buttons, BotMode? mode)
    {
        var game = ResultsGame.Launch();
        foreach (var key in keys)
        {
            game.Press(key);
        }

        foreach (var button in buttons)
        {
            // Press and release are queued together and frames run after each button, so that one
            // press is handled before the next arrives.
            game.World.Input.QueueGamepadButton(button, true);
            game.World.Input.QueueGamepadButton(button, false);
            game.Run(2);
        }

        game.Run(3);

        if (mode is { } expected)
        {
            // The route label is passed as the message, so a failure names the row that broke.
            Assert.True(game.World.Scenes.ActiveScene == 1, route);
            Assert.Equal(expected, EnemyPlaneData.Mode);
            Assert.False(game.World.QuitRequested);
        }
        else
        {
            // Quitting only raises the request; the menu scene stays active and no battle is
            // loaded.
            Assert.Equal(0, game.World.Scenes.ActiveScene);
            Assert.True(game.World.QuitRequested, route);
        }
    }

    [Fact]
    public void TheFocusMarkSitsOnTheFocusedButtonUnlessTheMouseIsInUse()
    {
        var game = ResultsGame.Launch();
        game.Press(Key.Right);

        var mark = game.World.Find("Focus Mark");
        Assert.NotNull(mark);
        // The mark is a child of the focused button, so its parent tells where the focus is.
        Assert.Equal("Tournament Button", mark.Transform.Parent!.GameObject.Name);
        Assert.True(UiGeometry.Inside(UiGeometry.RectOf(game.World, "Tournament Button"), UiGeometry.RectOf(game.World, "Focus Mark")));

        // Two positions are queued so that there is a movement of 40 by 20 wherever the pointer
        // was before.
        game.World.Input.QueuePointerMove(new System.Numerics.Vector2(40f, 40f));
        game.World.Input.QueuePointerMove(new System.Numerics.Vector2(80f, 60f));
        game.Run(2);
        Assert.Null(game.World.Find("Focus Mark"));
    }

    [Fact]
    public void AStartedBattleLocksQuitToo()
    {
        var game = ResultsGame.Launch();
        game.World.Ui.Click(game.Start!.Training);

        // Checked before any frame runs, so the lock must be set by the click itself and not by
        // the scene change.
        Assert.False(game.Start!.Quit.Interactable);
        game.Run(2);
        Assert.False(game.World.QuitRequested);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void NamesAndLinesOfTheButtonsKeepApartAndEverythingFitsOnScreen(int width, int height)
    {
        var game = ResultsGame.Launch(prepare: w => w.Screen.Resize(width, height));
        var world = game.World;
        var screen = world.Ui.CanvasBounds;
        foreach (var mode in new[] { "Training", "Tournament" })
        {
            var name = UiGeometry.TextBand(world, mode + " Button Label");
            var about = UiGeometry.TextBand(world, mode + " Button Description");
            // Y grows downward, so Y plus Height is the lower edge of the name. At least 16 units
            // must separate it from the top of the description.
            Assert.True(name.Y + name.Height + 16f <= about.Y, $"{mode}: name ends at {name.Y + name.Height}, its lines start at {about.Y}");
            Assert.True(UiGeometry.Inside(about, UiGeometry.RectOf(world, mode + " Button")), mode + " lines stay on the button");
        }

        string[] boxes = ["Training Button", "Tournament Button", "Quit Button", "Coins Panel", "Title"];
        foreach (var a in boxes)
        {
            Assert.True(UiGeometry.Inside(UiGeometry.RectOf(world, a), screen), a + " is on screen");
            foreach (var b in boxes)
            {
                // A box is not compared with itself, and the title is exempt from the 20-unit gap,
                // though it must still be on screen. The other pairs are checked in both orders.
                Assert.True(a == b || a == "Title" || b == "Title" || !UiGeometry.Overlap(UiGeometry.RectOf(world, a), UiGeometry.RectOf(world, b), 20f), $"{a} and {b} keep apart");
            }
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void TheTitleStaysWithTheButtonsInTheMiddleOfATallScreen(int width, int height)
    {
        var game = ResultsGame.Launch(prepare: w => w.Screen.Resize(width, height));
        var world = game.World;
        var plane = UiGeometry.RectOf(world, "Title Plane");
        var training = UiGeometry.RectOf(world, "Training Button");
        var quit = UiGeometry.RectOf(world, "Quit Button");
        var title = UiGeometry.RectOf(world, "Title");
        var screen = world.Ui.CanvasBounds;

        // Measures the gap from the bottom of the title's plane to the top of the first button, so
        // the title can neither touch the buttons nor drift away on a tall screen.
        Assert.InRange(training.Y - plane.Bottom, 60f, 200f);
        var above = title.Y;
        var below = screen.Height - quit.Bottom;
        // The free space above and below may differ by less than a quarter of the height. On a
        // canvas 1000 high, 300 above and 200 below would pass with a difference of 100.
        Assert.True(MathF.Abs(above - below) < 0.25f * screen.Height, $"the composition sits in the middle: {above} above, {below} below");
    }
}
