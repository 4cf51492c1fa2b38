namespace Skyduel.Battle;

/// <summary>Names the object a shot is heading for, so the linked device can draw the same shot at it.</summary>
public sealed class HitPrediction
{
    private readonly PhysicsWorld _physics;
    private readonly List<RaycastHit> _hits = new(16);

    public HitPrediction(PhysicsWorld physics) => _physics = physics;

    /// <summary>The id of the first hittable object along the ray that is not the shooter, or 0 when there is none.</summary>
    public int Predict(Vector2 startPosition, Vector2 direction, int shooterID)
    {
        _physics.RaycastAll(startPosition, direction, float.PositiveInfinity, _hits);
        var id = 0;
        for (var i = 0; i < _hits.Count; i++)
        {
            var target = _hits[i].Collider.GetComponent<IHitable>();
            if (target != null && target.Id != shooterID)
            {
                id = target.Id;
                break;
            }
        }

        // Do not keep last frame's colliders alive through the buffer.
        _hits.Clear();
        return id;
    }
}
