namespace Skyduel.Battle;

/// <summary>Two bullets per shot side by side, above and below the plane's axis (the double-shot ability).</summary>
public sealed class DoubleHostShot : Behaviour, IHostShotVariant
{
    private readonly float _bulletStartOffset = 0.1f;
    private readonly float _bulletVerticalOffset = 0.2f;
    private HitPrediction? _hitPrediction;

    // Made when the plane first wakes, so that its first shot in battle builds nothing.
    protected override void Awake() => _hitPrediction = new HitPrediction(World.Physics);

    public void Shot(BulletData bulletData)
    {
        _hitPrediction ??= new HitPrediction(World.Physics);
        AudioManager.Instance?.ShotPlane();
        var ahead = Transform.Position2D + bulletData.Direction * _bulletStartOffset;
        var up = Transform.Up * _bulletVerticalOffset;
        ShotLauncher.Launch(bulletData, ahead + up, _hitPrediction);
        ShotLauncher.Launch(bulletData, ahead - up, _hitPrediction);
    }
}
