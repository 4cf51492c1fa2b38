using Raylib_cs;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// Holds the frame rate at 60 with a wait of our own that polls the window's events about every millisecond.
/// raylib's own wait (SetTargetFPS) and a vsynced swap block without polling, and raylib keeps only the state of
/// the last poll: a mouse click shorter than the block would never be seen.
/// </summary>
internal sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60.0;

    private double _next;

    /// <summary>Waits for the next frame's start, calling <paramref name="poll"/> about every millisecond.</summary>
    public void Wait(Action poll)
    {
        var now = Raylib.GetTime();

        // More than a frame late (a slow frame, a dragged window): start afresh instead of rushing to catch up.
        if (now - _next > FrameSeconds)
        {
            _next = now;
        }

        while (now < _next)
        {
            Thread.Sleep(1);
            poll();
            now = Raylib.GetTime();
        }

        _next += FrameSeconds;
    }
}
