namespace Skyduel.Battle;

/// <summary>Base of the surfaces that stop projectiles; a scene surface keeps the id given in the scene (0 by default).</summary>
public abstract class HitSurface : Behaviour, IHitable
{
    public int Id { get; set; }

    public abstract void TakeHit(IHit hit);
}
