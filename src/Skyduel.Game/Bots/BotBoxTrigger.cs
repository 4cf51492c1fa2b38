using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// The forward sensor: a box ahead of the bot's nose, as long as the plane's turning circle at its speed. It reads
/// surfaces by their tag ("BottomSurface", "UpperSurface", "DangerousSurface").
/// </summary>
public sealed class BotBoxTrigger : Behaviour
{
    public const float HEIGHT_FACTOR = 1.5f;
    public const float LENGTH_MARGIN = 0.2f;

    private BoxCollider? _collider;
    private float _sizeColliderY = 0.5f;
    private CollisionObject _collisionObject;

    public BoxCollider? Collider => _collider;

    public float SizeColliderY => _sizeColliderY;

    public CollisionObject GetCollision() => _collisionObject;

    /// <summary>Lays the box ahead of the nose, <paramref name="radiusForTurn"/> + 0.2 long.</summary>
    public void ChangeSize(float radiusForTurn)
    {
        if (_collider == null)
        {
            return;
        }

        var width = _collider.Size.X;
        _collider.Offset = new Vector2(-width / HEIGHT_FACTOR, 0f);
        _collider.Size = new Vector2(radiusForTurn + LENGTH_MARGIN, _sizeColliderY);
    }

    protected override void Awake() => _collider = GetComponent<BoxCollider>();

    protected override void Start()
    {
        var plane = GetComponentInParent<HostPlaneMover>();
        var body = plane?.GetComponent<Collider>();
        if (body != null)
        {
            _sizeColliderY = HEIGHT_FACTOR * body.Bounds.Size.Y;
        }
    }

    protected override void OnTriggerEnter(Collider other) => Classify(other);

    protected override void OnTriggerStay(Collider other) => Classify(other);

    protected override void OnTriggerExit(Collider other) => _collisionObject = CollisionObject.None;

    // Contacts end when the sensor goes (with a pooled plane), and no exit reaches a sensor switched off.
    protected override void OnDisable() => _collisionObject = CollisionObject.None;

    private void Classify(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == "BottomSurface")
        {
            _collisionObject = CollisionObject.BottomSurface;
        }
        else if (tag == "UpperSurface")
        {
            _collisionObject = CollisionObject.UpperSurface;
        }
        else if (tag == "DangerousSurface")
        {
            _collisionObject = CollisionObject.DangerousSurface;
        }
    }
}
