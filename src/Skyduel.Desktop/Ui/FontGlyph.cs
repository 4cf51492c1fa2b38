using System.Numerics;

namespace Skyduel.Desktop.Ui;

/// <summary>
/// One glyph of a loaded font: where its picture sits in the font texture (u0, v0, u1, v1), where it is drawn
/// from the pen (offset and size at the rasterized size) and how far the pen then moves.
/// </summary>
public readonly record struct FontGlyph(Vector4 Uv, Vector2 Offset, Vector2 Size, float Advance, bool Visible);
