/*
 * Drives InputPump with a scripted window and checks what a test world sees. A test sets the
 * FakeWindow's state, calls Sample once per simulated poll, then runs the world for some frames;
 * several samples before one Run stand for several polls within a frame. Results are read through
 * a watcher that records a text per update, through a button's click counter, or from the world's
 * input directly.
 */
using System.Numerics;
using Raylib_cs;
using Skyduel.Desktop.Windowing;
using Skyduel.Engine;
using InputState = Skyduel.Engine.Input.InputState;
using Skyduel.Engine.UI;
using Skyduel.Tests.Engine;
using Key = Skyduel.Engine.Input.Key;

namespace Skyduel.Tests.Desktop;

/// <summary>The pump turns what raylib shows after each poll into ordered events, so short presses reach the game.</summary>
public sealed class InputPumpTests
{
    [Fact]
    public void AKeyTappedWithinOnePollArrivesThroughRaylibsKeyQueue()
    {
        var (world, window, pump) = Host();
        var seen = Watch(world, () => Describe(world.Input, Key.Space));

        // The key is only queued and never put in Down, as when it went up again before the poll.
        window.Pressed.Enqueue(KeyboardKey.Space);
        pump.Sample(world.Input);
        world.Run(3);

        // One sample feeds three frames: the press and the release are spread over two of them, so
        // that game code checking once per frame sees both.
        Assert.Equal(["down pressed", "up released", "up"], seen);
        Assert.True(pump.WasPressed(Key.Space));
    }

    [Fact]
    public void APressAndAReleaseSeenInTwoPollsOfOneFrameBothArrive()
    {
        var (world, window, pump) = Host();
        // The watcher must exist before Run, since it records only the updates that follow.
        var seen = Watch(world, () => Describe(world.Input, Key.Up));

        window.Pressed.Enqueue(KeyboardKey.Up);
        window.Down.Add(KeyboardKey.Up);
        pump.Sample(world.Input);
        window.Down.Remove(KeyboardKey.Up);
        pump.Sample(world.Input);
        world.Run(2);

        // Both changes were sampled before the first frame, yet the release waits for the second
        // frame instead of cancelling the press.
        Assert.Equal(["down pressed", "up released"], seen);
    }

    [Fact]
    public void AKeyLetGoOfAndPressedAgainWithinOnePollIsReleasedThenPressed()
    {
        var (world, window, pump) = Host();
        window.Down.Add(KeyboardKey.Left);
        window.Pressed.Enqueue(KeyboardKey.Left);
        pump.Sample(world.Input);
        world.Run(1);
        // Watching starts after the first press has been played out, so the list holds only what
        // the second one causes.
        var seen = Watch(world, () => Describe(world.Input, Key.Left));

        // Left is still in Down, so the polled state shows no change; the queue entry alone tells
        // that it was pressed again.
        window.Pressed.Enqueue(KeyboardKey.Left);
        pump.Sample(world.Input);
        world.Run(3);

        Assert.Equal(["up released", "down pressed", "down"], seen);
    }

    /// <summary>
    /// MouseDown stays false throughout, so the click can only be inferred from the drag vector
    /// falling back to zero. Where the vector was zero from the start, zero says nothing and no
    /// click may be made up.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AClickShorterThanAPollIsFoundInTheGestureStateOnceTheMouseHasMoved(bool movedBefore, int expectedClicks)
    {
        var (world, window, pump) = Host();
        var clicks = Button(world);
        window.Mouse = new Vector2(150f, 50f);
        window.Drag = movedBefore ? new Vector2(0.1f, 0.05f) : Vector2.Zero;
        pump.Sample(world.Input);

        window.Drag = Vector2.Zero;
        pump.Sample(world.Input);
        // A further poll with the vector still zero must not count a second click.
        pump.Sample(world.Input);
        world.Run(3);

        Assert.Equal(expectedClicks, clicks());
    }

    [Theory]
    [InlineData(100f, 1)]
    [InlineData(150f, 0)]
    public void AMoveAndAClickWithinOnePollAreFoundButAMoveBackOntoTheLastPressIsNotAClick(float clickX, int expectedClicks)
    {
        var (world, window, pump) = Host();
        var clicks = Button(world);

        // A real, slow press and release at (150, 50) on the button, then the pointer leaves.
        window.Mouse = new Vector2(150f, 50f);
        window.Drag = new Vector2(5f, 5f);
        pump.Sample(world.Input);
        window.MouseDown = true;
        window.Drag = Vector2.Zero;
        pump.Sample(world.Input);
        window.MouseDown = false;
        pump.Sample(world.Input);
        world.Run(3);
        // The slow click has already been counted, so it is subtracted at the end.
        var before = clicks();
        window.Mouse = new Vector2(900f, 900f);
        window.Drag = new Vector2(500f, 850f);
        pump.Sample(world.Input);
        world.Run(1);

        // One poll: the pointer jumps to clickX. At a new place with the vector zero, it was pressed there; back on
        // the last press's place the vector is zero from the move alone.
        window.Mouse = new Vector2(clickX, 50f);
        window.Drag = Vector2.Zero;
        pump.Sample(world.Input);
        world.Run(3);

        Assert.Equal(expectedClicks, clicks() - before);
    }

    [Fact]
    public void AClickPressedAndReleasedBetweenTwoFramesClicksAtItsOwnPositions()
    {
        var (world, window, pump) = Host();
        var clicks = Button(world);
        // The pointer starts off the button, so the click has to bring its own position.
        window.Mouse = new Vector2(900f, 900f);
        pump.Sample(world.Input);
        world.Run(1);

        window.Mouse = new Vector2(150f, 50f);
        window.MouseDown = true;
        pump.Sample(world.Input);
        window.MouseDown = false;
        pump.Sample(world.Input);
        // The pointer leaves before any frame has run. A pump passing on only the latest position
        // would click at (900, 900) and miss the button.
        window.Mouse = new Vector2(900f, 900f);
        pump.Sample(world.Input);
        world.Run(3);

        Assert.Equal(1, clicks());
        Assert.Equal(new Vector2(900f, 900f), world.Input.PointerPosition);
    }

    [Fact]
    public void LosingTheWindowsFocusReleasesWhatWasHeldAndGettingItBackIsReported()
    {
        var (world, window, pump) = Host();
        window.Down.Add(KeyboardKey.Right);
        window.Pressed.Enqueue(KeyboardKey.Right);
        window.MouseDown = true;
        pump.Sample(world.Input);
        world.Run(1);
        Assert.True(world.Input.IsKeyDown(Key.Right));

        // Right stays in Down and MouseDown stays true, so the releases checked below come from
        // the loss of focus alone.
        window.Focused = false;
        pump.Sample(world.Input);
        pump.Sample(world.Input);
        world.Run(1);
        Assert.False(world.Input.IsKeyDown(Key.Right));
        Assert.False(world.Input.IsPointerDown);
        Assert.False(world.Input.HasFocus);

        window.Focused = true;
        pump.Sample(world.Input);
        world.Run(1);
        Assert.True(world.Input.HasFocus);
        // The key was never let go of in the window, so it reads as down again once focus returns.
        Assert.True(world.Input.IsKeyDown(Key.Right));
    }

    [Fact]
    public void TheRightMouseButtonFiresAndALossOfFocusLetsGoOfIt()
    {
        var (world, window, pump) = Host();
        var fire = Skyduel.Engine.Input.InputAction.Fire;

        window.OtherMouseDown.Add(Skyduel.Engine.Input.MouseButton.Right);
        pump.Sample(world.Input);
        world.Run(1);
        Assert.True(world.Input.Actions.IsDown(fire));
        // The right button drives the Fire action only; the pointer that clicks UI elements stays
        // up.
        Assert.False(world.Input.IsPointerDown);

        window.Focused = false;
        pump.Sample(world.Input);
        world.Run(1);
        Assert.False(world.Input.Actions.IsDown(fire));

        // Back in focus with the button still held: it reads as a new press, not as held all along.
        var pressed = Watch(world, () => world.Input.Actions.WasPressed(fire) ? "pressed" : "-");
        window.Focused = true;
        pump.Sample(world.Input);
        world.Run(1);
        Assert.Equal(["pressed"], pressed);
    }

    private static (World World, FakeWindow Window, InputPump Pump) Host()
    {
        var world = TestWorld.Create();
        var window = new FakeWindow();
        return (world, window, new InputPump(window));
    }

    /// <summary>
    /// Builds a canvas with one button that covers (100, 50) and (150, 50) but not (900, 900). The
    /// returned function reads the live counter, so it can be called before and after a step to get
    /// the difference.
    /// </summary>
    private static Func<int> Button(World world)
    {
        var canvas = world.CreateObject("Menu");
        canvas.AddComponent<UiCanvas>();
        var obj = world.CreateObject("Next", canvas.Transform);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(300f, 100f));
        obj.AddComponent<UiImage>();
        var clicks = 0;
        obj.AddComponent<UiButton>().Clicked += () => clicks++;
        return () => clicks;
    }

    /// <summary>
    /// Returns a live list that gains one entry per update of the world. The list handed to
    /// Probe.On is a throwaway; the entries come from the OnUpdate callback.
    /// </summary>
    private static List<string> Watch(World world, Func<string> read)
    {
        var seen = new List<string>();
        Probe.On(world.CreateObject("Watcher"), new List<string>(), "watcher").OnUpdate = _ => seen.Add(read());
        return seen;
    }

    /// <summary>
    /// Joins the held state with this frame's edges, so a key that went down in this frame gives
    /// "down pressed" and one held since earlier gives just "down".
    /// </summary>
    private static string Describe(InputState input, Key key) =>
        (input.IsKeyDown(key) ? "down" : "up") + (input.WasKeyPressed(key) ? " pressed" : "") + (input.WasKeyReleased(key) ? " released" : "");

    /// <summary>
    /// Down and Pressed are independent: a test that wants an ordinary key press fills both, and
    /// one that wants a tap too short for the poll fills only the queue.
    /// </summary>
    private sealed class FakeWindow : IWindowInput
    {
        public HashSet<KeyboardKey> Down { get; } = [];

        public Queue<KeyboardKey> Pressed { get; } = new();

        public bool Focused { get; set; } = true;

        public Vector2 Mouse { get; set; }

        public bool MouseDown { get; set; }

        public HashSet<Skyduel.Engine.Input.MouseButton> OtherMouseDown { get; } = [];

        public bool IsMouseButtonDown(Skyduel.Engine.Input.MouseButton button) => OtherMouseDown.Contains(button);

        public Vector2 Drag { get; set; }

        public bool IsFocused => Focused;

        public Vector2 MousePosition => Mouse;

        public bool IsMouseDown => MouseDown;

        public Vector2 GestureDragVector => Drag;

        public bool IsGamepadAvailable => false;

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

        /// <summary>
        /// Hands out each queued key once, then Null, which marks the queue's end for a caller that
        /// drains it.
        /// </summary>
        public KeyboardKey NextKeyPressed() => Pressed.Count > 0 ? Pressed.Dequeue() : KeyboardKey.Null;

        public bool IsGamepadButtonDown(GamepadButton button) => false;

        public float GamepadAxis(GamepadAxis axis) => 0f;
    }
}
