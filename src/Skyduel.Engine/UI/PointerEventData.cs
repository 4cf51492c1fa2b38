using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>One pointer event; the instance is reused, so handlers must not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>The object under the pointer when it went down.</summary>
    public GameObject? PressTarget { get; internal set; }
}
