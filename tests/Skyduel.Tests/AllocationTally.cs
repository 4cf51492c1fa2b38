using System.Text;

namespace Skyduel.Tests;

/// <summary>Sums what the probed frames allocated and names the first of them, so a failing count says where.</summary>
internal sealed class AllocationTally
{
    private const int NAMED = 8;

    private readonly StringBuilder _frames = new(256);
    private int _named;

    public long Bytes { get; private set; }

    public void Add(int frame, long bytes)
    {
        if (bytes == 0)
        {
            return;
        }

        Bytes += bytes;
        if (_named++ < NAMED)
        {
            _frames.Append(" frame ").Append(frame).Append(": ").Append(bytes).Append('B');
        }
    }

    public override string ToString() => $"{Bytes} bytes:{_frames}";
}
