using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>One pointer event; the instance is reused, so handlers must not keep it.</summary>
public sealed class PointerEventData
{
    private readonly UiSystem? _system;

    /// <summary>An event not sent by a UI system (tests pressing a control directly): cancelling its click does nothing.</summary>
    internal PointerEventData()
    {
    }

    internal PointerEventData(UiSystem system) => _system = system;

    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Where the pointer went down, canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer when it went down.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>Wheel notches of a scroll event; positive is away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>
    /// The press became something else (a drag of a list): the pressed object is released now and its click will
    /// not come.
    /// </summary>
    public void CancelClick() => _system?.CancelClick();
}
