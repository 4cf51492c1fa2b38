using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// The bot plane's sensor group: keeps the forward box as long as half the plane plus its turning radius at
/// the current speed, and reads the three sensors for the pilot.
/// </summary>
public sealed class CollisionPredictor : Behaviour
{
    private const float TWO_PI = 6.2831855f;

    private BotBoxTrigger? _boxTrigger;
    private BotEdgeTrigger? _circleTriggerUp;
    private BotEdgeTrigger? _circleTriggerDown;
    private PlaneMover? _planeMover;
    private float _sizeColliderX;
    private float _radiusForTurn;
    private float _rotationSpeed = 140f;

    public BotBoxTrigger? BoxTrigger => _boxTrigger;

    public BotEdgeTrigger? CircleTriggerUp => _circleTriggerUp;

    public BotEdgeTrigger? CircleTriggerDown => _circleTriggerDown;

    public float RadiusForTurn => _radiusForTurn;

    /// <summary>The three sensors of the group (the template sets them).</summary>
    public void Init(BotBoxTrigger boxTrigger, BotEdgeTrigger circleTriggerUp, BotEdgeTrigger circleTriggerDown)
    {
        _boxTrigger = boxTrigger;
        _circleTriggerUp = circleTriggerUp;
        _circleTriggerDown = circleTriggerDown;
    }

    public Collisions GetCollisions() => new(
        _boxTrigger?.GetCollision() ?? CollisionObject.None,
        _circleTriggerUp?.GetCollision() ?? CollisionObject.None,
        _circleTriggerDown?.GetCollision() ?? CollisionObject.None);

    protected override void Start()
    {
        _planeMover = GetComponentInParent<PlaneMover>();
        var body = _planeMover?.GetComponent<Collider>();
        if (body != null)
        {
            _sizeColliderX = body.Bounds.Size.X * 0.5f;
        }

        // The length keeps the turn rate of the start, even when freezing slows the turn later.
        _rotationSpeed = EnemyPlaneData.RotationSpeed;
        if (!(_rotationSpeed > 1f))
        {
            World.Log.Warning($"CollisionPredictor: enemy rotation speed {EnemyPlaneData.RotationSpeed} is unusable; 140 used.");
            _rotationSpeed = 140f;
        }
    }

    protected override void Update()
    {
        var speed = _planeMover?.CurrentSpeed ?? 0f;
        _radiusForTurn = _sizeColliderX + 360f / _rotationSpeed * speed / TWO_PI;
        _boxTrigger?.ChangeSize(_radiusForTurn);
    }
}
