namespace Skyduel.Engine.UI;

public enum UiStackDirection
{
    /// <summary>Children top to bottom.</summary>
    Vertical,

    /// <summary>Children left to right.</summary>
    Horizontal,
}
