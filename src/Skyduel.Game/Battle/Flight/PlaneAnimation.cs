namespace Skyduel.Battle;

/// <summary>
/// Rolls a plane the right way up when it flies upside down, keeps the two wing trails on the wings through
/// the roll, and wipes the trails when the plane wraps through a map edge.
/// <para>
/// Set up: <see cref="FirstTrail"/> and <see cref="SecondTrail"/> are the wing trails, each on its own object
/// whose rest position is local (0, 0) under a wing-tip anchor (their local positions are eased).
/// <see cref="PlaneSprite"/> is the plane's body sprite (default: the first sprite on the plane or below it).
/// The plane's <see cref="Animator"/> (default: the one on the plane) has a transition on the trigger "rotate"
/// into the state named <see cref="RollState"/>, whose clip raises the event "goRotate" at its flip point; a
/// "jump" trigger is optional. Without an animator the plane flips at once. Set all of these before the plane starts.
/// </para>
/// </summary>
public sealed class PlaneAnimation : Behaviour, IReusable
{
    public const string ROTATE_TRIGGER = "rotate";
    public const string JUMP_TRIGGER = "jump";
    public const string GO_ROTATE_EVENT = "goRotate";

    /// <summary>Hides trail streaks across the screen when the plane wraps through a map edge.</summary>
    public const float WRAP_DISTANCE = 2f;

    /// <summary>How fast the wing trails slide to their positions, local units per second.</summary>
    public const float TRAIL_OFFSET_SPEED = 1f;

    private bool _isUpsideDown;
    private bool _jumpPending;
    private float _startHalfHeight;
    private float _lastX;

    public TrailRenderer? FirstTrail { get; set; }

    public TrailRenderer? SecondTrail { get; set; }

    public SpriteRenderer? PlaneSprite { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>The animator state that plays the roll; the trails take their rolling positions while it plays.</summary>
    public string RollState { get; set; } = "Roll";

    public bool IsRolling => Animator != null && Animator.CurrentState == RollState;

    public void Init(TrailRenderer? firstTrail, TrailRenderer? secondTrail)
    {
        FirstTrail = firstTrail;
        SecondTrail = secondTrail;
    }

    /// <summary>Asks for the "jump" animation once, on the next frame.</summary>
    public void Jump() => _jumpPending = true;

    /// <summary>The roll's flip point: the sprite is the right way up again and the wing trails swap sides.</summary>
    public void GoRotate()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector2(scale.X, -scale.Y);
        MirrorY(FirstTrail);
        MirrorY(SecondTrail);
    }

    /// <summary>A pooled plane flies again: level, no roll or jump pending, the trails wiped where it now is.</summary>
    public void ResetForReuse()
    {
        _isUpsideDown = false;
        _jumpPending = false;
        Animator?.ResetTrigger(ROTATE_TRIGGER);
        Animator?.ResetTrigger(JUMP_TRIGGER);
        _lastX = Transform.Position.X;
    }

    protected override void Start()
    {
        PlaneSprite ??= GetComponentInChildren<SpriteRenderer>();
        Animator ??= GetComponent<Animator>();
        Animator?.OnEvent(GO_ROTATE_EVENT, GoRotate);
        _startHalfHeight = HalfHeight();
        _lastX = Transform.Position.X;
    }

    protected override void Update()
    {
        var upsideDown = IsUpsideDown(Transform.Rotation, Transform.LocalScale.Y);
        if (upsideDown && !_isUpsideDown)
        {
            if (Animator != null)
            {
                Animator.SetTrigger(ROTATE_TRIGGER);
            }
            else
            {
                GoRotate();
                upsideDown = false;
            }
        }

        _isUpsideDown = upsideDown;
        if (_jumpPending)
        {
            _jumpPending = false;
            Animator?.SetTrigger(JUMP_TRIGGER);
        }
    }

    protected override void LateUpdate()
    {
        var step = TRAIL_OFFSET_SPEED * World.Time.DeltaTime;
        if (IsRolling)
        {
            var h = HalfHeight();
            Ease(FirstTrail, new Vector2(0f, _startHalfHeight - h - 0.5f), step);
            Ease(SecondTrail, new Vector2(0f, h - _startHalfHeight + 0.5f), step);
        }
        else
        {
            Ease(FirstTrail, Vector2.Zero, step);
            Ease(SecondTrail, Vector2.Zero, step);
        }

        var x = Transform.Position.X;
        if (MathF.Abs(x - _lastX) > WRAP_DISTANCE)
        {
            FirstTrail?.Clear();
            SecondTrail?.Clear();
        }

        _lastX = x;
    }

    /// <summary>Upside down: nose pointing left with the sprite upright, or pointing right with it flipped.</summary>
    public static bool IsUpsideDown(float angle, float verticalScale) =>
        (verticalScale > 0f && angle > 135f && angle < 225f) || (verticalScale < 0f && (angle > 315f || angle < 45f));

    private float HalfHeight() => PlaneSprite != null ? PlaneSprite.Bounds.Extents.Y : 0f;

    private static void MirrorY(TrailRenderer? trail)
    {
        if (trail == null)
        {
            return;
        }

        var p = trail.Transform.LocalPosition;
        trail.Transform.LocalPosition = new Vector3(p.X, -p.Y, p.Z);
    }

    private static void Ease(TrailRenderer? trail, Vector2 target, float step)
    {
        if (trail == null)
        {
            return;
        }

        var p = trail.Transform.LocalPosition;
        var current = new Vector2(p.X, p.Y);
        var delta = target - current;
        var distance = delta.Length();
        var next = distance <= step || distance == 0f ? target : current + delta / distance * step;
        trail.Transform.LocalPosition = new Vector3(next, p.Z);
    }
}
