namespace Skyduel.Battle;

/// <summary>
/// The gun of a plane this device simulates: fires through its shot variant when ready, then cools down for
/// <see cref="Cooldown"/> seconds of game time, and counts the bullets in the battle statistics.
/// </summary>
public sealed class HostShot : Behaviour, IReusable
{
    private readonly Action<int> _allowShot;
    private bool _shotAllowed = true;
    private IHostShotVariant? _currentShotVariant;
    private int _planeID;
    private int _direction = 1;
    private float _bulletSpeed = 30f;
    private int _damage = 25;
    private float _cooldown = 0.5f;
    private PartType _bulletType = PartType.Standard;

    // A cooldown of an earlier life of a pooled plane carries an older number and is ignored.
    private int _life;

    public HostShot() => _allowShot = AllowShot;

    public bool ShotAllowed => _shotAllowed;

    /// <summary>The bullets' shooter id.</summary>
    public int PlaneId => _planeID;

    /// <summary>1 for the left-side plane, −1 for the right-side plane: multiplies the plane's x axis.</summary>
    public int Direction => _direction;

    public float BulletSpeed => _bulletSpeed;

    public int Damage => _damage;

    public float Cooldown => _cooldown;

    public PartType BulletType => _bulletType;

    public IHostShotVariant? ShotVariant => _currentShotVariant;

    public void Init(int id, int direction, float bulletSpeed, int damage, float cooldown)
    {
        _planeID = id;
        _direction = direction;
        _bulletSpeed = bulletSpeed;
        _damage = damage;
        _cooldown = cooldown;
    }

    public void SetShotVariant(IHostShotVariant shotVariant) => _currentShotVariant = shotVariant;

    /// <summary>The effect of the coming bullets: Standard, FireBullet or FreezingBullet.</summary>
    public void ChangeBulletType(PartType bulletType) => _bulletType = bulletType;

    /// <summary>Fires if the gun is ready; <paramref name="characterType"/> decides which statistic counts the shot.</summary>
    public void Shot(CharacterType characterType)
    {
        if (!_shotAllowed)
        {
            return;
        }

        var variant = _currentShotVariant ??= DefaultVariant();
        var direction = Transform.Right * _direction;
        variant.Shot(new BulletData(direction.X, direction.Y, _bulletSpeed, _planeID, _damage, _bulletType));

        _shotAllowed = false;
        DelayedInvoker.TryInvoke(_allowShot, _life, _cooldown);

        var bullets = variant is SingleHostShot ? 1 : 2;
        if (characterType == CharacterType.Bot)
        {
            BattleData.NumberEnemyShots += bullets;
        }
        else if (characterType == CharacterType.Player)
        {
            BattleData.NumberPlayerShots += bullets;
        }
    }

    /// <summary>A pooled plane flies again: the gun ready, plain bullets, the single shot until its spawner fits another.</summary>
    public void ResetForReuse()
    {
        _life++;
        _shotAllowed = true;
        _currentShotVariant = null;
        _bulletType = PartType.Standard;
    }

    protected override void Start() => _currentShotVariant ??= DefaultVariant();

    private IHostShotVariant DefaultVariant() => GameObject.GetOrAddComponent<SingleHostShot>();

    private void AllowShot(int life)
    {
        if (life == _life)
        {
            _shotAllowed = true;
        }
    }
}
