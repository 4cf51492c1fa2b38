using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>Where children sit in the room a container has to spare.</summary>
public enum UiAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class UiAlignmentExtensions
{
    /// <summary>The alignment as shares of the spare room: (0, 0) top-left to (1, 1) bottom-right.</summary>
    public static Vector2 Fraction(this UiAlignment alignment) => alignment switch
    {
        UiAlignment.TopLeft => new(0f, 0f),
        UiAlignment.Top => new(0.5f, 0f),
        UiAlignment.TopRight => new(1f, 0f),
        UiAlignment.Left => new(0f, 0.5f),
        UiAlignment.Center => new(0.5f, 0.5f),
        UiAlignment.Right => new(1f, 0.5f),
        UiAlignment.BottomLeft => new(0f, 1f),
        UiAlignment.Bottom => new(0.5f, 1f),
        _ => new(1f, 1f),
    };
}
