namespace Skyduel.Battle;

/// <summary>A pooled clone that knows whether it is waiting in its pool, so that a second return is ignored.</summary>
internal interface IPooled
{
    bool InPool { get; set; }
}
