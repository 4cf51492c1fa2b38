using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// Builds the battle's on-screen controls on their own canvas: the turn arrows in a row (or the joystick) low on the
/// left; low on the right the slow-down button beside a column of the parachute over the fire button; all above the
/// ground strip. Each button is also held by its input action's keys and gamepad buttons; the controls fade out while the keyboard or
/// a gamepad is in use, all but the two part buttons, whose icons and cooldown shades stay in sight.
/// </summary>
public static class BattleControlsBuilder
{
    public const int CANVAS_ORDER = 10;

    private static readonly Color4 ButtonTint = new(1f, 1f, 1f, 0.8f);

    /// <summary>Room between neighbouring controls.</summary>
    private const float Gap = 30f;

    public static BattleControls Build(World world) => Build(world, fade: true);

    /// <summary>The controls; without <paramref name="fade"/> they stay shown whatever the player uses (the gallery).</summary>
    public static BattleControls Build(World world, bool fade)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Battle Controls", CANVAS_ORDER);
        var controls = canvas.AddComponent<BattleControls>();

        // Lower corners lifted above the ground band (see BattleHudLayout); each cluster is pinned by its lower corner.
        var left = new Vector2(0f, BattleHudLayout.CONTROLS_BASE);
        var right = new Vector2(1f, BattleHudLayout.CONTROLS_BASE);
        var m = BattleHudLayout.MARGIN;

        var arrows = ui.Row(canvas, "Arrows", Gap, UiAlignment.BottomLeft).At(left, new Vector2(m + 20f, -m), UiKit.BottomLeft);
        controls.LeftArrow = Button(ui, arrows.GameObject, "Left Arrow", SpriteNames.UiArrowLeft, 190f);
        controls.LeftArrow.Action = InputAction.TurnLeft;
        controls.RightArrow = Button(ui, arrows.GameObject, "Right Arrow", SpriteNames.UiArrowRight, 190f);
        controls.RightArrow.Action = InputAction.TurnRight;

        var area = ui.RoundIcon(canvas, "Joystick Area", SpriteNames.UiJoystickBase, 320f, ButtonTint.WithAlpha(0.6f))
            .At(left, new Vector2(m + 20f, -m), UiKit.BottomLeft);
        var knob = ui.RoundIcon(area.GameObject, "Stick", SpriteNames.UiJoystickKnob, 130f, Color4.White);
        knob.RaycastTarget = false;
        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Init(knob.GetComponent<UiRect>()!);
        controls.Joystick = joystick;
        controls.JoystickArea = area.GameObject;

        var cluster = ui.Row(canvas, "Action Buttons", Gap, UiAlignment.BottomRight).At(right, new Vector2(-m - 20f, -m), UiKit.BottomRight);

        // The two part buttons stand left of the others, the second over the first.
        var parts = ui.Column(cluster.GameObject, "Part Buttons", Gap, UiAlignment.Bottom);
        controls.SecondPart = PartButton(ui, parts.GameObject, "Second Part Button", InputAction.PartTwo);
        controls.FirstPart = PartButton(ui, parts.GameObject, "First Part Button", InputAction.PartOne);
        controls.SpeedDown = Button(ui, cluster.GameObject, "Slow Down Button", SpriteNames.UiSlowDown, 160f);
        controls.SpeedDown.Action = InputAction.SlowDown;

        // The parachute sits over the fire button's middle.
        var fireColumn = ui.Column(cluster.GameObject, "Fire Column", Gap, UiAlignment.Bottom);
        controls.ParachuteButton = Button(ui, fireColumn.GameObject, "Parachute Button", SpriteNames.UiParachute, 160f);
        controls.ParachuteButton.Action = InputAction.BailOut;
        controls.ShotButton = Button(ui, fireColumn.GameObject, "Fire Button", SpriteNames.UiFire, 230f);
        controls.ShotButton.Action = InputAction.Fire;
        if (fade)
        {
            // Keys and pads press the parts too, and the player must still see which one is ready.
            canvas.AddComponent<OnScreenControlsFader>(f => f.KeepShown(parts.GameObject));
        }

        return controls;
    }

    private static Parts.PartButtonView PartButton(UiFactory ui, GameObject parent, string name, InputAction action)
    {
        const float size = 150f;
        var button = Button(ui, parent, name, SpriteNames.UiPartFrame, size);
        button.Action = action;
        var icon = ui.Image(button.GameObject, name + " Icon", Color4.White, new Vector2(size * 0.7f, size * 0.7f)).At(UiKit.Center, Vector2.Zero);
        // The shade covers the frame's inside and uncovers clockwise from the top as the cooldown runs out.
        var inside = size * 0.84f;
        var circle = ui.Image(button.GameObject, name + " Cooldown", new Color4(0.05f, 0.08f, 0.16f, 0.62f), new Vector2(inside, inside), UiShape.Rectangle)
            .At(UiKit.Center, Vector2.Zero);
        circle.RaycastTarget = false;
        button.GameObject.SetActive(false);
        return new Parts.PartButtonView(button, icon, circle);
    }

    private static ButtonPressChecker Button(UiFactory ui, GameObject parent, string name, string spriteName, float size) =>
        ui.RoundIcon(parent, name, spriteName, size, ButtonTint).GameObject.AddComponent<ButtonPressChecker>();
}
