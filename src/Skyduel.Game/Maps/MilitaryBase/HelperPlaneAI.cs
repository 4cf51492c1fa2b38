using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The helper plane's pilot: short free-flight legs to random points, attacks on the other side's plane in
/// between, and a climb whenever it flies low or into the middle of the base. It fires when the enemy is near and
/// straight ahead.
/// </summary>
public sealed class HelperPlaneAI : Behaviour, IReusable
{
    public enum State
    {
        Free = 0,
        Attack = 1,
        AvoidImpact = 2,
    }

    /// <summary>Below this height the helper climbs.</summary>
    public const float MIN_HEIGHT = 2.5f;

    public const float FIRE_DISTANCE = 10f;

    /// <summary>Largest aim error, in degrees, at which it fires.</summary>
    public const float FIRE_ANGLE = 5f;

    // The base's buildings and hangar: the helper climbs out of this box.
    private static readonly Vector2 BoundsMin = new(-3.6f, -1.8f);
    private static readonly Vector2 BoundsMax = new(4.4f, 4.2f);

    private readonly Action<CharacterType, GameObject> _onPlaneSpawned;
    private readonly Action<int> _endFreeLeg;
    private readonly Action<int> _endAttack;

    private Transform? _target;
    private HelperPlaneMover? _mover;
    private HostShot? _hostShot;
    private CharacterType _mainType = CharacterType.Bot;
    private State _state = State.Free;
    private bool _newTargetPointSetted;
    private bool _canAttack;
    private bool _listening;

    // Delayed steps of an earlier life of a pooled plane carry an older number and are ignored.
    private int _life;

    public HelperPlaneAI()
    {
        _onPlaneSpawned = PlaneSpawned;
        _endFreeLeg = EndFreeLeg;
        _endAttack = EndAttack;
    }

    public State CurrentState => _state;

    public Transform? Target => _target != null && IsEnemyInPlay(_target.GameObject) ? _target : null;

    public CharacterType MainType => _mainType;

    public bool CanAttack => _canAttack;

    /// <summary>Takes the gun and the side the helper fights for, and the first enemy to attack.</summary>
    public void Init(HostShot gun, CharacterType mainType)
    {
        _hostShot = gun;
        _mainType = mainType;
        _mover = GetComponent<HelperPlaneMover>();
        _target = FirstTarget();
    }

    public void ResetForReuse()
    {
        _life++;
        _state = State.Free;
        _newTargetPointSetted = false;
        _canAttack = false;
        _target = null;
    }

    /// <summary>True when the helper is in the base's box or lower than it may fly.</summary>
    public bool PredictImpact()
    {
        var p = Transform.Position2D;
        var inBox = p.X >= BoundsMin.X && p.X <= BoundsMax.X && p.Y >= BoundsMin.Y && p.Y <= BoundsMax.Y;
        return inBox || p.Y < MIN_HEIGHT;
    }

    // Listening for the plane's whole existence and ignoring the event while off, so a pooled plane's lives make
    // no new handler lists.
    protected override void Awake()
    {
        GameSession.Of(World).Events.PlaneSpawned += _onPlaneSpawned;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            GameSession.Of(World).Events.PlaneSpawned -= _onPlaneSpawned;
        }
    }

    protected override void Update()
    {
        if (_mover == null)
        {
            return;
        }

        // A change of state is acted on in the same frame; three passes cover every chain of changes.
        for (var pass = 0; pass < 3; pass++)
        {
            var before = _state;
            ExecuteState();
            if (_state == before)
            {
                break;
            }
        }
    }

    private void ExecuteState()
    {
        switch (_state)
        {
            case State.Free:
                Free();
                break;
            case State.Attack:
                Attack();
                break;
            case State.AvoidImpact:
                AvoidImpact();
                break;
        }
    }

    private void Free()
    {
        if (PredictImpact())
        {
            _state = State.AvoidImpact;
            return;
        }

        if (_newTargetPointSetted)
        {
            return;
        }

        _newTargetPointSetted = true;
        _mover!.SetDirectionToTarget(World.Random.Range(-11, 10), World.Random.Range(1f, 8.5f));
        DelayedInvoker.TryInvoke(_endFreeLeg, _life, World.Random.Range(0.05f, 0.25f));
    }

    private void Attack()
    {
        if (PredictImpact())
        {
            _state = State.AvoidImpact;
            return;
        }

        var target = Target;
        if (target != null)
        {
            TryFire(target.Position2D);
        }

        if (target == null || !_canAttack)
        {
            _canAttack = true;
            _state = State.Free;
            return;
        }

        var t = target.Position2D;
        _mover!.SetDirectionToTarget(t.X, t.Y);
    }

    private void AvoidImpact()
    {
        if (PredictImpact())
        {
            var p = Transform.Position2D;
            _mover!.SetDirectionToTarget(p.X, p.Y + 3f);
        }
        else
        {
            _state = State.Free;
        }
    }

    private void TryFire(Vector2 target)
    {
        var p = Transform.Position2D;
        var distance = Vector2.Distance(p, target);
        if (distance <= 0f || distance >= FIRE_DISTANCE || _hostShot == null)
        {
            return;
        }

        // A bot-side helper's nose is its −x axis.
        var bearing = MathF.Atan2(target.Y - p.Y, target.X - p.X) * Angles.Rad2Deg;
        if (_mainType == CharacterType.Bot)
        {
            bearing += 180f;
        }

        if (MathF.Abs(Angles.DeltaAngle(Transform.Rotation, bearing)) < FIRE_ANGLE)
        {
            _hostShot.Shot(CharacterType.HelperPlane);
        }
    }

    private void EndFreeLeg(int life)
    {
        if (life != _life)
        {
            return;
        }

        _newTargetPointSetted = false;
        _state = State.Attack;
        DelayedInvoker.TryInvoke(_endAttack, _life, World.Random.Range(2f, 5f));
    }

    private void EndAttack(int life)
    {
        if (life == _life)
        {
            _canAttack = false;
        }
    }

    private Transform? FirstTarget()
    {
        var sides = GameSession.Of(World).Sides;
        GameObject? enemy;
        if (_mainType == CharacterType.Bot)
        {
            enemy = sides.PlayerPlane;
        }
        else if (GameSession.Of(World).Setup.EnemyType == CharacterType.Avatar)
        {
            enemy = World.Services.Find<AvatarPlaneSpawner>()?.Plane;
        }
        else
        {
            enemy = sides.BotPlane;
        }

        return enemy != null && IsEnemyInPlay(enemy) ? enemy.Transform : null;
    }

    private void PlaneSpawned(CharacterType side, GameObject plane)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var enemy = _mainType == CharacterType.Bot
            ? side == CharacterType.Player
            : side is CharacterType.Bot or CharacterType.Avatar;
        if (enemy)
        {
            _target = plane.Transform;
        }
    }

    private static bool IsEnemyInPlay(GameObject plane) =>
        plane.InPlay() && plane.GetComponent<PlaneHealth>() is not { IsDestroyed: true };
}
