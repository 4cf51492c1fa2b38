namespace Skyduel.Battle;

/// <summary>One side of the battle: says which of the current world's <see cref="PlaneLoadout"/>s it stands for.</summary>
public interface IPlaneLoadoutSide
{
    /// <summary>The side's loadout in the current world's session.</summary>
    static abstract PlaneLoadout Loadout { get; }
}
