namespace Skyduel.Battle;

/// <summary>
/// The player's trigger: while the fire button (or, with no button, the fire action) is held, the plane's gun
/// fires at its cooldown rate. The button reads the action's keys itself and lets a panel over the battle take
/// them, so the pad's A that presses Continue on the pause panel does not fire as well.
/// </summary>
public sealed class PlayerShotInput : Behaviour
{
    private ButtonPressChecker? _shotButton;
    private HostShot? _hostShot;

    public void Init(ButtonPressChecker? shotButton) => _shotButton = shotButton;

    protected override void Start() => _hostShot = GetComponent<HostShot>();

    protected override void Update()
    {
        var held = _shotButton != null ? _shotButton.IsPresed : World.Input.Actions.IsDown(InputAction.Fire);
        if (!held)
        {
            return;
        }

        // The spawner may fit the gun after this component.
        _hostShot ??= GetComponent<HostShot>();
        _hostShot?.Shot(CharacterType.Player);
    }
}
