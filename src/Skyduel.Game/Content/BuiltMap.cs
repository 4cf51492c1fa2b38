namespace Skyduel.Content;

/// <summary>A map's objects as built: their root, and the shared objects by their id (entries may be empty).</summary>
public sealed record BuiltMap(GameObject Root, IReadOnlyList<GameObject?> SharedObjects);
