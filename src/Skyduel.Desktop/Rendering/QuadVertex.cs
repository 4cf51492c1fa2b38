using System.Numerics;
using Raylib_cs;

namespace Skyduel.Desktop.Rendering;

/// <summary>One corner of a drawn quad: screen pixels (y down), texture coordinates and colour.</summary>
public readonly record struct QuadVertex(Vector2 Position, Vector2 Uv, Color Color);
