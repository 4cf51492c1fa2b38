namespace Skyduel.Engine.UI;

/// <summary>Receives the press of the pointer on its object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Receives the release of a press that began on its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Receives a release over the object on which the press began.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// <summary>Receives pointer movement while a press that began on its object is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

/// <summary>Receives turns of the mouse wheel over its object (or a child without a handler of its own).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
