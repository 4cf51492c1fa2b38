/*
 * Checks the tables that tie the engine's keys, buttons and axes to raylib's, and the dead zone
 * InputPump applies to sticks. The tables are compared with the whole enums, so a newly added
 * engine value fails here until it is mapped.
 */
using System.Numerics;
using Raylib_cs;
using Skyduel.Desktop.Windowing;
using EngineAxis = Skyduel.Engine.Input.GamepadAxis;
using EngineButton = Skyduel.Engine.Input.GamepadButton;
using Key = Skyduel.Engine.Input.Key;

namespace Skyduel.Tests.Desktop;

public sealed class InputMapTests
{
    [Fact]
    public void Every_game_key_reads_its_own_window_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        // Order counts here: the table must follow the enum's value order, with None left out.
        Assert.Equal(keys, InputMap.Keys.Select(k => k.Key));
        Assert.DoesNotContain(InputMap.Keys, k => k.Raylib == KeyboardKey.Null);
        Assert.Equal(keys.Length, InputMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Equal(KeyboardKey.Q, InputMap.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, InputMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F12, InputMap.ToRaylib(Key.F12));
        // IndexOf must be the inverse of the table: the raylib key of entry i gives back i.
        Assert.All(Enumerable.Range(0, InputMap.Keys.Length), i => Assert.Equal(i, InputMap.IndexOf(InputMap.Keys[i].Raylib)));
        Assert.Equal(-1, InputMap.IndexOf(KeyboardKey.KpMultiply));
        // Values beyond either end of the key range must give -1 as well, not an index error.
        Assert.Equal(-1, InputMap.IndexOf((KeyboardKey)100000));
        Assert.Equal(-1, InputMap.IndexOf((KeyboardKey)(-5)));
    }

    [Fact]
    public void Every_gamepad_button_and_axis_is_read_once_with_y_pointing_up()
    {
        Assert.Equal(Enum.GetValues<EngineButton>().Order(), InputMap.Buttons.Select(b => b.Button).Order());
        Assert.Equal(InputMap.Buttons.Length, InputMap.Buttons.Select(b => b.Raylib).Distinct().Count());
        Assert.Equal(GamepadButton.RightFaceDown, InputMap.Buttons.Single(b => b.Button == EngineButton.South).Raylib);
        Assert.Equal(Enum.GetValues<EngineAxis>().Order(), InputMap.Axes.Select(a => a.Axis).Order());
        Assert.All(InputMap.Axes, a => Assert.Equal(a.Axis is EngineAxis.LeftY or EngineAxis.RightY ? -1f : 1f, a.Sign));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.15 on the stick's length, with the rest stretched to 0..1:
    /// (0.575 - 0.15) / 0.85 = 0.5. The pair (0.8, 0.8) is about 1.13 long, so it is cut to length
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.575f, 0f, -0.5f)]
    [InlineData(0.8f, 0.8f, 0.7071f, 0.7071f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void Sticks_have_a_radial_dead_zone_and_still_reach_full_deflection(float x, float y, float expectedX, float expectedY)
    {
        var stick = InputPump.ApplyDeadZone(new Vector2(x, y));

        Assert.Equal(expectedX, stick.X, 3);
        Assert.Equal(expectedY, stick.Y, 3);
    }
}
