using System.Numerics;
using Skyduel.Engine.Physics;

namespace Skyduel.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform; higher <see cref="SortingOrder"/> draws on top.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color4 Color { get; set; } = Color4.White;

    public int SortingOrder { get; set; }

    /// <summary>Size to draw in local units; null draws the sprite at its own size.</summary>
    public Vector2? DrawSize { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Stretch;

    /// <summary>Drawn this frame: enabled, on an active object, with a sprite.</summary>
    public bool Visible => IsActiveAndEnabled && Sprite != null;

    public Vector2 LocalSize => DrawSize ?? Sprite?.Size ?? Vector2.Zero;

    /// <summary>World-space box around the drawn sprite.</summary>
    public Bounds2 Bounds
    {
        get
        {
            var size = LocalSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var min = -pivot * size;
            var max = min + size;
            var t = Transform;
            var a = t.TransformPoint(min);
            var b = t.TransformPoint(new Vector2(max.X, min.Y));
            var c = t.TransformPoint(max);
            var d = t.TransformPoint(new Vector2(min.X, max.Y));
            return new Bounds2(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    protected internal override void Awake() => World.Render.Sprites.Add(this);

    protected internal override void OnDestroy() => World.Render.Sprites.Remove(this);
}
