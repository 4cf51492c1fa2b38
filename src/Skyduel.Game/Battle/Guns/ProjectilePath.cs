namespace Skyduel.Battle;

/// <summary>
/// What a projectile met on the way it flew since the last frame: the first hittable along the whole path that is
/// not its shooter, so a fast projectile cannot pass through a thin object between two frames.
/// </summary>
public static class ProjectilePath
{
    /// <summary>
    /// The first hittable from <paramref name="from"/> to <paramref name="to"/> whose id is not <paramref name="shooterId"/>,
    /// and where it was met; with <paramref name="throughZones"/> the sky boundary and the wrap zones are flown through.
    /// </summary>
    public static IHitable? FirstHit(World world, Vector2 from, Vector2 to, int shooterId, bool throughZones, out Vector2 point)
    {
        var segment = to - from;
        var length = segment.Length();
        var direction = length < 0.00001f ? Vector2.Zero : segment / length;
        var hits = GameSession.Of(world).Pools.RayHits;
        world.Physics.RaycastAll(from, direction, length, hits);
        IHitable? target = null;
        point = Vector2.Zero;
        for (var i = 0; i < hits.Count; i++)
        {
            var collider = hits[i].Collider;
            var candidate = collider.GetComponent<IHitable>();
            if (candidate == null || candidate.Id == shooterId
                || (throughZones && (collider.GetComponent<Sky>() != null || collider.GetComponent<Teleport>() != null)))
            {
                continue;
            }

            target = candidate;
            point = hits[i].Point;
            break;
        }

        hits.Clear();
        return target;
    }
}
