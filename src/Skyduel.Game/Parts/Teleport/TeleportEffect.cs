using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// The glow at a wrap-around edge ("Teleport Effect Player" or "Teleport Effect Enemy" under "Teleport Left" or
/// "Teleport Right"): it mirrors its plane about the edge, so it slides in at the plane's height as the plane
/// nears that edge, and waits beyond the edge otherwise; it never comes further in than the edge's inner side.
/// </summary>
public sealed class TeleportEffect : Behaviour
{
    public const string PLAYER_NAME = "Teleport Effect Player";
    public const string ENEMY_NAME = "Teleport Effect Enemy";
    public const string LEFT_ZONE = "Teleport Left";

    public const float PLANE_OFFSET = 1.3f;
    public const float PARKED_OFFSET = 5f;
    public const float INNER_X = 12.5f;
    public const float OUTER_X = 20f;

    private Action<CharacterType, GameObject>? _onPlaneSpawned;
    private Transform? _planeTransform;
    private Vector2 _teleportPosition;
    private int _teleportSide = 1;
    private bool _followsPlayer = true;

    public Transform? Plane => _planeTransform;

    /// <summary>+1 under the left edge, −1 under the right one.</summary>
    public int Side => _teleportSide;

    protected override void Awake()
    {
        _followsPlayer = GameObject.Name != ENEMY_NAME;
        var zone = Transform.Parent;
        _teleportSide = zone != null && zone.GameObject.Name == LEFT_ZONE ? 1 : -1;
        _teleportPosition = zone?.Position2D ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        PlaneSpawner.PlaneSpawned += _onPlaneSpawned ??= OnPlaneSpawned;

        // A plane that came before the glow was switched on.
        var sides = GameSession.Of(World).Sides;
        var plane = _followsPlayer ? sides.PlayerPlane : sides.BotPlane;
        if ((_planeTransform == null || !_planeTransform.GameObject.InPlay()) && plane.InPlay())
        {
            _planeTransform = plane.Transform;
        }
    }

    protected override void OnDisable() => PlaneSpawner.PlaneSpawned -= _onPlaneSpawned;

    protected override void Update()
    {
        var plane = _planeTransform;
        var side = _teleportSide;
        Vector3 local;
        if (plane != null && plane.GameObject.InPlay())
        {
            var p = plane.Position2D;
            local = new Vector3(_teleportPosition.X - p.X + PLANE_OFFSET * side, p.Y - _teleportPosition.Y, Transform.LocalPosition.Z);
        }
        else
        {
            local = new Vector3(-PARKED_OFFSET * side, 0f, Transform.LocalPosition.Z);
        }

        var t = Transform;
        t.LocalPosition = local;
        var world = t.Position;
        var x = side > 0 ? Math.Clamp(world.X, -OUTER_X, -INNER_X) : Math.Clamp(world.X, INNER_X, OUTER_X);
        if (x != world.X)
        {
            t.Position = new Vector3(x, world.Y, world.Z);
        }
    }

    private void OnPlaneSpawned(CharacterType type, GameObject plane)
    {
        var follows = type == CharacterType.Player ? _followsPlayer : !_followsPlayer && (type == CharacterType.Bot || type == CharacterType.Avatar);
        if (follows)
        {
            _planeTransform = plane.Transform;
        }
    }
}
