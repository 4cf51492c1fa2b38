using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>Two drawn bullets per reported shot, above and below the copy's axis (the double-shot ability).</summary>
public sealed class DoubleAvatarShot : Behaviour, IAvatarShotVariant
{
    private readonly float _bulletStartOffset = 0.1f;
    private readonly float _bulletVerticalOffset = 0.2f;
    private AvatarMuzzle? _muzzle;

    // Made when the copy first wakes, so that its first shot in battle builds nothing.
    protected override void Awake() => _muzzle = new AvatarMuzzle(World.Physics);

    public void Shot(BulletData bulletData, int targetID)
    {
        _muzzle ??= new AvatarMuzzle(World.Physics);
        AudioManager.Instance?.ShotPlane();
        var position = Transform.Position2D;
        var ahead = position + bulletData.Direction * _bulletStartOffset;
        var up = Transform.Up * _bulletVerticalOffset;
        _muzzle.Fire(World, bulletData, position, targetID, [ahead + up, ahead - up]);
    }
}
