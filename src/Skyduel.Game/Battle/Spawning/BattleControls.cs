namespace Skyduel.Battle;

/// <summary>The battle's on-screen controls, built with the battle scene and handed to the player's spawners.</summary>
public sealed class BattleControls : Component
{
    public Joystick Joystick { get; set; } = null!;

    public GameObject JoystickArea { get; set; } = null!;

    public ButtonPressChecker LeftArrow { get; set; } = null!;

    public ButtonPressChecker RightArrow { get; set; } = null!;

    public ButtonPressChecker SpeedDown { get; set; } = null!;

    public ButtonPressChecker ShotButton { get; set; } = null!;

    public ButtonPressChecker ParachuteButton { get; set; } = null!;

    /// <summary>The buttons of the first and second part slots (hidden until the part controller fills them).</summary>
    public Parts.PartButtonView FirstPart { get; set; } = null!;

    public Parts.PartButtonView SecondPart { get; set; } = null!;

    /// <summary>Shows the arrow buttons or the joystick, as the player chose.</summary>
    public void ShowSteering(bool byJoystick)
    {
        LeftArrow.GameObject.SetActive(!byJoystick);
        RightArrow.GameObject.SetActive(!byJoystick);
        JoystickArea.SetActive(byJoystick);
    }
}
