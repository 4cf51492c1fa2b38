namespace Skyduel.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite stretched over the draw size.</summary>
    Stretch,

    /// <summary>The sprite repeated at its own size across the draw size (ground strips, sky).</summary>
    Tile,
}
