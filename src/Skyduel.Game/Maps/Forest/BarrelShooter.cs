using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The tank's gun on the device that runs the world: when its target comes within range it fires one second
/// later along the barrel as it then points, and then rests, so it fires at most once every pause.
/// </summary>
public sealed class BarrelShooter : Behaviour
{
    public const float MIN_DISTANCE_TO_SHOT = 9f;
    public const float SHOT_PAUSE = 4f;
    public const float SHOT_DELAY = 1f;
    public const float BULLET_SPEED = 30f;
    public const float DAMAGE = 30f;

    private readonly BarrelTarget _target = new();
    private readonly Action<int> _shot;
    private readonly Action<int> _endPause;
    private CharacterType _characterType = CharacterType.Bot;
    private HitPrediction? _hitPrediction;
    private TankShellLauncher? _launcher;
    private Transform? _shotPoint;
    private bool _isPause;

    // Delayed steps of an earlier switch-on carry an older number and are ignored.
    private int _life;

    public BarrelShooter()
    {
        _shot = Shot;
        _endPause = EndPause;
    }

    /// <summary>The barrel's object id (a scene object, below 10): its shells pass through what carries it.</summary>
    public int Id { get; set; }

    public bool IsPause => _isPause;

    public GameObject? Target => _target.Plane;

    public CharacterType Owner => _target.Owner;

    /// <summary>Shots fired this battle.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The target id the last shot predicted (0: none).</summary>
    public int LastPredictedTarget { get; private set; }

    public TankShellLauncher? Launcher => _launcher;

    public void Configure(CharacterType owner, int id)
    {
        _characterType = owner;
        Id = id;
    }

    protected override void OnEnable()
    {
        _target.Listen(World, _characterType);
        _shotPoint ??= BarrelParts.Muzzle(Transform);
    }

    protected override void Start()
    {
        _hitPrediction = new HitPrediction(World.Physics);
        _launcher = new TankShellLauncher(World, GameObject.Name);
    }

    protected override void OnDisable()
    {
        _target.Stop(World);
        _life++;
        _isPause = false;
    }

    protected override void Update()
    {
        if (_isPause || _target.Plane is not { } plane || !plane.InPlay())
        {
            return;
        }

        if (Vector2.Distance(plane.Transform.Position2D, Transform.Position2D) < MIN_DISTANCE_TO_SHOT)
        {
            _isPause = true;
            DelayedInvoker.TryInvoke(_shot, _life, SHOT_DELAY);
            DelayedInvoker.TryInvoke(_endPause, _life, SHOT_PAUSE);
        }
    }

    private void Shot(int life)
    {
        if (life != _life || _launcher == null || _hitPrediction == null || !GameObject.InPlay())
        {
            return;
        }

        var muzzle = _shotPoint ?? Transform;
        var direction = BarrelParts.Direction(Transform, muzzle);
        LastPredictedTarget = _hitPrediction.Predict(muzzle.Position2D, direction, Id);
        DataSender.SendEvent(MessageType.Create, ObjectType.BarrelBullet, Id, LastPredictedTarget);
        _launcher.Launch(muzzle, direction, BULLET_SPEED, Id, DAMAGE);
        ShotsFired++;
    }

    private void EndPause(int life)
    {
        if (life == _life)
        {
            _isPause = false;
        }
    }
}
