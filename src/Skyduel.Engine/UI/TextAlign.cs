/*
 * Lists the horizontal placements of text; Left is the default value.
 */
namespace Skyduel.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
