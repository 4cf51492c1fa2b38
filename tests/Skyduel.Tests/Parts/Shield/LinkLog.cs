using System.Text;
using Skyduel.Platform;

namespace Skyduel.Tests.Parts;

/// <summary>A link that keeps every message written to it, to count what a part told the other device.</summary>
internal sealed class LinkLog : ISerialLink
{
    private readonly List<string> _messages = new();

    public bool IsConnected => true;

    public IReadOnlyList<string> Messages => _messages;

    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > 0)
        {
            _messages.AddRange(Encoding.UTF8.GetString(bytes).Split('|'));
        }
    }

    /// <summary>Messages that start with <paramref name="start"/> ("Create;10;ForceField").</summary>
    public int Count(string start) => _messages.Count(m => m.StartsWith(start, StringComparison.Ordinal));

    public event Action<byte[]>? BytesReceived
    {
        add { }
        remove { }
    }
}
