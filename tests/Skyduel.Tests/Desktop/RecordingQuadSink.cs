using Raylib_cs;
using Skyduel.Desktop.Rendering;

namespace Skyduel.Tests.Desktop;

/// <summary>Keeps what the renderers drew instead of sending it to raylib.</summary>
internal sealed class RecordingQuadSink : IQuadSink
{
    public List<(uint Texture, QuadVertex A, QuadVertex B, QuadVertex C, QuadVertex D)> Quads { get; } = [];

    /// <summary>The texture of each run of quads, in order: one entry per draw call.</summary>
    public List<uint> Runs { get; } = [];

    private uint _texture;

    public void Clear(Color color)
    {
    }

    public void SetTexture(uint textureId)
    {
        _texture = textureId;
        Runs.Add(textureId);
    }

    public void Quad(in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d) => Quads.Add((_texture, a, b, c, d));

    public void Reset()
    {
        Quads.Clear();
        Runs.Clear();
    }
}
