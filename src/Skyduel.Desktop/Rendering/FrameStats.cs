using System.Diagnostics;
using System.Globalization;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// How a windowed run's frames went: the time from one drawn frame to the next, and the batches each took.
/// Summed up in one log line when the window closes, so a run can be judged without a profiler.
/// </summary>
public sealed class FrameStats
{
    /// <summary>A frame slower than this missed a 60 Hz display refresh.</summary>
    public const double SlowFrameMilliseconds = 16.7;

    /// <summary>
    /// At the 60 cap the wait itself overshoots 16.7 ms by a few hundredths now and then; a frame this slow was
    /// really late.
    /// </summary>
    public const double LateFrameMilliseconds = 18.0;

    private const double BinMilliseconds = 0.1;

    private readonly int[] _intervals = new int[2001];
    private readonly double _ticksPerMillisecond;
    private long _firstTimestamp;
    private long _lastTimestamp;
    private double _maxInterval;
    private int _slow;
    private int _minBatches = int.MaxValue;
    private int _maxBatches;
    private long _sumBatches;
    private int _minDraws = int.MaxValue;
    private int _maxDraws;

    public FrameStats(long ticksPerSecond = 0) =>
        _ticksPerMillisecond = (ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency) / 1000.0;

    public int Frames { get; private set; }

    /// <summary>Frames that came more than <see cref="SlowFrameMilliseconds"/> after the one before.</summary>
    public int SlowFrames => _slow;

    /// <summary>Notes a frame drawn at <paramref name="timestamp"/> (stopwatch ticks) with its batch counts.</summary>
    public void Frame(long timestamp, int batches, int rendererDrawCalls)
    {
        if (Frames == 0)
        {
            _firstTimestamp = timestamp;
        }
        else
        {
            var milliseconds = (timestamp - _lastTimestamp) / _ticksPerMillisecond;
            _intervals[Math.Clamp((int)(milliseconds / BinMilliseconds), 0, _intervals.Length - 1)]++;
            if (milliseconds > SlowFrameMilliseconds)
            {
                _slow++;
            }

            _maxInterval = Math.Max(_maxInterval, milliseconds);
        }

        _lastTimestamp = timestamp;
        Frames++;
        _minBatches = Math.Min(_minBatches, batches);
        _maxBatches = Math.Max(_maxBatches, batches);
        _sumBatches += batches;
        _minDraws = Math.Min(_minDraws, rendererDrawCalls);
        _maxDraws = Math.Max(_maxDraws, rendererDrawCalls);
    }

    public string Summary()
    {
        if (Frames < 2)
        {
            return $"Frames drawn: {Frames}";
        }

        var intervals = Frames - 1;
        var seconds = (_lastTimestamp - _firstTimestamp) / _ticksPerMillisecond / 1000.0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Frames drawn: {Frames} in {seconds:0.000} s ({intervals / seconds:0.0} fps); frame interval median {Percentile(0.5):0.0} ms, " +
            $"99th percentile {Percentile(0.99):0.0} ms, max {_maxInterval:0.0} ms; over {SlowFrameMilliseconds} ms: {_slow} of {intervals} " +
            $"({100.0 * _slow / intervals:0.00} %), over {LateFrameMilliseconds} ms: {Late()} ({100.0 * Late() / intervals:0.00} %); " +
            $"batches per frame {_minBatches}-{_maxBatches} (mean {(double)_sumBatches / Frames:0.00}), rlgl draw calls {_minDraws}-{_maxDraws}");
    }

    /// <summary>The interval that this share of intervals does not exceed, to the histogram's 0.1 ms.</summary>
    private double Percentile(double share)
    {
        var wanted = Math.Max(1, (int)Math.Ceiling(share * (Frames - 1)));
        var seen = 0;
        for (var bin = 0; bin < _intervals.Length; bin++)
        {
            seen += _intervals[bin];
            if (seen >= wanted)
            {
                return (bin + 0.5) * BinMilliseconds;
            }
        }

        return _intervals.Length * BinMilliseconds;
    }

    private int Late()
    {
        var late = 0;
        for (var bin = (int)Math.Round(LateFrameMilliseconds / BinMilliseconds); bin < _intervals.Length; bin++)
        {
            late += _intervals[bin];
        }

        return late;
    }
}
