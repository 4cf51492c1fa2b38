namespace Skyduel.Battle;

/// <summary>Launches the bullets of one shot of a plane this device simulates.</summary>
public interface IHostShotVariant
{
    void Shot(BulletData bulletData);
}
