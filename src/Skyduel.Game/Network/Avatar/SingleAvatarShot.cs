using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>One drawn bullet per reported shot, from just ahead of the copy.</summary>
public sealed class SingleAvatarShot : Behaviour, IAvatarShotVariant
{
    public const int NO_TARGET = 0;

    private readonly float _bulletStartOffset = 0.1f;
    private AvatarMuzzle? _muzzle;

    // Made when the copy first wakes, so that its first shot in battle builds nothing.
    protected override void Awake() => _muzzle = new AvatarMuzzle(World.Physics);

    public void Shot(BulletData bulletData, int targetID)
    {
        _muzzle ??= new AvatarMuzzle(World.Physics);
        AudioManager.Instance?.ShotPlane();
        var position = Transform.Position2D;
        _muzzle.Fire(World, bulletData, position, targetID, [position + bulletData.Direction * _bulletStartOffset]);
    }
}
