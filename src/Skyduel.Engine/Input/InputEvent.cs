using System.Numerics;

namespace Skyduel.Engine.Input;

/// <summary>One queued change of the input: a key, button or pointer going down or up, a move, or a change of focus.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, bool Down, Vector2 Position);
