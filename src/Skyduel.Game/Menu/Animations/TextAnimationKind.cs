/*
 * Tells TextAnimator which step to run and which slot a text reuses.
 */
namespace Skyduel.Menu;

internal enum TextAnimationKind : byte
{
    Pulse,
    Count,
    Wobble,
    Fade,
}
