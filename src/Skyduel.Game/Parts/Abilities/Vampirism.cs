using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// Every hit this plane lands on a plane of another side steals health: a trail flies from the victim to the
/// thief and, half a second after the hit, the victim loses what the thief gains, if both still fly the lives
/// they flew at the hit. The trails are made once per plane and reused, the oldest first when all are out.
/// </summary>
public sealed class Vampirism : Behaviour
{
    public const float THEFT_DELAY = 0.5f;

    /// <summary>Trails one plane keeps: a double shot and the turret can land several hits within a trail's flight.</summary>
    public const int TRAIL_COUNT = 6;

    private readonly List<HealthTrail> _trails = new(TRAIL_COUNT);
    private readonly List<Theft> _thefts = new(16);
    private Action<GameObject, CharacterType, int, float>? _onPlaneHitted;
    private Template? _trailTemplate;
    private PlaneHealth? _planeHealth;
    private CharacterType _characterType;
    private int _id;
    private float _hpForTheft;
    private int _nextTrail;
    private int _life;

    public float HpForTheft => _hpForTheft;

    /// <summary>Thefts waiting for their half second.</summary>
    public int PendingThefts => _thefts.Count;

    /// <summary>Makes the plane's trails from <paramref name="healthTrail"/>, once.</summary>
    public void Prepare(Template? healthTrail)
    {
        if (healthTrail == null || (ReferenceEquals(healthTrail, _trailTemplate) && _trails.Count > 0))
        {
            return;
        }

        _trailTemplate = healthTrail;
        for (var i = 0; i < _trails.Count; i++)
        {
            if (_trails[i].GameObject.IsAlive())
            {
                World.Destroy(_trails[i].GameObject);
            }
        }

        _trails.Clear();
        for (var i = 0; i < TRAIL_COUNT; i++)
        {
            var obj = World.Instantiate(healthTrail, Vector3.Zero, 0f, null);
            obj.SetActive(false);
            _trails.Add(obj.GetOrAddComponent<HealthTrail>());
        }
    }

    /// <summary>Every life: the thief's health, side and id, and what one hit steals; thefts of the last life are dropped.</summary>
    public void Init(PlaneHealth? planeHealth, CharacterType characterType, Template? healthTrail, int id, float hpForTheft)
    {
        _planeHealth = planeHealth;
        _characterType = characterType;
        _id = id;
        _hpForTheft = hpForTheft;
        _thefts.Clear();
        _life = LifeOf(GameObject);
        Prepare(healthTrail);
    }

    protected override void OnEnable() => GameSession.Of(World).Events.PlaneHitted += _onPlaneHitted ??= OnPlaneHitted;

    protected override void OnDisable()
    {
        GameSession.Of(World).Events.PlaneHitted -= _onPlaneHitted;

        // A plane taken out of play steals nothing more.
        _thefts.Clear();
    }

    protected override void Update()
    {
        if (_thefts.Count == 0)
        {
            return;
        }

        var now = World.Time.Time;
        for (var i = 0; i < _thefts.Count; i++)
        {
            var theft = _thefts[i];
            if (theft.At > now)
            {
                continue;
            }

            _thefts.RemoveAt(i--);
            Steal(theft);
        }
    }

    private void OnPlaneHitted(GameObject plane, CharacterType side, int shooterId, float damage)
    {
        if (side == _characterType || shooterId != _id || _id == 0 || _planeHealth == null || _planeHealth.IsDestroyed)
        {
            return;
        }

        var victim = plane.GetComponent<PlaneHealth>();
        if (victim == null)
        {
            return;
        }

        ShowTrail(plane.Transform.Position);
        _thefts.Add(new Theft(victim, LifeOf(plane), _life, World.Time.Time + THEFT_DELAY));
    }

    private void Steal(in Theft theft)
    {
        var thief = _planeHealth;
        var victim = theft.Victim;
        if (thief == null || !Flies(thief, theft.ThiefLife) || !Flies(victim, theft.VictimLife))
        {
            return;
        }

        victim.SetHealth(victim.Health - _hpForTheft);
        thief.SetHealth(thief.Health + _hpForTheft);
    }

    private void ShowTrail(Vector3 from)
    {
        if (_trails.Count == 0)
        {
            return;
        }

        // The first free trail, or the one sent longest ago.
        var pick = _nextTrail;
        for (var i = 0; i < _trails.Count; i++)
        {
            var index = (_nextTrail + i) % _trails.Count;
            if (!_trails[index].IsShowing)
            {
                pick = index;
                break;
            }
        }

        _nextTrail = (pick + 1) % _trails.Count;
        var trail = _trails[pick];
        if (!trail.GameObject.IsAlive())
        {
            return;
        }

        var t = trail.Transform;
        t.Position = new Vector3(from.X, from.Y, t.Position.Z);
        trail.Init(Transform);
    }

    private static bool Flies(PlaneHealth health, int life) =>
        health.IsAlive() && !health.IsDestroyed && health.GameObject.InPlay() && LifeOf(health.GameObject) == life;

    private static int LifeOf(GameObject plane) => plane.GetComponent<PooledObject>()?.Lives ?? 0;

    private readonly record struct Theft(PlaneHealth Victim, int VictimLife, int ThiefLife, double At);
}
