namespace Skyduel.Battle;

/// <summary>One bullet per shot, started just ahead of the plane.</summary>
public sealed class SingleHostShot : Behaviour, IHostShotVariant
{
    private readonly float _bulletStartOffset = 0.1f;
    private HitPrediction? _hitPrediction;

    // Made when the plane first wakes, so that its first shot in battle builds nothing.
    protected override void Awake() => _hitPrediction = new HitPrediction(World.Physics);

    public void Shot(BulletData bulletData)
    {
        _hitPrediction ??= new HitPrediction(World.Physics);
        AudioManager.Instance?.ShotPlane();
        var start = Transform.Position2D + bulletData.Direction * _bulletStartOffset;
        ShotLauncher.Launch(bulletData, start, _hitPrediction);
    }
}
