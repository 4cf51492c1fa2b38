using Skyduel.Network;
using Skyduel.Parts;

namespace Skyduel.Battle;

/// <summary>
/// A plane's health (0 to 100) and armour. Local changes are sent to the linked device; at 0.1 or less the
/// plane explodes, leaves the registry and raises <see cref="PlaneDestroying"/>. Destruction is final: later
/// changes are ignored. Each side's variant decides what a hit does.
/// </summary>
public abstract class PlaneHealth : Behaviour, IHitable, IDestroyable, IChangeableHealth, IReusable
{
    public const float MAX_HEALTH = 100f;

    /// <summary>A plane at or below this health (locally) is destroyed.</summary>
    public const float DESTROY_HEALTH = 0.1f;

    /// <summary>Smaller changes are not worth a link message.</summary>
    public const float SEND_THRESHOLD = 0.1f;

    private readonly List<IPartEffect> _effects = new(4);

    private ObjectData? _entry;
    protected int _armor;
    protected CharacterType _characterType;
    protected ParticleEmitter? _healingEffect;
    protected bool _isDestroyed;

    /// <summary>A plane is destroyed: its side (the session's event).</summary>
    public static event Action<CharacterType>? PlaneDestroying
    {
        add => GameSession.Current.Events.PlaneDestroying += value;
        remove => GameSession.Current.Events.PlaneDestroying -= value;
    }

    /// <summary>A plane took damage: the plane, its side, the shooter's id and the damage dealt (the session's event).</summary>
    public static event Action<GameObject, CharacterType, int, float>? PlaneHitted
    {
        add => GameSession.Current.Events.PlaneHitted += value;
        remove => GameSession.Current.Events.PlaneHitted -= value;
    }

    /// <summary>The plane's registry id (0 until the spawner registers it).</summary>
    public int Id => Entry?.Id ?? 0;

    public float Health { get; protected set; } = MAX_HEALTH;

    public int Armor
    {
        get => _armor;
        set => _armor = value;
    }

    public CharacterType CharacterType
    {
        get => _characterType;
        set => _characterType = value;
    }

    public bool IsDestroyed => _isDestroyed;

    public ParticleEmitter? HealingEffect => _healingEffect;

    // The spawner registers the plane right after making it, so the entry is looked up when first needed.
    private ObjectData? Entry => _entry ??= GetComponent<ObjectData>();

    /// <summary>Keeps the healing effect (played whenever health goes up) and stops it.</summary>
    public void Init(ParticleEmitter? healingEffect)
    {
        _healingEffect = healingEffect;
        _healingEffect?.Stop();
    }

    public abstract void TakeHit(IHit hit);

    /// <summary>A change of health on this device: clamped to [0, 100], sent to the linked device, fatal at 0.1 or less.</summary>
    public void SetHealth(float newHealth)
    {
        if (_isDestroyed || !IsValid(newHealth))
        {
            return;
        }

        if (newHealth > Health)
        {
            PlayHealing();
        }

        var old = Health;
        Health = Math.Clamp(newHealth, 0f, MAX_HEALTH);
        if (MathF.Abs(newHealth - old) > SEND_THRESHOLD)
        {
            DataSender.SendHealth(ObjectType.Plane, Id, Health);
        }

        if (Health <= DESTROY_HEALTH)
        {
            Destroy();
        }
    }

    /// <summary>A health received from the linked device: negative destroys, above 100 is 100; nothing is sent back.</summary>
    public void RemoteSetHealth(float newHealth)
    {
        if (_isDestroyed || !IsValid(newHealth))
        {
            return;
        }

        if (newHealth > Health)
        {
            PlayHealing();
        }

        if (newHealth < 0f)
        {
            Health = 0f;
            Destroy();
        }
        else if (newHealth > MAX_HEALTH)
        {
            Health = MAX_HEALTH;
        }
        else
        {
            Health = newHealth;
            if (newHealth < DESTROY_HEALTH)
            {
                Destroy();
            }
        }
    }

    /// <summary>Explodes the plane, tells the registry, the link and the battle, and removes it at the end of the frame.</summary>
    public void Destroy()
    {
        if (_isDestroyed)
        {
            return;
        }

        _isDestroyed = true;
        Explosion();
        RemoveFromRegistry();
        DataSender.SendEvent(MessageType.Destroy, ObjectType.Plane, Id);
        GameSession.Of(World).Events.RaisePlaneDestroying(_characterType);
        AudioManager.Instance?.ExplosionPlane();

        // Bullet explosions stuck to the plane would go with it and be lost to their pool.
        PooledExplosion.DetachAll(Transform);
        PooledObject.ReleaseOrDestroy(GameObject);
    }

    /// <summary>A pooled plane flies again: full health, not destroyed, the healing effect still.</summary>
    public virtual void ResetForReuse()
    {
        Health = MAX_HEALTH;
        _isDestroyed = false;
        _healingEffect?.Stop();
    }

    /// <summary>A plane explosion where the plane is; with every pooled explosion showing, the plane goes without one.</summary>
    public void Explosion()
    {
        var explosion = PlaneExplosionPool.GetExplosion();
        if (explosion == null)
        {
            return;
        }

        var t = explosion.Transform;
        var p = Transform.Position;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        explosion.SetActive(true);
    }

    /// <summary>Starts the first part effect on the plane that matches the hit's bullet effect.</summary>
    public void TryActivateEffect(IHit hit)
    {
        _effects.Clear();
        GameObject.GetComponents(_effects);
        IPartEffect? match = null;
        for (var i = 0; i < _effects.Count; i++)
        {
            if (_effects[i].Part == hit.Effect)
            {
                match = _effects[i];
                break;
            }
        }

        _effects.Clear();
        match?.Activate();
    }

    public void OnPlaneHitted(int shooterID, float damage) => GameSession.Of(World).Events.RaisePlaneHitted(GameObject, _characterType, shooterID, damage);

    protected override void Start() => _entry ??= GetComponent<ObjectData>();

    /// <summary>Removes the hit projectile: attached to the plane while it lives, left in the world once it is gone.</summary>
    protected void RemoveProjectile(IHit hit)
    {
        if (_isDestroyed)
        {
            hit.DestroyHitObject();
        }
        else
        {
            hit.DestroyHitObject(Transform);
        }
    }

    protected static bool IsSolidObject(Collider other) => other.GetComponent<SolidObject>() != null;

    /// <summary>
    /// The hit of a plane that is not this device's player: a damaging hit costs its damage less armour (at least 5),
    /// counts as the player's hit when <paramref name="countPlayerHits"/> and the player shot it, starts its effect
    /// and raises the plane-hit event; a fatal hit's projectile just goes, any other stays on the plane.
    /// </summary>
    protected void TakeDamagingHit(IHit hit, bool countPlayerHits)
    {
        if (_isDestroyed)
        {
            hit.DestroyHitObject();
            return;
        }

        if (HitDamage.IsDamaging(hit.Damage))
        {
            if (countPlayerHits && IsPlayerPlane(hit.ShooterId))
            {
                BattleData.NumberPlayerHits++;
            }

            var damage = HitDamage.Dealt(hit.Damage, _armor);
            SetHealth(Health - damage);
            Damaged();
            TryActivateEffect(hit);
            OnPlaneHitted(hit.ShooterId, damage);
            if (_isDestroyed)
            {
                // The plane's own explosion shows where it was; the fatal bullet just goes.
                hit.SimpleDestroyHitObject();
                return;
            }
        }

        hit.DestroyHitObject(Transform);
    }

    /// <summary>Called by <see cref="TakeDamagingHit"/> once a hit's damage is taken, before its effect starts.</summary>
    protected virtual void Damaged()
    {
    }

    /// <summary>The shooter is this device's player's plane (a map hazard's shot is not the player's hit).</summary>
    protected static bool IsPlayerPlane(int shooterId)
    {
        var entry = ObjectsStorage.GetObjectByID(shooterId);
        return entry.IsAlive() && entry.GetComponent<PlaneHealth>() is { CharacterType: CharacterType.Player };
    }

    private void PlayHealing() => _healingEffect?.Play();

    private bool IsValid(float health)
    {
        if (!float.IsNaN(health))
        {
            return true;
        }

        World.Log.Warning("PlaneHealth: health is not a number; ignored.");
        return false;
    }

    private void RemoveFromRegistry()
    {
        // Only this plane's own entry: an unregistered plane reports id 0, which belongs to a map object.
        var entry = Entry;
        if (entry != null && ObjectsStorage.GetObjectByID(entry.Id) == entry)
        {
            ObjectsStorage.RemoveObject(entry.Id);
        }
    }
}
