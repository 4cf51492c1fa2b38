using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Ui;

/// <summary>A stretch of visible characters of a text (tags removed) drawn in one colour.</summary>
public readonly record struct RichTextRun(int Start, int Length, Color4 Color);
