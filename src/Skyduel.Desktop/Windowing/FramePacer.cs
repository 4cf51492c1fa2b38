using Raylib_cs;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// Holds the frame rate (60 unless asked otherwise) with a wait of our own that polls the window's events about every millisecond.
/// raylib's own wait (SetTargetFPS) and a vsynced swap block without polling, and raylib keeps only the state of
/// the last poll: a mouse click shorter than the block would never be seen.
/// </summary>
internal sealed class FramePacer(int targetFps)
{
    private readonly double _frameSeconds = targetFps > 0 ? 1.0 / targetFps : 0.0;
    private double _next;

    /// <summary>Waits for the next frame's start, calling <paramref name="poll"/> about every millisecond; no wait when uncapped.</summary>
    public void Wait(Action poll)
    {
        if (_frameSeconds == 0.0)
        {
            return;
        }

        var now = Raylib.GetTime();

        // More than a frame late (a slow frame, a dragged window): start afresh instead of rushing to catch up.
        if (now - _next > _frameSeconds)
        {
            _next = now;
        }

        while (now < _next)
        {
            Thread.Sleep(1);
            poll();
            now = Raylib.GetTime();
        }

        _next += _frameSeconds;
    }
}
