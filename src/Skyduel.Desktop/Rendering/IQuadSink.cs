using Raylib_cs;

namespace Skyduel.Desktop.Rendering;

/// <summary>Where a frame's quads go: raylib's batch in the window, a recorder in tests.</summary>
public interface IQuadSink
{
    void Clear(Color color);

    /// <summary>Called only when the texture differs from the one before; every change starts a new draw call.</summary>
    void SetTexture(uint textureId);

    /// <summary>Corners in drawing order: top-left, bottom-left, bottom-right, top-right of the picture.</summary>
    void Quad(in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d);
}
