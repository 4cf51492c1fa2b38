namespace Skyduel.Battle;

/// <summary>
/// The on-screen stick. <see cref="Angle"/> is the stick's direction (degrees counter-clockwise from +x, in
/// [0, 360)); releasing keeps the last angle so the plane keeps turning toward it. A gamepad's left stick drives it too.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float GamepadDeadZone = 0.35f;

    private UiRect? _joyArea;
    private UiRect? _stick;
    private Vector2 _sizeJoyArea;
    private bool _pointerPressed;
    private bool _padPressed;

    public float Angle { get; private set; }

    public Vector2 Direction { get; private set; }

    public bool IsPressed => _pointerPressed || _padPressed;

    /// <summary>The knob's rectangle, a child of the joystick area.</summary>
    public void Init(UiRect stick) => _stick = stick;

    public void ResetAngle()
    {
        Angle = 0f;
        Direction = new Vector2(1f, 0f);
    }

    public void OnPointerDown(PointerEventData e)
    {
        _pointerPressed = true;
        OnDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        _joyArea ??= GetComponent<UiRect>();
        if (_joyArea == null)
        {
            return;
        }

        SetFromLocalPoint(_joyArea.CanvasToLocal(e.CanvasPosition));
    }

    public void OnPointerUp(PointerEventData e)
    {
        _pointerPressed = false;
        CentreKnob();
    }

    /// <summary>Applies a stick point given relative to the area's centre (y up).</summary>
    public void SetFromLocalPoint(Vector2 point)
    {
        var angle = MathF.Atan2(point.Y, point.X) * Angles.Rad2Deg;
        if (angle < 0f)
        {
            angle += 360f;
        }

        Angle = angle >= 360f ? 0f : angle;
        var radius = _sizeJoyArea.X * 0.5f;
        if (radius > 0f && point.Length() > radius)
        {
            point = Vector2.Normalize(point) * radius;
        }

        if (_stick != null)
        {
            _stick.Position = new Vector2(point.X, -point.Y);
        }

        Direction = point.Length() > 0.00001f ? Vector2.Normalize(point) : Vector2.Zero;
    }

    protected override void Start()
    {
        _joyArea ??= GetComponent<UiRect>();
        _sizeJoyArea = _joyArea?.Size ?? new Vector2(300f, 300f);
    }

    protected override void Update()
    {
        var input = World.Input;
        var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY));
        if (stick.Length() > GamepadDeadZone)
        {
            _padPressed = true;
            SetFromLocalPoint(stick * (_sizeJoyArea.X * 0.5f));
        }
        else if (_padPressed)
        {
            _padPressed = false;
            if (!_pointerPressed)
            {
                CentreKnob();
            }
        }
    }

    private void CentreKnob()
    {
        if (_stick != null)
        {
            _stick.Position = Vector2.Zero;
        }
    }
}
