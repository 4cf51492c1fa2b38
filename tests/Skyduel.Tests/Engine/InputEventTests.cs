/*
 * Checks how InputState hands queued host events out to frames. The tests create a world, queue
 * keys, buttons, pointer moves or focus changes, and then call world.Run, because queued events
 * are applied as frames run. Most of them attach a Probe whose OnUpdate appends one reading per
 * frame to a list, so the expected arrays read as one entry per frame. Queue turns an InputControl
 * into the matching queue call, and Watch sets up a recording probe for a custom reading.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Input;

namespace Skyduel.Tests.Engine;

/// <summary>Presses and releases queued by the host: none is lost, each keeps its order, even within one frame.</summary>
public sealed class InputEventTests
{
    /// <summary>
    /// Each row gives a control, the down/up changes queued before one frame, and the reading
    /// expected in each frame after that. The length of the last array also decides how many frames
    /// are run, so a trailing "up" or "down" proves that the one-frame flags have ended.
    /// </summary>
    public static TheoryData<InputControl, bool[], string[]> Sequences => new()
    {
        // A tap between two frames: held and pressed in the first, released in the next.
        { InputControl.Key, [true, false], ["down pressed", "up released", "up"] },
        { InputControl.Pointer, [true, false], ["down pressed", "up released", "up"] },
        { InputControl.GamepadButton, [true, false], ["down pressed", "up released", "up"] },

        // Press, release, press: every change gets a frame of its own, in order.
        { InputControl.Key, [true, false, true], ["down pressed", "up released", "down pressed", "down"] },
        { InputControl.Pointer, [true, false, true], ["down pressed", "up released", "down pressed", "down"] },
        { InputControl.GamepadButton, [true, false, true, false], ["down pressed", "up released", "down pressed", "up released", "up"] },

        // A key repeat (down again while down) changes nothing.
        { InputControl.Key, [true, true, true], ["down pressed", "down", "down"] },
    };

    /// <summary>
    /// Queues the whole row at once, then lets the frames draw from it. For a Key row of true,
    /// false the three frames read "down pressed", "up released" and "up".
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void ChangesQueuedBeforeOneFrameAreSpreadOverFramesInOrder(InputControl control, bool[] changes, string[] expected)
    {
        var world = TestWorld.Create();
        var seen = new List<string>();
        var reader = Probe.On(world.CreateObject("Reader"), new List<string>(), "reader");
        reader.OnUpdate = _ => seen.Add(InputControlReadout.Read(world.Input, control));
        // A frame with nothing queued runs first and its reading is thrown away, so seen[0]
        // belongs to the first frame after the changes are queued.
        world.Run(1);
        seen.Clear();

        foreach (var down in changes)
        {
            Queue(world.Input, control, down);
        }

        world.Run(expected.Length);

        Assert.Equal(expected, seen);
        // Repeated downs must leave the queue too, even though they change no reading.
        Assert.Equal(0, world.Input.PendingEvents);
    }

    /// <summary>
    /// Different keys may change in the same frame, but never out of order. Frame 1 presses Space,
    /// frame 2 releases it and presses Left together, frame 3 releases Left and frame 4 is idle.
    /// Had Left been applied early, the first entry would read "fire left".
    /// </summary>
    [Fact]
    public void AKeyPressedAfterAnotherKeysReleaseNeverReadsDownBeforeThatRelease()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var seen = new List<string>();
        var reader = Probe.On(world.CreateObject("Reader"), new List<string>(), "reader");
        reader.OnUpdate = _ => seen.Add((input.IsKeyDown(Key.Space) ? "fire " : "") + (input.IsKeyDown(Key.Left) ? "left" : ""));

        input.QueueKey(Key.Space, true);
        input.QueueKey(Key.Space, false);
        input.QueueKey(Key.Left, true);
        input.QueueKey(Key.Left, false);
        world.Run(4);

        Assert.Equal(["fire ", "left", "", ""], seen);
    }

    /// <summary>
    /// Moves queued ahead of a button change are absorbed into its frame, and the change's own
    /// position wins: 5 and 10 give way to the press at 20. The move to 30 comes after the press,
    /// so it must not show in frame 1; frame 2 ends at the release position 40, and the last move
    /// waits for frame 3.
    /// </summary>
    [Fact]
    public void PointerChangesKeepTheirOwnPositionsAndMovesBetweenThemWait()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var seen = new List<string>();
        var reader = Probe.On(world.CreateObject("Reader"), new List<string>(), "reader");
        reader.OnUpdate = _ => seen.Add($"{(input.IsPointerDown ? "down" : "up")} {input.PointerPosition.X}");

        input.QueuePointerMove(new Vector2(5f, 5f));
        input.QueuePointerMove(new Vector2(10f, 5f));
        input.QueuePointerButton(new Vector2(20f, 5f), true);
        input.QueuePointerMove(new Vector2(30f, 5f));
        input.QueuePointerButton(new Vector2(40f, 5f), false);
        input.QueuePointerMove(new Vector2(50f, 5f));
        world.Run(3);

        Assert.Equal(["down 20", "up 40", "up 50"], seen);
    }

    /// <summary>
    /// A focus loss acts as a release of everything held and also centres the axis. The reading
    /// checks WasPointerCancelled before WasPointerReleased, so "pointer cancelled" appears whether
    /// or not the release flag is set as well. Getting focus back restores nothing: the last frame
    /// has neither the key nor the 0.9 on the stick.
    /// </summary>
    [Fact]
    public void LosingFocusReleasesWhatIsHeldForOneFrameAndThePointerReleaseIsCancelled()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var seen = Watch(world, () =>
            $"{(input.HasFocus ? "focused" : "unfocused")}{(input.WasFocusLost ? " lost" : "")}" +
            $"{(input.WasKeyReleased(Key.Right) ? " right released" : "")}{(input.IsKeyDown(Key.Right) ? " right" : "")}" +
            $"{(input.WasGamepadButtonReleased(GamepadButton.South) ? " south released" : "")}" +
            $"{(input.WasPointerCancelled ? " pointer cancelled" : input.WasPointerReleased ? " pointer released" : "")}" +
            $" x={input.GetAxis(GamepadAxis.LeftX)}");
        input.QueueKey(Key.Right, true);
        input.QueueGamepadButton(GamepadButton.South, true);
        input.QueuePointerButton(new Vector2(10f, 10f), true);
        input.SetAxis(GamepadAxis.LeftX, 0.9f);
        world.Run(1);

        input.QueueFocus(false);
        // The first of these frames carries the one-frame flags, and the second shows that they
        // are gone while focus is still away.
        world.Run(2);
        input.QueueFocus(true);
        world.Run(1);

        Assert.Equal(
            [
                "focused right x=0.9",
                "unfocused lost right released south released pointer cancelled x=0",
                "unfocused x=0",
                "focused x=0",
            ],
            seen);
    }

    /// <summary>
    /// The focus loss shares the queue with the key press. Applied in the same frame it would
    /// release Space at once and hide the tap, so it has to wait for the second frame, where
    /// "released" and "lost" arrive together.
    /// </summary>
    [Fact]
    public void AFocusLossRightAfterATapStillShowsTheTapFirst()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var seen = Watch(world, () =>
            (input.WasKeyPressed(Key.Space) ? "pressed" : input.WasKeyReleased(Key.Space) ? "released" : "-") + (input.WasFocusLost ? " lost" : ""));
        input.QueueKey(Key.Space, true);
        input.QueueFocus(false);

        world.Run(3);

        Assert.Equal(["pressed", "released lost", "-"], seen);
    }

    public static TheoryData<InputDevice, string, InputDevice> Devices => new()
    {
        // device used before, what the player does, device reported after
        { InputDevice.Pointer, "key", InputDevice.Keyboard },
        { InputDevice.Pointer, "gamepad button", InputDevice.Gamepad },
        { InputDevice.Pointer, "stick", InputDevice.Gamepad },
        { InputDevice.Pointer, "key release", InputDevice.Pointer },
        { InputDevice.Pointer, "screenshot key", InputDevice.Pointer },
        { InputDevice.Keyboard, "click", InputDevice.Pointer },
        { InputDevice.Keyboard, "mouse move", InputDevice.Pointer },
        { InputDevice.Keyboard, "mouse jitter", InputDevice.Keyboard },
        { InputDevice.Gamepad, "small stick push", InputDevice.Gamepad },
    };

    /// <summary>
    /// Brings the input to the "before" device, performs one action and reads LastDevice a frame
    /// later. The check in the middle makes sure the starting point was really reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void TheLastDeviceUsedIsKnown(InputDevice before, string use, InputDevice expected)
    {
        var world = TestWorld.Create();
        var input = world.Input;
        Assert.Equal(InputDevice.None, input.LastDevice);
        // Key A stays held so that the "key release" case has something to release. The pointer
        // move is queued after it, which makes Pointer the last device.
        input.QueueKey(Key.A, true);
        input.QueuePointerMove(new Vector2(300f, 300f));
        world.Run(1);
        // Pointer needs no branch here, since the move above has already selected it.
        if (before == InputDevice.Keyboard)
        {
            input.QueueKey(Key.B, true);
        }
        else if (before == InputDevice.Gamepad)
        {
            input.QueueGamepadButton(GamepadButton.South, true);
        }

        world.Run(1);
        Assert.Equal(before, input.LastDevice);

        switch (use)
        {
            case "key":
                input.QueueKey(Key.Space, true);
                break;
            case "gamepad button":
                input.QueueGamepadButton(GamepadButton.North, true);
                break;
            case "stick":
                input.SetAxis(GamepadAxis.LeftY, -0.8f);
                break;
            case "small stick push":
                input.SetAxis(GamepadAxis.LeftY, -0.2f);
                break;
            case "screenshot key":
                input.QueueKey(Key.F12, true);
                break;
            case "key release":
                input.QueueKey(Key.A, false);
                break;
            case "click":
                // Clicking at the current position leaves the button as the sole reason for the
                // device to change.
                input.QueuePointerButton(input.PointerPosition, true);
                break;
            case "mouse move":
                // A move of 12 units counts as using the pointer, while the jitter case, about 1.4
                // units long, must not take over from the keyboard.
                input.QueuePointerMove(input.PointerPosition + new Vector2(0f, 12f));
                break;
            case "mouse jitter":
                input.QueuePointerMove(input.PointerPosition + new Vector2(1f, 1f));
                break;
        }

        world.Run(1);

        Assert.Equal(expected, input.LastDevice);
    }

    /// <summary>
    /// Queues three times the capacity on one key, down for even i and up for odd i, so with an
    /// even capacity the last event is a release. The queue may drop events to stay within its
    /// limit, but the final state has to survive.
    /// </summary>
    [Fact]
    public void AFloodOfEventsNeverOverflowsAndEndsInTheLastState()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        for (var i = 0; i < InputState.QueueCapacity * 3; i++)
        {
            input.QueueKey(Key.Space, i % 2 == 0);
        }

        // Ids outside the enums and non-finite positions must neither crash nor disturb the state;
        // the pointer is still at zero at the end.
        input.QueueKey((Key)5000, true);
        input.QueueGamepadButton((GamepadButton)(-3), true);
        input.QueuePointerMove(new Vector2(float.NaN, float.PositiveInfinity));
        Assert.Equal(InputState.QueueCapacity, input.PendingEvents);

        // Alternating changes of one key need a frame each, so a full queue takes about as many
        // frames as its capacity; four more give it room to finish.
        world.Run(InputState.QueueCapacity + 4);

        Assert.Equal(0, input.PendingEvents);
        Assert.False(input.IsKeyDown(Key.Space));
        Assert.Equal(Vector2.Zero, input.PointerPosition);
    }

    /// <summary>
    /// The first frame applies just the first press, leaving a release and a second press waiting.
    /// If ReleaseAll kept them, the second press would put Up down again during the next three
    /// frames.
    /// </summary>
    [Fact]
    public void ReleaseAllDropsWhatIsStillQueued()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        input.QueueKey(Key.Up, true);
        input.QueueKey(Key.Up, false);
        input.QueueKey(Key.Up, true);
        world.Run(1);

        input.ReleaseAll();
        world.Run(3);

        Assert.False(input.IsKeyDown(Key.Up));
        Assert.Equal(0, input.PendingEvents);
    }

    /// <summary>Writes down what <paramref name="read"/> sees in each frame's Update.</summary>
    private static List<string> Watch(World world, Func<string> read)
    {
        var seen = new List<string>();
        // The returned list is live and grows as frames run, so call this before world.Run. The
        // probe's own journal goes to a list nobody reads.
        Probe.On(world.CreateObject("Watcher"), new List<string>(), "watcher").OnUpdate = _ => seen.Add(read());
        return seen;
    }

    /// <summary>
    /// Must drive the same key and button that InputControlReadout.Read looks at, Space and South,
    /// or the readings would stay "up".
    /// </summary>
    private static void Queue(InputState input, InputControl control, bool down)
    {
        switch (control)
        {
            case InputControl.Key:
                input.QueueKey(Key.Space, down);
                break;
            case InputControl.Pointer:
                input.QueuePointerButton(new Vector2(100f, 200f), down);
                break;
            default:
                input.QueueGamepadButton(GamepadButton.South, down);
                break;
        }
    }
}
