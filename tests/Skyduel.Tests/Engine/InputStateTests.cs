/*
 * Checks the direct setters of InputState, such as SetKey and SetAxis, rather than its event
 * queue. Where timing matters, a world runs frames and a Probe records readings; the axis and
 * unknown-id tests use a bare InputState, because values set this way can be read back without a
 * frame. Set picks the setter that belongs to an InputControl.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Input;

namespace Skyduel.Tests.Engine;

public sealed class InputStateTests
{
    /// <summary>
    /// Sets the control before each of five frames and reads it in Update and LateUpdate, giving
    /// ten entries. The pressed and released flags must last through LateUpdate of their frame, and
    /// setting the same value again must not raise them a second time.
    /// </summary>
    [Theory]
    [InlineData(InputControl.Key)]
    [InlineData(InputControl.Pointer)]
    [InlineData(InputControl.GamepadButton)]
    public void PressedAndReleasedHoldForExactlyTheFirstStepAfterTheChange(InputControl control)
    {
        var world = TestWorld.Create();
        var seen = new List<string>();
        var reader = Probe.On(world.CreateObject("Reader"), new List<string>(), "reader");
        reader.OnUpdate = _ => seen.Add(InputControlReadout.Read(world.Input, control));
        reader.OnLateUpdate = _ => seen.Add("late " + InputControlReadout.Read(world.Input, control));
        world.Run(1);
        seen.Clear();

        foreach (var down in new[] { true, true, true, false, false })
        {
            Set(world.Input, control, down);
            world.Run(1);
        }

        Assert.Equal(
            [
                "down pressed", "late down pressed",
                "down", "late down",
                "down", "late down",
                "up released", "late up released",
                "up", "late up",
            ],
            seen);
    }

    /// <summary>
    /// No frame runs between ReleaseAll and the checks, so the releases have to be visible
    /// immediately. The frame before it makes these controls that were already held.
    /// </summary>
    [Fact]
    public void ReleaseAllLetsGoOfEverythingAndReportsTheReleases()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        input.SetKey(Key.Space, true);
        input.SetPointer(new Vector2(10f, 10f), true);
        input.SetGamepadButton(GamepadButton.South, true);
        input.SetAxis(GamepadAxis.LeftX, 0.7f);
        world.Run(1);

        input.ReleaseAll();

        Assert.False(input.IsKeyDown(Key.Space));
        Assert.True(input.WasKeyReleased(Key.Space));
        Assert.True(input.WasPointerReleased);
        Assert.False(input.IsGamepadButtonDown(GamepadButton.South));
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftX));
    }

    /// <summary>
    /// Values outside -1 to 1 go to the nearer end, so 3 reads as 1 and -7 as -1. NaN needs
    /// handling of its own, because comparisons with it are false and an ordinary clamp lets it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void AxesAreClampedAndANaNReadsAsCentred(float value, float expected)
    {
        var input = new InputState();

        input.SetAxis(GamepadAxis.RightY, value);

        Assert.Equal(expected, input.GetAxis(GamepadAxis.RightY));
    }

    /// <summary>
    /// A C# enum can hold any number of its underlying type, so both setters and readers must cope
    /// with ids that have no entry. An unknown axis reads as 0.
    /// </summary>
    [Fact]
    public void UnknownKeyAndButtonIdsReadAsNeverDownInsteadOfCrashing()
    {
        var input = new InputState();
        var badKey = (Key)999;
        var badButton = (GamepadButton)(-1);

        input.SetKey(badKey, true);
        input.SetGamepadButton(badButton, true);

        Assert.False(input.IsKeyDown(badKey));
        Assert.False(input.WasKeyPressed(badKey));
        Assert.False(input.WasKeyReleased(badKey));
        Assert.False(input.IsGamepadButtonDown(badButton));
        Assert.False(input.WasGamepadButtonPressed(badButton));
        Assert.Equal(0f, input.GetAxis((GamepadAxis)12));
    }

    /// <summary>
    /// Unlike a queued change, this one does not wait its turn, so the caller runs a frame after
    /// each call to see every step.
    /// </summary>
    private static void Set(InputState input, InputControl control, bool down)
    {
        switch (control)
        {
            case InputControl.Key:
                input.SetKey(Key.Space, down);
                break;
            case InputControl.Pointer:
                input.SetPointer(new Vector2(100f, 200f), down);
                break;
            default:
                input.SetGamepadButton(GamepadButton.South, down);
                break;
        }
    }
}
