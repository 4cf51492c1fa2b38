/*
 * A choice of three shapes; an unset value reads as Rectangle.
 */
namespace Skyduel.Engine.UI;

public enum UiShape
{
    Rectangle,
    Rounded,
    Circle,
}
