namespace Skyduel.Battle;

/// <summary>
/// Smoke behind a damaged plane, thicker as its health falls, and fire when it is nearly gone. The emitters are
/// children "Smoke" and "Fire" of the plane, made hidden with it (<see cref="MakeEmitters"/>, or when it first
/// wakes), so a plane's first damage builds nothing; both hide while the plane is see-through (invisibility).
/// Set <see cref="SmokeLook"/>, <see cref="FireLook"/> and <see cref="PlaneSprite"/> (default: the first sprite
/// on the plane or below it) before the emitters are made.
/// </summary>
public sealed class PlaneSmokeTrail : Behaviour
{
    public const float SMOKE_HEALTH = 60f;
    public const float FIRE_HEALTH = 25f;
    public const float FIND_HEALTH_DELAY = 0.1f;

    /// <summary>Below this sprite alpha the plane counts as invisible.</summary>
    public const float VISIBLE_ALPHA = 0.9f;

    private static readonly Vector3 EmitterPosition = new(-0.3f, 0f, 0f);

    private PlaneHealth? _health;
    private ParticleEmitter? _smoke;
    private ParticleEmitter? _fire;
    private float _sinceStart;

    public ParticleLook SmokeLook { get; set; } = new()
    {
        LifeTime = 1.2f,
        StartSize = 0.3f,
        EndSizeFactor = 2.5f,
        StartSpeedMin = 0.1f,
        StartSpeedMax = 0.3f,
        Direction = 90f,
        Spread = 60f,
        StartColor = new Color4(0.35f, 0.35f, 0.35f, 0.8f),
        EndColor = new Color4(0.6f, 0.6f, 0.6f, 0f),
        SortingOrder = -1,
    };

    public ParticleLook FireLook { get; set; } = new()
    {
        RateOverTime = 30f,
        LifeTime = 0.4f,
        StartSize = 0.2f,
        EndSizeFactor = 0.4f,
        StartSpeedMin = 0.2f,
        StartSpeedMax = 0.5f,
        Direction = 90f,
        Spread = 40f,
        StartColor = new Color4(1f, 0.75f, 0.2f, 1f),
        EndColor = new Color4(0.9f, 0.2f, 0.05f, 0f),
    };

    public SpriteRenderer? PlaneSprite { get; set; }

    /// <summary>The smoke emitter, once made.</summary>
    public ParticleEmitter? Smoke => _smoke;

    /// <summary>The fire emitter, once made.</summary>
    public ParticleEmitter? Fire => _fire;

    /// <summary>Makes the two emitters, hidden, unless they exist.</summary>
    public void MakeEmitters()
    {
        _smoke ??= CreateEmitter("Smoke", SmokeLook);
        _fire ??= CreateEmitter("Fire", FireLook);
    }

    protected override void Awake() => MakeEmitters();

    protected override void Start() => PlaneSprite ??= GetComponentInChildren<SpriteRenderer>();

    protected override void Update()
    {
        if (_health == null)
        {
            _sinceStart += World.Time.DeltaTime;
            if (_sinceStart < FIND_HEALTH_DELAY)
            {
                return;
            }

            // The spawner may add the health after this component; keep looking until it is there.
            _health = GetComponent<PlaneHealth>();
            if (_health == null)
            {
                return;
            }
        }

        var health = _health.Health;
        var visible = PlaneSprite == null || PlaneSprite.Color.A >= VISIBLE_ALPHA;
        if (health <= SMOKE_HEALTH)
        {
            _smoke ??= CreateEmitter("Smoke", SmokeLook);
            var t = Math.Clamp((SMOKE_HEALTH - health) / SMOKE_HEALTH, 0f, 1f);
            _smoke.SizeMultiplier = 0.45f + 0.55f * t;
            _smoke.RateOverTime = 20f + 30f * t;
            Show(_smoke, visible);
        }
        else
        {
            Show(_smoke, false);
        }

        if (health <= FIRE_HEALTH)
        {
            _fire ??= CreateEmitter("Fire", FireLook);
            Show(_fire, visible);
        }
        else
        {
            Show(_fire, false);
        }
    }

    private ParticleEmitter CreateEmitter(string name, ParticleLook look)
    {
        var obj = World.CreateInactiveObject(name, Transform);
        obj.Transform.LocalPosition = EmitterPosition;
        obj.Transform.LocalScale = Vector2.One;
        var emitter = obj.AddComponent<ParticleEmitter>();
        look.Apply(emitter);
        emitter.PlayOnEnable = true;
        return emitter;
    }

    private static void Show(ParticleEmitter? emitter, bool shown)
    {
        if (emitter != null && emitter.GameObject.ActiveSelf != shown)
        {
            emitter.GameObject.SetActive(shown);
        }
    }
}
