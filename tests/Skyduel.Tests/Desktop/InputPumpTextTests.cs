/*
 * Drives InputPump with a scripted window and checks what the world's input holds after one step.
 * Each test queues characters or sets the wheel on TypingWindow, calls Sample for each poll, runs
 * the world once and only then reads TypedCharacters and WheelDelta. Several samples may fall
 * within one step, so what they gathered has to be joined rather than overwritten.
 */
using System.Numerics;
using Raylib_cs;
using Skyduel.Desktop.Windowing;
using Skyduel.Engine;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Desktop;

/// <summary>The pump hands on what raylib typed (after the keyboard layout) and the wheel's turns.</summary>
public sealed class InputPumpTextTests
{
    [Fact]
    public void TypedCharactersFromEveryPollArriveInOrderAndTheWheelAddsUp()
    {
        var world = TestWorld.Create();
        var window = new TypingWindow();
        var pump = new InputPump(window);

        window.Typed.Enqueue('Ж');
        window.Typed.Enqueue('x');
        window.Wheel = -1f;
        pump.Sample(world.Input);
        // This code point is above 0xFFFF and would need two chars in a string, so it has to come
        // through as a single int between the queue and TypedCharacters.
        window.Typed.Enqueue(0x1F600);
        window.Wheel = -0.5f;
        pump.Sample(world.Input);
        world.Run(1);

        Assert.Equal(['Ж', 'x', 0x1F600], world.Input.TypedCharacters.ToArray());
        // The first sample brings -1 and the second -0.5. Keeping just the latest reading would
        // give -0.5 here.
        Assert.Equal(-1.5f, world.Input.WheelDelta);
    }

    [Fact]
    public void NothingTypedIsTakenWhileTheWindowHasNoFocus()
    {
        var world = TestWorld.Create();
        var window = new TypingWindow { Focused = false };
        var pump = new InputPump(window);

        // The character really is waiting in the queue, so the empty result below comes from the
        // missing focus.
        window.Typed.Enqueue('q');
        pump.Sample(world.Input);
        world.Run(1);

        Assert.Equal(0, world.Input.TypedCharacters.Length);
    }

    private sealed class TypingWindow : IWindowInput
    {
        public Queue<int> Typed { get; } = new();

        public float Wheel { get; set; }

        public bool Focused { get; set; } = true;

        public bool IsFocused => Focused;

        public Vector2 MousePosition => Vector2.Zero;

        public bool IsMouseDown => false;

        public Vector2 GestureDragVector => Vector2.Zero;

        public bool IsGamepadAvailable => false;

        public float MouseWheelMove
        {
            get
            {
                // raylib zeroes the wheel on every poll.
                var turned = Wheel;
                Wheel = 0f;
                return turned;
            }
        }

        public bool IsKeyDown(KeyboardKey key) => false;

        public KeyboardKey NextKeyPressed() => KeyboardKey.Null;

        /// <summary>
        /// An empty queue answers 0, as raylib does, which lets a caller read characters until it
        /// meets 0.
        /// </summary>
        public int NextCharPressed() => Typed.Count > 0 ? Typed.Dequeue() : 0;

        public bool IsGamepadButtonDown(GamepadButton button) => false;

        public float GamepadAxis(GamepadAxis axis) => 0f;
    }
}
