using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// What is left of a missile: <see cref="Destroy()"/> takes it out of the registry, shows its explosion and hides
/// its body and exhaust; the smoke trail stops and thins out, and after <see cref="REMAINS_TIME"/> seconds the
/// missile goes back to its pool. The link's destroy command reaches a shown copy the same way.
/// </summary>
public sealed class MissileDestroyer : Behaviour, IDestroyable, IReusable
{
    /// <summary>The explosion, a hidden child of the missile.</summary>
    public const string EXPLOSION_CHILD = "Missile Explosion";

    /// <summary>The flame and puffs at the tail, a child that stops with the missile.</summary>
    public const string EXHAUST_CHILD = "Missile Exhaust";

    /// <summary>Long enough for the explosion to play and the trail to fade.</summary>
    public const float REMAINS_TIME = 1.2f;

    private readonly List<ParticleEmitter> _emitters = new(2);
    private SpriteRenderer? _sprite;
    private TrailRenderer? _trail;
    private GameObject? _explosion;
    private Animator? _explosionAnimator;
    private string? _explosionStart;
    private GameObject? _exhaust;
    private ObjectData? _entry;
    private bool _partsFound;
    private bool _isDestroyed;
    private float _remainsLeft = -1f;

    public bool IsDestroyed => _isDestroyed;

    public GameObject? Explosion => FindParts()._explosion;

    public void Destroy() => Destroy(showExplosion: true);

    /// <summary>Ends the missile; without <paramref name="showExplosion"/> it just vanishes.</summary>
    public void Destroy(bool showExplosion)
    {
        if (_isDestroyed)
        {
            return;
        }

        _isDestroyed = true;
        FindParts();
        RemoveFromRegistry();
        if (_sprite != null)
        {
            _sprite.Enabled = false;
        }

        if (_trail != null)
        {
            _trail.Emitting = false;
        }

        if (_exhaust.IsAlive())
        {
            _exhaust.SetActive(false);
        }

        if (showExplosion && _explosion.IsAlive())
        {
            _explosion.SetActive(true);
            if (_explosionAnimator != null && _explosionStart != null)
            {
                _explosionAnimator.Play(_explosionStart);
            }

            for (var i = 0; i < _emitters.Count; i++)
            {
                _emitters[i].Play();
            }
        }

        _remainsLeft = REMAINS_TIME;
    }

    public void ResetForReuse()
    {
        FindParts();
        _isDestroyed = false;
        _remainsLeft = -1f;
        if (_sprite != null)
        {
            _sprite.Enabled = true;
        }

        if (_trail != null)
        {
            _trail.Emitting = true;
            _trail.Clear();
        }

        if (_exhaust.IsAlive())
        {
            _exhaust.SetActive(true);
        }

        if (_explosion.IsAlive())
        {
            _explosion.SetActive(false);
        }
    }

    protected override void Awake() => FindParts();

    protected override void Update()
    {
        if (_remainsLeft < 0f)
        {
            return;
        }

        _remainsLeft -= World.Time.DeltaTime;
        if (_remainsLeft < 0f)
        {
            PooledObject.ReleaseOrDestroy(GameObject);
        }
    }

    private MissileDestroyer FindParts()
    {
        if (_partsFound)
        {
            return this;
        }

        _partsFound = true;
        _sprite = GetComponent<SpriteRenderer>();
        _trail = GetComponent<TrailRenderer>() ?? GetComponentInChildren<TrailRenderer>();
        _entry = GetComponent<ObjectData>();
        _exhaust = Transform.Find(EXHAUST_CHILD)?.GameObject;
        _explosion = Transform.Find(EXPLOSION_CHILD)?.GameObject;
        if (_explosion != null)
        {
            _explosionAnimator = _explosion.GetComponent<Animator>();
            _explosionStart = _explosionAnimator?.CurrentState;
            _explosion.GetComponents(_emitters);
        }

        return this;
    }

    private void RemoveFromRegistry()
    {
        // The entry is made when the missile is launched, after its parts were found.
        var entry = _entry ??= GetComponent<ObjectData>();
        var registry = GameSession.Of(World).Objects;
        if (entry != null && registry.GetObjectByID(entry.Id) == entry)
        {
            registry.RemoveObject(entry.Id);
        }
    }
}
