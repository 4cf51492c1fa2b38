using System.Diagnostics.CodeAnalysis;

namespace Skyduel.Engine;

public static class GameObjectExtensions
{
    /// <summary>Treats null and destroyed alike: true only for an object that still exists.</summary>
    public static bool IsAlive([NotNullWhen(true)] this GameObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>True for a component whose object still exists.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component != null && !component.GameObject.IsDestroyed;
}
