namespace Skyduel.Battle;

/// <summary>The player's trigger: while the fire button or the space key is held, the plane's gun fires at its cooldown rate.</summary>
public sealed class PlayerShotInput : Behaviour
{
    private ButtonPressChecker? _shotButton;
    private HostShot? _hostShot;

    public void Init(ButtonPressChecker? shotButton) => _shotButton = shotButton;

    protected override void Start() => _hostShot = GetComponent<HostShot>();

    protected override void Update()
    {
        var held = (_shotButton != null && _shotButton.IsPresed) || World.Input.IsKeyDown(Key.Space);
        if (!held)
        {
            return;
        }

        // The spawner may fit the gun after this component.
        _hostShot ??= GetComponent<HostShot>();
        _hostShot?.Shot(CharacterType.Player);
    }
}
