using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// A whisker above or below the bot's nose that tells which side an obstacle ahead lies on: the sky boundary,
/// or the ground and hangars.
/// </summary>
public sealed class BotEdgeTrigger : Behaviour
{
    private EdgeCollider? _circleCollider;
    private CollisionObject _collisionObject;

    public EdgeCollider? Collider => _circleCollider;

    public CollisionObject GetCollision() => _collisionObject;

    /// <summary>The whiskers keep their authored shape.</summary>
    public void ChangeSize(float radiusForTurn)
    {
    }

    protected override void Awake() => _circleCollider = GetComponent<EdgeCollider>();

    protected override void OnTriggerEnter(Collider other) => Classify(other);

    protected override void OnTriggerStay(Collider other) => Classify(other);

    protected override void OnTriggerExit(Collider other) => _collisionObject = CollisionObject.None;

    // Contacts end when the sensor goes (with a pooled plane), and no exit reaches a sensor switched off.
    protected override void OnDisable() => _collisionObject = CollisionObject.None;

    private void Classify(Collider other)
    {
        var obj = other.GameObject;
        if (obj.GetComponent<Sky>() != null)
        {
            _collisionObject = CollisionObject.UpperSurface;
        }
        else if (obj.GetComponent<Ground>() != null || obj.GetComponent<Battle.Hangar>() != null)
        {
            _collisionObject = CollisionObject.BottomSurface;
        }
    }
}
