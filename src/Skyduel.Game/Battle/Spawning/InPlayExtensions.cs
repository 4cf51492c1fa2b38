using System.Diagnostics.CodeAnalysis;

namespace Skyduel.Battle;

public static class InPlayExtensions
{
    /// <summary>
    /// The object exists and is switched on. A pooled plane or pilot waiting for its next life is not destroyed,
    /// so whatever follows one (a camera, a bot's target) asks this instead of IsAlive.
    /// </summary>
    public static bool InPlay([NotNullWhen(true)] this GameObject? obj) => obj != null && !obj.IsDestroyed && obj.ActiveInHierarchy;
}
