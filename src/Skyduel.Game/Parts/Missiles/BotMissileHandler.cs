using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>
/// The bot's Missile part: launches a homing missile at the player's plane, until the bot's pilot has bailed out
/// of this plane. The other device is never told of a bot's missile.
/// </summary>
public sealed class BotMissileHandler : BotPartHandler
{
    public const string POOL_NAME = "Bot Missile Pool";

    private Action<CharacterType, GameObject>? _onPlaneSpawned;
    private Action<CharacterType, GameObject>? _onSkyDiverSpawned;
    private MissileLauncher? _launcher;
    private Transform? _playerPlane;
    private bool _skyDiverJumped;

    public override PartType Part => PartType.Missile;

    /// <summary>The bot's pilot has left this plane: no more missiles this life.</summary>
    public bool SkyDiverJumped => _skyDiverJumped;

    public Transform? PlayerPlane => _playerPlane != null && _playerPlane.GameObject.InPlay() ? _playerPlane : null;

    public MissileLauncher? Launcher => _launcher;

    protected override float BaseCooldown(int level) => MissileDescription.Cooldown;

    protected override void Prepare()
    {
        _skyDiverJumped = false;
        var player = GameSession.Of(World).Sides.PlayerPlane;
        _playerPlane = player.InPlay() ? player.Transform : null;
        if (Template != null && (_launcher == null || _launcher.Template != Template))
        {
            _launcher = new MissileLauncher(World, Template, POOL_NAME);
        }
    }

    protected override bool CanAct() => !_skyDiverJumped && _launcher != null && GameObject.InPlay();

    protected override void Act()
    {
        var side = Transform.LocalScale.Y < 0f ? 1 : -1;
        var damage = LevelTable.At(MissileDescription.Damage, Level) + PlayerPlaneData.Armor;
        _launcher!.Launch(Transform.Position2D, PlayerPlane, Level, PlaneId, side, damage, reported: false);
    }

    // Listening for the plane's whole existence: a pooled plane joining and leaving at every life would make a
    // new handler list each time.
    protected override void Awake()
    {
        var events = GameSession.Of(World).Events;
        events.PlaneSpawned += _onPlaneSpawned = OnPlaneSpawned;
        events.SkyDiverSpawned += _onSkyDiverSpawned = OnSkyDiverSpawned;
    }

    protected override void OnDestroy()
    {
        var events = GameSession.Of(World).Events;
        events.PlaneSpawned -= _onPlaneSpawned;
        events.SkyDiverSpawned -= _onSkyDiverSpawned;
    }

    private void OnPlaneSpawned(CharacterType side, GameObject plane)
    {
        if (side == CharacterType.Player)
        {
            _playerPlane = plane.Transform;
        }
    }

    private void OnSkyDiverSpawned(CharacterType side, GameObject skyDiver)
    {
        if (side == CharacterType.Bot && IsActiveAndEnabled)
        {
            _skyDiverJumped = true;
        }
    }
}
