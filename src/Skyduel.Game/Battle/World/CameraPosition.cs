namespace Skyduel.Battle;

/// <summary>
/// The battle camera: follows the player's newest plane or pilot, easing 2.8 % of the way per frame toward
/// 0.4 of the target's x and toward its y, and never shows anything beyond the wrap-around edges or above the
/// top of the sky; its centre stays at y ≥ 0.5. The linked client sees the world mirrored.
/// </summary>
public sealed class CameraPosition : Behaviour
{
    public const float EASING = 0.028f;
    public const float TARGET_X_SHARE = 0.4f;
    public const float LOWEST_Y = 0.5f;
    public const float HOST_Z = -10f;
    public const float CLIENT_Z = 5f;

    private static readonly Vector2 LowerLeftViewport = new(0f, 0f);
    private static readonly Vector2 UpperRightViewport = new(1f, 1f);

    private Transform _camera = null!;
    private Camera? _view;
    private Vector3 _cameraVector;
    private Transform? _targetObject;
    private float _upBorder = float.PositiveInfinity;
    private float _leftBorder = float.NegativeInfinity;
    private float _rightBorder = float.PositiveInfinity;
    private float _halfCameraSizeX;
    private float _halfCameraSizeY;
    private Vector2 _leftBottomCorner;
    private Vector2 _rightUpCorner;

    /// <summary>The sky zone; its child "Sky Image" marks the top of the map. Set before the camera starts.</summary>
    public GameObject? Sky { get; set; }

    /// <summary>The left wrap-around edge; set before the camera starts.</summary>
    public GameObject? TeleportLeft { get; set; }

    /// <summary>The right wrap-around edge; set before the camera starts.</summary>
    public GameObject? TeleportRight { get; set; }

    public Transform? Target => _targetObject;

    public float UpBorder => _upBorder;

    public float LeftBorder => _leftBorder;

    public float RightBorder => _rightBorder;

    protected override void OnEnable() => SpawnEvents.Subscribe(OnObjectSpawned);

    protected override void OnDisable() => SpawnEvents.Unsubscribe(OnObjectSpawned);

    protected override void Start()
    {
        _camera = Transform;
        _view = GetComponent<Camera>() ?? World.MainCamera;

        var client = GameSession.Of(World).Setup.IsLinkedClient;
        var p = _camera.Position;
        _cameraVector = new Vector3(p.X, p.Y, client ? CLIENT_Z : HOST_Z);
        _camera.Position = _cameraVector;
        if (_view != null)
        {
            _view.Mirrored = client;
        }

        MeasureBorders();
        MeasureView();
    }

    protected override void LateUpdate()
    {
        // Paused (time scale 0): the world stands, and the camera with it.
        if (_targetObject == null || !_targetObject.GameObject.InPlay() || World.Time.DeltaTime <= 0f)
        {
            return;
        }

        // The window can be resized on the desktop, so the visible size is measured every frame.
        MeasureView();
        var current = _camera.Position;
        var target = _targetObject.Position;

        var x = (1f - EASING) * current.X + EASING * (TARGET_X_SHARE * target.X);
        var minX = _leftBorder + _halfCameraSizeX;
        var maxX = _rightBorder - _halfCameraSizeX;
        x = minX <= maxX ? Math.Clamp(x, minX, maxX) : (_leftBorder + _rightBorder) * 0.5f;

        var y = (1f - EASING) * current.Y + EASING * target.Y;
        y = MathF.Max(MathF.Min(y, _upBorder - _halfCameraSizeY), LOWEST_Y);

        _cameraVector = new Vector3(x, y, current.Z);
        _camera.Position = _cameraVector;
    }

    private void MeasureBorders()
    {
        var skyImage = Sky.IsAlive() ? Sky.Transform.Find("Sky Image")?.GameObject.GetComponent<SpriteRenderer>() : null;
        if (skyImage != null)
        {
            _upBorder = skyImage.Bounds.Max.Y;
        }
        else
        {
            World.Log.Warning("CameraPosition: no \"Sky Image\" sprite under the sky; the camera is not held below the top of the map.");
        }

        var left = TeleportLeft.IsAlive() ? TeleportLeft.GetComponent<Collider>() : null;
        var right = TeleportRight.IsAlive() ? TeleportRight.GetComponent<Collider>() : null;
        if (left != null && right != null)
        {
            _leftBorder = left.Bounds.Min.X;
            _rightBorder = right.Bounds.Max.X;
        }
        else
        {
            World.Log.Warning("CameraPosition: a wrap-around edge has no collider; the camera is not held between the edges.");
        }
    }

    private void MeasureView()
    {
        if (_view == null)
        {
            return;
        }

        _leftBottomCorner = _view.ViewportToWorld(LowerLeftViewport);
        _rightUpCorner = _view.ViewportToWorld(UpperRightViewport);
        _halfCameraSizeX = MathF.Abs(_rightUpCorner.X - _leftBottomCorner.X) * 0.5f;
        _halfCameraSizeY = MathF.Abs(_rightUpCorner.Y - _leftBottomCorner.Y) * 0.5f;
    }

    private void OnObjectSpawned(CharacterType side, GameObject obj)
    {
        if (side == CharacterType.Player)
        {
            _targetObject = obj.Transform;
        }
    }
}
