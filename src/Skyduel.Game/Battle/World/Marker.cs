namespace Skyduel.Battle;

/// <summary>
/// The off-screen pointer to the bot: while the bot's newest plane or pilot is out of view, the marker sits at
/// the nearest point of the screen's edge with its arrow turned toward him; otherwise it is parked off the map.
/// </summary>
public sealed class Marker : Behaviour
{
    public static readonly Vector3 ParkedPosition = new(30f, 0f, 0f);

    private static readonly Vector2 LowerLeftViewport = new(0f, 0f);
    private static readonly Vector2 UpperRightViewport = new(1f, 1f);

    private GameObject? _marker;
    private Transform? _arrow;
    private Camera? _camera;
    private Transform? _target;
    private Collider? _targetCollider;
    private bool _shown;

    /// <summary>The marker's look, cloned once when the marker starts; a child "Arrow" is turned toward the bot.</summary>
    public Template? MarkerEffect { get; set; }

    /// <summary>The camera whose view is tested; the main camera when not set.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>The marker in the scene (after start).</summary>
    public GameObject? MarkerObject => _marker;

    public bool IsShown => _shown;

    protected override void OnEnable() => SpawnEvents.Subscribe(OnObjectSpawned);

    protected override void OnDisable() => SpawnEvents.Unsubscribe(OnObjectSpawned);

    protected override void Start()
    {
        if (MarkerEffect != null)
        {
            _marker = World.Instantiate(MarkerEffect, Vector3.Zero);
            _arrow = _marker.Transform.Find("Arrow") ?? _marker.Transform;
        }

        _camera ??= World.MainCamera;
    }

    protected override void OnDestroy()
    {
        if (_marker.IsAlive())
        {
            World.Destroy(_marker);
        }
    }

    protected override void LateUpdate()
    {
        if (!_marker.IsAlive())
        {
            return;
        }

        if (_target == null || !_target.GameObject.InPlay() || _camera == null)
        {
            Park();
            return;
        }

        var position = _target.Position2D;
        var bounds = _targetCollider.IsAlive() ? _targetCollider.Bounds : new Bounds2(position, position);
        if (_camera.IsVisible(bounds))
        {
            Park();
            return;
        }

        // On the mirrored client the lower-left viewport corner lies at the larger x, hence min and max.
        var a = _camera.ViewportToWorld(LowerLeftViewport);
        var b = _camera.ViewportToWorld(UpperRightViewport);
        var clamped = Vector2.Clamp(position, Vector2.Min(a, b), Vector2.Max(a, b));
        _marker.Transform.Position = new Vector3(clamped, 0f);

        var toTarget = position - _camera.Center;
        _arrow!.Rotation = MathF.Atan2(toTarget.Y, toTarget.X) * Angles.Rad2Deg;
        _shown = true;
    }

    private void Park()
    {
        _marker!.Transform.Position = ParkedPosition;
        _shown = false;
    }

    private void OnObjectSpawned(CharacterType side, GameObject obj)
    {
        if (side != CharacterType.Bot)
        {
            return;
        }

        _target = obj.Transform;
        _targetCollider = obj.GetComponent<Collider>() ?? obj.GetComponentInChildren<Collider>();
    }
}
