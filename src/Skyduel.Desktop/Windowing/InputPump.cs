using System.Numerics;
using Raylib_cs;
using Skyduel.Engine.Input;

namespace Skyduel.Desktop.Windowing;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the world's input state, once per frame.</summary>
public sealed class InputPump
{
    private const int Gamepad = 0;

    /// <summary>Worn sticks rest a little off centre; below this they read as centred.</summary>
    private const float StickDeadZone = 0.15f;

    private bool _hadFocus = true;

    public void Fill(InputState input)
    {
        if (!Raylib.IsWindowFocused())
        {
            // Releases that happen in another window never reach us: without this a held key would stick.
            if (_hadFocus)
            {
                input.ReleaseAll();
                _hadFocus = false;
            }

            return;
        }

        _hadFocus = true;
        foreach (var (key, raylibKey) in InputMap.Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        }

        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        FillGamepad(input);
    }

    private static void FillGamepad(InputState input)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        foreach (var (button, raylibButton) in InputMap.Buttons)
        {
            input.SetGamepadButton(button, connected && Raylib.IsGamepadButtonDown(Gamepad, raylibButton));
        }

        SetStick(input, connected, 0);
        SetStick(input, connected, 2);
    }

    private static void SetStick(InputState input, bool connected, int firstAxis)
    {
        var (axisX, rawX, signX) = InputMap.Axes[firstAxis];
        var (axisY, rawY, signY) = InputMap.Axes[firstAxis + 1];
        var stick = connected
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, rawX) * signX, Raylib.GetGamepadAxisMovement(Gamepad, rawY) * signY)
            : Vector2.Zero;
        stick = ApplyDeadZone(stick);
        input.SetAxis(axisX, stick.X);
        input.SetAxis(axisY, stick.Y);
    }

    /// <summary>Radial dead zone, rescaled so the stick still reaches full deflection.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (!(length > StickDeadZone))
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
