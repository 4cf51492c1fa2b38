namespace Skyduel.Maps;

/// <summary>The barrel's muzzle (its child named "Muzzle") and the way a shell leaves it.</summary>
public static class BarrelParts
{
    public const string MUZZLE_NAME = "Muzzle";

    public static Transform? Muzzle(Transform barrel) => barrel.Find(MUZZLE_NAME);

    /// <summary>The unit vector from the barrel's pivot to its muzzle; along the barrel's own axis when they coincide.</summary>
    public static Vector2 Direction(Transform barrel, Transform muzzle)
    {
        var offset = muzzle.Position2D - barrel.Position2D;
        return offset.LengthSquared() > 1e-8f ? Vector2.Normalize(offset) : barrel.Right;
    }
}
