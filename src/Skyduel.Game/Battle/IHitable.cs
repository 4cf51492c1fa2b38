namespace Skyduel.Battle;

/// <summary>Something a projectile can strike. A projectile never strikes a target whose id is its shooter's.</summary>
public interface IHitable
{
    int Id { get; }

    void TakeHit(IHit hit);
}
