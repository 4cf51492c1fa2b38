using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// Builds the battle's on-screen controls on their own canvas: turn arrows or joystick low on the left, slow-down,
/// fire and parachute low on the right, all above the ground strip. Each button is also bound to keys and gamepad
/// buttons; the controls fade out while the keyboard or a gamepad is in use.
/// </summary>
public static class BattleControlsBuilder
{
    private static readonly Color4 ButtonTint = new(1f, 1f, 1f, 0.8f);

    public static BattleControls Build(World world)
    {
        var canvas = world.CreateObject("Battle Controls");
        canvas.AddComponent<UiCanvas>().SortingOrder = 10;
        var controls = canvas.AddComponent<BattleControls>();

        // Lower corners lifted above the ground band (see BattleHudLayout); the pivot is each control's lower corner.
        var left = new Vector2(0f, BattleHudLayout.CONTROLS_BASE);
        var right = new Vector2(1f, BattleHudLayout.CONTROLS_BASE);
        var lowerLeft = new Vector2(0f, 1f);
        var lowerRight = new Vector2(1f, 1f);
        var m = BattleHudLayout.MARGIN;

        controls.LeftArrow = Button(world, canvas, "Left Arrow", SpriteNames.UiArrowLeft, left, lowerLeft, new Vector2(m + 20f, -m), 190f);
        controls.LeftArrow.AlternateKey = Key.A;
        controls.LeftArrow.BoundButton = GamepadButton.DpadLeft;
        controls.RightArrow = Button(world, canvas, "Right Arrow", SpriteNames.UiArrowRight, left, lowerLeft, new Vector2(m + 240f, -m), 190f);
        controls.RightArrow.AlternateKey = Key.D;
        controls.RightArrow.BoundButton = GamepadButton.DpadRight;

        var area = world.CreateObject("Joystick Area", canvas.Transform);
        var areaRect = area.AddComponent<UiRect>().Place(left, new Vector2(m + 20f, -m), new Vector2(320f, 320f));
        areaRect.Pivot = lowerLeft;
        var areaImage = area.AddComponent<UiImage>();
        areaImage.Shape = UiShape.Circle;
        areaImage.Color = ButtonTint.WithAlpha(0.6f);
        if (world.Sprites.TryGet(SpriteNames.UiJoystickBase, out var baseSprite))
        {
            areaImage.Sprite = baseSprite;
        }

        var knob = world.CreateObject("Stick", area.Transform);
        var knobRect = knob.AddComponent<UiRect>();
        knobRect.Size = new Vector2(130f, 130f);
        var knobImage = knob.AddComponent<UiImage>();
        knobImage.Shape = UiShape.Circle;
        knobImage.RaycastTarget = false;
        if (world.Sprites.TryGet(SpriteNames.UiJoystickKnob, out var knobSprite))
        {
            knobImage.Sprite = knobSprite;
        }

        var joystick = area.AddComponent<Joystick>();
        joystick.Init(knobRect);
        controls.Joystick = joystick;
        controls.JoystickArea = area;

        controls.ShotButton = Button(world, canvas, "Fire Button", SpriteNames.UiFire, right, lowerRight, new Vector2(-m - 20f, -m), 230f);
        controls.ShotButton.BoundButton = GamepadButton.South;
        controls.SpeedDown = Button(world, canvas, "Slow Down Button", SpriteNames.UiSlowDown, right, lowerRight, new Vector2(-m - 280f, -m), 160f);
        controls.SpeedDown.BoundKey = Key.Down;
        controls.SpeedDown.AlternateKey = Key.S;
        controls.SpeedDown.BoundButton = GamepadButton.LeftShoulder;
        controls.ParachuteButton = Button(world, canvas, "Parachute Button", SpriteNames.UiParachute, right, lowerRight, new Vector2(-m - 55f, -m - 260f), 160f);
        controls.ParachuteButton.BoundKey = Key.Up;
        controls.ParachuteButton.AlternateKey = Key.P;
        controls.ParachuteButton.BoundButton = GamepadButton.East;
        canvas.AddComponent<OnScreenControlsFader>();
        return controls;
    }

    private static ButtonPressChecker Button(World world, GameObject canvas, string name, string spriteName, Vector2 anchor, Vector2 pivot, Vector2 position, float size)
    {
        var obj = world.CreateObject(name, canvas.Transform);
        obj.AddComponent<UiRect>().Place(anchor, position, new Vector2(size, size)).Pivot = pivot;
        var image = obj.AddComponent<UiImage>();
        image.Color = ButtonTint;
        image.Shape = UiShape.Circle;
        if (world.Sprites.TryGet(spriteName, out var sprite))
        {
            image.Sprite = sprite;
        }

        return obj.AddComponent<ButtonPressChecker>();
    }
}
