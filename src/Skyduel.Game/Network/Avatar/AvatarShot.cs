using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// The gun of the opponent's plane as shown here: draws the shots his device reports, at most one every
/// <see cref="SHOT_GATE"/> seconds, with bullets that carry no damage (his device computes the hits it lands).
/// The two reports of a double shot arrive together, so the first draws both barrels and the second is dropped.
/// </summary>
public sealed class AvatarShot : Behaviour, IReusable
{
    public const float SHOT_GATE = 0.1f;

    private readonly Action<int> _allowShot;
    private IAvatarShotVariant? _currentShotVariant;
    private bool _shotAllowed = true;
    private int _planeID;
    private float _bulletSpeed = 30f;
    private int _direction = -1;
    private PartType _bulletType = PartType.Standard;

    // A gate opened late for an earlier life of a pooled copy carries an older number and is ignored.
    private int _life;

    public AvatarShot() => _allowShot = AllowShot;

    public PartType BulletType => _bulletType;

    public bool ShotAllowed => _shotAllowed;

    public int PlaneId => _planeID;

    public int Direction => _direction;

    public float BulletSpeed => _bulletSpeed;

    public IAvatarShotVariant? ShotVariant => _currentShotVariant;

    /// <summary>Every life: the copy's id (the bullets' shooter), the sign of its facing and the bullets' speed.</summary>
    public void Init(int planeId, int direction, float bulletSpeed)
    {
        _planeID = planeId;
        _direction = direction;
        _bulletSpeed = bulletSpeed;
    }

    /// <summary>The effect of the coming bullets: Standard, FireBullet or FreezingBullet.</summary>
    public void ChangeBulletType(PartType type) => _bulletType = type;

    /// <summary>Draws one reported shot at <paramref name="targetId"/> (0: no target was predicted).</summary>
    public void Shot(int targetId)
    {
        if (!_shotAllowed)
        {
            return;
        }

        var variant = _currentShotVariant ??= DefaultVariant();
        var direction = Transform.Right * _direction;
        variant.Shot(new BulletData(direction.X, direction.Y, _bulletSpeed, _planeID, 0f, _bulletType), targetId);

        _shotAllowed = false;
        DelayedInvoker.TryInvoke(_allowShot, _life, SHOT_GATE);

        // As many as the owner's gun counts for the same shot, so both devices' statistics agree.
        BattleData.NumberEnemyShots += variant is DoubleAvatarShot ? 2 : 1;
    }

    /// <summary>A pooled copy flies again: ready, plain bullets, the variant chosen again from the loadout.</summary>
    public void ResetForReuse()
    {
        _life++;
        _shotAllowed = true;
        _currentShotVariant = null;
        _bulletType = PartType.Standard;
    }

    private IAvatarShotVariant DefaultVariant()
    {
        if (EnemyPlaneData.Ability == AbilityType.DoubleShot)
        {
            return GameObject.GetOrAddComponent<DoubleAvatarShot>();
        }

        return GameObject.GetOrAddComponent<SingleAvatarShot>();
    }

    private void AllowShot(int life)
    {
        if (life == _life)
        {
            _shotAllowed = true;
        }
    }
}
