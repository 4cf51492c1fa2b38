namespace Skyduel.Battle;

/// <summary>One shot, passed by value from the gun to the shot variant and the bullet.</summary>
public readonly struct BulletData
{
    public BulletData(float directionX, float directionY, float speed, int shooterId, float damage, PartType effect)
    {
        Direction = new Vector2(directionX, directionY);
        Speed = speed;
        ShooterId = shooterId;
        Damage = damage;
        Effect = effect;
    }

    /// <summary>Unit flight direction.</summary>
    public Vector2 Direction { get; }

    public float Speed { get; }

    /// <summary>Registry id of the shooting plane or scene object.</summary>
    public int ShooterId { get; }

    /// <summary>Damage before armour.</summary>
    public float Damage { get; }

    /// <summary>Bullet effect: Standard, FireBullet or FreezingBullet.</summary>
    public PartType Effect { get; }
}
