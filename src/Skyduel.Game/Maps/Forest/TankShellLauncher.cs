using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// A ground gun's pools (shells, their bursts, muzzle smoke) and the launch of one shell, shared by the gun that
/// fires and by the copy that only shows the shots. Made ahead, so firing in play makes nothing new.
/// </summary>
public sealed class TankShellLauncher
{
    public const int PREWARM = 3;

    private readonly ObjectPool _shells;
    private readonly ObjectPool _bursts;
    private readonly ObjectPool _smoke;
    private readonly Action<GameObject> _armShell;
    private Vector2 _direction;
    private float _speed;
    private int _shooterId;
    private float _damage;

    public TankShellLauncher(World world, string name)
    {
        var sprites = world.Sprites;
        _bursts = new ObjectPool(world, name + " Shell Bursts", ForestTemplates.ShellBurst(sprites));
        var bursts = _bursts;
        _shells = new ObjectPool(world, name + " Shells", ForestTemplates.Shell(sprites), obj => obj.GetComponent<HeavyShell>()!.Bursts = bursts);
        _smoke = new ObjectPool(world, name + " Muzzle Smoke", ForestTemplates.MuzzleSmoke(sprites));
        _armShell = ArmShell;
        _shells.Prewarm(PREWARM);
        _bursts.Prewarm(PREWARM);
        _smoke.Prewarm(2);
    }

    public int ShellsMade => _shells.CreatedCount;

    /// <summary>Sends a shell from <paramref name="muzzle"/> along <paramref name="direction"/> and puffs smoke there.</summary>
    public HeavyShell Launch(Transform muzzle, Vector2 direction, float speed, int shooterId, float damage)
    {
        _direction = direction;
        _speed = speed;
        _shooterId = shooterId;
        _damage = damage;
        var shell = _shells.Get(new Vector3(muzzle.Position2D, 0f), 0f, null, _armShell);
        _smoke.Get(Vector3.Zero, 0f, muzzle);
        return shell.GetComponent<HeavyShell>()!;
    }

    private void ArmShell(GameObject obj) => obj.GetComponent<HeavyShell>()!.Arm(_direction, _speed, _shooterId, _damage);
}
