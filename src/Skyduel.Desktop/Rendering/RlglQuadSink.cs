using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Feeds quads to rlgl through a render batch of our own, so rlgl's count of draw calls can be read back as a
/// check on <see cref="QuadBatch"/>'s. The frame stays in one quads mode from start to end, so only texture
/// changes, and a full buffer, split it into draw calls.
/// </summary>
internal sealed unsafe class RlglQuadSink : IQuadSink, IDisposable
{
    /// <summary>Quads the batch holds before rlgl must draw it in the middle of a frame (raylib's own default).</summary>
    public const int QuadsPerBuffer = 8192;

    private RenderBatch* _batch;
    private bool _begun;
    private Color _color;
    private bool _hasColor;
    private int _flushedDraws;
    private int _lastDrawCounter;
    private int _lastVertexCount;

    public RlglQuadSink()
    {
        _batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(1, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void BeginFrame()
    {
        _begun = false;
        _hasColor = false;
        _flushedDraws = 0;
        Remember();
    }

    public void Clear(Color color) => Raylib.ClearBackground(color);

    public void SetTexture(uint textureId)
    {
        if (!_begun)
        {
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Normal3f(0f, 0f, 1f);
            _begun = true;
        }

        Rlgl.SetTexture(textureId);
        NoteFlushes();
    }

    public void Quad(in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
        NoteFlushes();
    }

    /// <summary>Closes the frame's quads and returns rlgl's draw calls for it: those still queued plus any it drew early.</summary>
    public int EndFrame()
    {
        if (_begun)
        {
            Rlgl.End();
            _begun = false;
        }

        return _flushedDraws + QueuedDraws();
    }

    public void Dispose()
    {
        if (_batch == null)
        {
            return;
        }

        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }

    private void Vertex(in QuadVertex v)
    {
        var color = v.Color;
        if (!_hasColor || color.R != _color.R || color.G != _color.G || color.B != _color.B || color.A != _color.A)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            _color = color;
            _hasColor = true;
        }

        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>Draw calls waiting in the batch; an empty last one (a texture set, nothing drawn yet) is not one.</summary>
    private int QueuedDraws()
    {
        var count = _batch->DrawCounter;
        return count > 0 && _batch->Draws[count - 1].VertexCount == 0 ? count - 1 : count;
    }

    /// <summary>rlgl draws a full batch on its own and starts over; a shrinking count shows it did.</summary>
    private void NoteFlushes()
    {
        var counter = _batch->DrawCounter;
        var vertices = counter > 0 ? _batch->Draws[counter - 1].VertexCount : 0;
        if (counter < _lastDrawCounter || (counter == _lastDrawCounter && vertices < _lastVertexCount))
        {
            _flushedDraws += _lastVertexCount > 0 ? _lastDrawCounter : _lastDrawCounter - 1;
        }

        _lastDrawCounter = counter;
        _lastVertexCount = vertices;
    }

    private void Remember()
    {
        _lastDrawCounter = _batch->DrawCounter;
        _lastVertexCount = _lastDrawCounter > 0 ? _batch->Draws[_lastDrawCounter - 1].VertexCount : 0;
    }
}
