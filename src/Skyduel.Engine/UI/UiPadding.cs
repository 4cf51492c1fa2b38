/*
 * Carries four edge insets compared by value, so assigning an equal padding to a container
 * requests no layout pass.
 */
namespace Skyduel.Engine.UI;

/// <summary>Space kept free inside a container's edges, canvas units.</summary>
public readonly record struct UiPadding(float Left, float Top, float Right, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);

    /// <summary>
    /// Amounts are per edge: Symmetric(8, 4) gives Horizontal 16 and Vertical 8.
    /// </summary>
    public static UiPadding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
