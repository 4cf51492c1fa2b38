/*
 * Keeps a pooled "+" above the transform given to Follow, placing it again in each LateUpdate
 * until its age reaches LIFETIME. ResetForReuse clears target and age, so a reused sign starts
 * afresh.
 */
using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>The "+" over a healed plane: rises with the plane for a moment, then goes back to its pool.</summary>
public sealed class FlyPlusDestroy : Behaviour, IReusable
{
    public const float LIFETIME = 1f;
    private const float HEIGHT = 0.6f;
    private const float RISE = 0.5f;

    private Transform? _target;
    private float _age;

    public void Follow(Transform target)
    {
        _target = target;
        Place();
    }

    public void ResetForReuse()
    {
        _target = null;
        _age = 0f;
    }

    protected override void LateUpdate()
    {
        _age += World.Time.DeltaTime;
        if (_age >= LIFETIME)
        {
            PooledObject.ReleaseOrDestroy(GameObject);
            return;
        }

        Place();
    }

    private void Place()
    {
        // Once the target leaves play, the sign stays where it was last placed.
        if (_target != null && _target.GameObject.InPlay())
        {
            var p = _target.Position;
            // At age 0.5 the offset is 0.6 + 0.5 * 0.5 / 1 = 0.85.
            Transform.Position = new Vector3(p.X, p.Y + HEIGHT + RISE * _age / LIFETIME, p.Z);
        }
    }
}
