using System.Diagnostics;
using System.Globalization;
using System.Text;
using Skyduel.Battle;
using Skyduel.Content;

namespace Skyduel.Desktop.Hosting;

/// <summary>
/// Wall-clock time of each frame of a headless run, for <c>--timing</c>: the first second (start-up work and first
/// uses) apart from the rest, and the slowest later frames with what they did and wrote to disk. A frame that writes
/// (a log line, the settings, an analytics event) may be slow for the disk's sake; any other slow frame is a fault.
/// </summary>
public sealed class FrameTimings
{
    /// <summary>A frame after the first second slower than this is reported.</summary>
    public const double SlowFrameMilliseconds = 1.0;

    private const int WorstKept = 8;

    private readonly int _framesPerSecond;
    private readonly List<string> _writes = new(4);
    private readonly List<string> _did = new(4);
    private readonly List<SlowFrame> _worst = new(WorstKept + 1);
    private long _frameStart;
    private Counters _before;
    private Counters _after;
    private bool _counted;
    private long _frames;
    private long _firstSecondTicks;
    private long _restTicks;
    private long _restMaxTicks;
    private int _slow;
    private int _slowWithoutWrites;

    public FrameTimings(int framesPerSecond) => _framesPerSecond = Math.Max(1, framesPerSecond);

    public long Frames => _frames;

    /// <summary>Slow frames after the first second that wrote nothing to disk.</summary>
    public int SlowFramesWithoutWrites => _slowWithoutWrites;

    public void BeginFrame(SkyduelGame game)
    {
        _before = Counters.Of(game);
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Something was written to disk during the current frame.</summary>
    public void Wrote(string what) => _writes.Add(what);

    public void EndFrame(SkyduelGame game)
    {
        var ticks = Stopwatch.GetTimestamp() - _frameStart;
        _after = Counters.Of(game);
        _counted = true;
        Record(ticks);
    }

    /// <summary>Counts a frame of <paramref name="ticks"/> (<see cref="Stopwatch"/> ticks) with the writes noted since the last one.</summary>
    public void Record(long ticks)
    {
        try
        {
            RecordFrame(ticks);
        }
        finally
        {
            _writes.Clear();
            _did.Clear();
            _counted = false;
        }
    }

    private void RecordFrame(long ticks)
    {
        var frame = _frames++;
        if (frame < _framesPerSecond)
        {
            _firstSecondTicks += ticks;
            return;
        }

        _restTicks += ticks;
        _restMaxTicks = Math.Max(_restMaxTicks, ticks);
        if (Milliseconds(ticks) <= SlowFrameMilliseconds)
        {
            return;
        }

        _slow++;
        if (_writes.Count == 0)
        {
            _slowWithoutWrites++;
        }

        if (_worst.Count < WorstKept || ticks > _worst[^1].Ticks)
        {
            // Told in words only for the slow frames, so a timed run allocates nothing in its ordinary frames.
            if (_counted)
            {
                _after.Describe(_before, _did);
            }

            var did = _did.Count == 0 ? "" : string.Join(", ", _did) + "; ";
            _worst.Add(new SlowFrame(frame, ticks, did + (_writes.Count == 0 ? "wrote nothing" : "wrote " + string.Join("; ", _writes))));
            _worst.Sort((a, b) => b.Ticks.CompareTo(a.Ticks));
            if (_worst.Count > WorstKept)
            {
                _worst.RemoveAt(_worst.Count - 1);
            }
        }
    }

    /// <summary>Two lines: the totals, then the slow frames after the first second (or that there were none).</summary>
    public string Report()
    {
        var rest = Math.Max(0, _frames - _framesPerSecond);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"timing: frames={_frames} steps={Milliseconds(_firstSecondTicks + _restTicks):0.0}ms first_second={Milliseconds(_firstSecondTicks):0.0}ms ");
        text.Append(CultureInfo.InvariantCulture,
            $"after_first_second={Milliseconds(_restTicks):0.0}ms mean={(rest > 0 ? Milliseconds(_restTicks) / rest : 0):0.000}ms max={Milliseconds(_restMaxTicks):0.000}ms ");
        text.Append(CultureInfo.InvariantCulture, $"over_{SlowFrameMilliseconds:0}ms={_slow} over_{SlowFrameMilliseconds:0}ms_without_writes={_slowWithoutWrites} ");
        text.Append(CultureInfo.InvariantCulture,
            $"collections={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} compiled={System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false)} methods in {System.Runtime.JitInfo.GetCompilationTime(currentThread: false).TotalMilliseconds:0.0}ms");
        text.AppendLine();
        text.Append("timing: slowest after the first second: ");
        if (_worst.Count == 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"none over {SlowFrameMilliseconds:0} ms");
        }

        for (var i = 0; i < _worst.Count; i++)
        {
            var slow = _worst[i];
            text.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? " | " : "")}frame {slow.Frame + 1} {Milliseconds(slow.Ticks):0.000}ms ({slow.Writes})");
        }

        return text.ToString();
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private readonly record struct SlowFrame(long Frame, long Ticks, string Writes);

    // What a frame did, told by the counters it moved.
    private readonly record struct Counters(int Scene, int Planes, int Shots, int Hits, int Deaths, bool Ended, int Collections, long Compiled, TimeSpan Compiling)
    {
        public static Counters Of(SkyduelGame game) => new(
            game.World.Scenes.ActiveScene,
            game.PlanesSpawned,
            BattleData.NumberPlayerShots + BattleData.NumberEnemyShots,
            BattleData.NumberPlayerHits + BattleData.NumberEnemyHits,
            BattleData.NumberPlayerDeath + BattleData.NumberEnemyDeath,
            game.EndReason != null,
            GC.CollectionCount(0),
            System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false),
            System.Runtime.JitInfo.GetCompilationTime(currentThread: false));

        public void Describe(Counters before, List<string> did)
        {
            Add(did, Collections > before.Collections, "collected garbage");
            Add(did, Compiled > before.Compiled, string.Create(CultureInfo.InvariantCulture,
                $"compiled {Compiled - before.Compiled} methods in {(Compiling - before.Compiling).TotalMilliseconds:0.00} ms"));
            Add(did, Scene != before.Scene, "loaded scene " + Scene);
            Add(did, Planes > before.Planes, "spawned a plane");
            Add(did, Shots > before.Shots, "fired");
            Add(did, Hits > before.Hits, "hit");
            Add(did, Deaths > before.Deaths, "lost a plane");
            Add(did, Ended && !before.Ended, "ended the battle");
        }

        private static void Add(List<string> did, bool happened, string what)
        {
            if (happened)
            {
                did.Add(what);
            }
        }
    }
}
