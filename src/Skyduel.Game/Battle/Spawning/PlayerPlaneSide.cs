namespace Skyduel.Battle;

/// <summary>
/// The local player's planes: steered by the scene's controls, fired by the fire button, starting on the left
/// (on the right, facing the other way, on the client of a linked battle) and announced over the link.
/// </summary>
public sealed class PlayerPlaneSide : PlaneSide
{
    public static readonly Vector2 HostSpawnPoint = new(-10f, 6f);
    public static readonly Vector2 ClientSpawnPoint = new(10f, 6f);

    private readonly BattleSetup _setup;
    private readonly BattleControls? _controls;

    public PlayerPlaneSide(BattleSetup setup, BattleControls? controls)
        : base(CharacterType.Player)
    {
        _setup = setup;
        _controls = controls;
    }

    public override Vector2 SpawnPoint => _setup.IsLinkedClient ? ClientSpawnPoint : HostSpawnPoint;

    public override int ShotDirection => _setup.IsLinkedClient ? -1 : 1;

    // The templates face left; −1 turns the host's plane to face right.
    public override Vector2? Scale => _setup.IsLinkedClient ? new Vector2(1f, 1f) : new Vector2(-1f, 1f);

    public override bool AnnouncesOverLink => true;

    public override PlaneHealth AddHealth(GameObject plane) => plane.AddComponent<PlayerPlaneHealth>();

    public override HostPlaneMover AddMover(GameObject plane) => plane.AddComponent<PlayerPlaneMover>();

    public override void AddCrew(GameObject plane) => plane.AddComponent<PlayerShotInput>();

    public override void FitCrew(GameObject plane, PlaneLoadout loadout, HostShot gun, PlaneHealth health, HostPlaneMover mover)
    {
        var trigger = plane.GetOrAddComponent<PlayerShotInput>();
        trigger.Init(_controls?.ShotButton);
        if (_controls != null && mover is PlayerPlaneMover player)
        {
            player.Init(_controls.Joystick, _controls.LeftArrow, _controls.RightArrow, _controls.SpeedDown);
        }
    }
}
