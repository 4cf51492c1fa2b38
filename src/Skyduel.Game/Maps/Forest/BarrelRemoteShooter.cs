using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The tank's gun on the client of a linked battle: draws the shells the host reports, toward the target it
/// predicted, with shells that carry no damage (the host decides the hits).
/// </summary>
public sealed class BarrelRemoteShooter : Behaviour
{
    public const int NO_TARGET = 0;
    public const float BULLET_SPEED = 20f;
    public const float DAMAGE = 0f;

    private readonly RemoteMapObjects.Handler _onCreate;
    private HitPrediction? _hitPrediction;
    private TankShellLauncher? _launcher;
    private Transform? _shotPoint;

    public BarrelRemoteShooter() => _onCreate = OnCreate;

    /// <summary>The barrel's object id, the shooter of its shells.</summary>
    public int Id { get; set; }

    public int ShotsDrawn { get; private set; }

    public TankShellLauncher? Launcher => _launcher;

    protected override void Start()
    {
        _shotPoint = BarrelParts.Muzzle(Transform);
        _hitPrediction = new HitPrediction(World.Physics);
        _launcher = new TankShellLauncher(World, GameObject.Name);

        // Every tank's copy answers through its own registry entry, so one handler serves them all.
        World.Services.Find<RemoteMapObjects>()?.OnCreate(ObjectType.BarrelBullet, _onCreate);
    }

    /// <summary>Draws one reported shot at <paramref name="targetId"/> (0: the host predicted none).</summary>
    public void Shot(int targetId)
    {
        if (_launcher == null || _hitPrediction == null || !IsActiveAndEnabled)
        {
            return;
        }

        var muzzle = _shotPoint ?? Transform;
        Vector2 direction;
        if (targetId != NO_TARGET)
        {
            if (GameSession.Of(World).Objects.GetObjectByID(targetId) is not { } target || !target.GameObject.InPlay())
            {
                return;
            }

            var offset = target.Transform.Position2D - muzzle.Position2D;
            if (offset.LengthSquared() < 1e-8f)
            {
                return;
            }

            direction = Vector2.Normalize(offset);
        }
        else
        {
            direction = BarrelParts.Direction(Transform, muzzle);

            // The host saw nothing on this line; if something is on it here, the copies disagree, so draw nothing.
            if (_hitPrediction.Predict(muzzle.Position2D, direction, Id) != NO_TARGET)
            {
                return;
            }
        }

        _launcher.Launch(muzzle, direction, BULLET_SPEED, Id, DAMAGE);
        ShotsDrawn++;
    }

    private static bool OnCreate(LinkMessage message, ObjectData? objectData)
    {
        if (objectData?.GetComponent<BarrelRemoteShooter>() is not { } shooter)
        {
            return false;
        }

        shooter.Shot(message.OtherId);
        return true;
    }
}
