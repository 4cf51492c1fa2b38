using System.Numerics;
using Raylib_cs;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine;
using Skyduel.Engine.UI;

namespace Skyduel.Desktop.Ui;

/// <summary>Draws the UI tree over the world, back to front: each object's image, then its text.</summary>
public sealed class UiRenderer
{
    /// <summary>Corner radius of rounded images, canvas units.</summary>
    private const float CornerRadius = 16f;

    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly List<GameObject> _order = new(256);
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];

    public UiRenderer(TextureCache textures, GameFont font)
    {
        _textures = textures;
        _text = new TextDrawer(font);
    }

    public void Draw(World world)
    {
        var ui = world.Ui;
        var scale = ui.Scale;
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        ui.CollectDrawOrder(_order);
        for (var i = 0; i < _order.Count; i++)
        {
            var obj = _order[i];
            var rect = obj.GetComponent<UiRect>();
            if (rect == null)
            {
                continue;
            }

            var canvas = rect.CanvasRect;
            var area = new UiRectF(canvas.X * scale, canvas.Y * scale, canvas.Width * scale, canvas.Height * scale);
            if (area.X > screen.X || area.Y > screen.Y || area.X + area.Width < 0f || area.Y + area.Height < 0f)
            {
                continue;
            }

            if (obj.GetComponent<UiImage>() is { IsActiveAndEnabled: true } image)
            {
                DrawImage(image, area, scale);
            }

            if (obj.GetComponent<UiText>() is { IsActiveAndEnabled: true } text)
            {
                // The rectangle's own scale grows the text too, so pulses and pressed buttons show on their labels.
                _text.Draw(text.Text, area, text.FontSize * scale * MathF.Abs(rect.Scale.Y), text.Align, text.Color, text.Outline);
            }
        }
    }

    private void DrawImage(UiImage image, UiRectF area, float scale)
    {
        var color = RaylibColors.From(image.Color);
        if (color.A == 0 || area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        var hasTexture = false;
        var texture = default(Texture2D);
        if (image.Sprite != null)
        {
            hasTexture = _textures.TryGet(image.Sprite, out texture);
        }

        var fill = image.FillAmount;
        if (fill < 1f || float.IsNaN(fill))
        {
            var count = RadialFill.Build(area, image.Shape, fill, _fan);
            Primitives.Fan(hasTexture ? texture.Id : Primitives.WhiteTexture, _fan.AsSpan(0, count), new Vector4(area.X, area.Y, area.Width, area.Height), color);
            return;
        }

        var topLeft = new Vector2(area.X, area.Y);
        var bottomRight = new Vector2(area.X + area.Width, area.Y + area.Height);
        if (hasTexture)
        {
            Primitives.Quad(texture.Id, topLeft, new Vector2(topLeft.X, bottomRight.Y), bottomRight, new Vector2(bottomRight.X, topLeft.Y), new Vector4(0f, 0f, 1f, 1f), color);
            return;
        }

        switch (image.Shape)
        {
            case UiShape.Rounded:
                var shorter = MathF.Min(area.Width, area.Height);
                var roundness = MathF.Min(1f, 2f * CornerRadius * scale / shorter);
                Raylib.DrawRectangleRounded(new Rectangle(area.X, area.Y, area.Width, area.Height), roundness, 8, color);
                break;
            case UiShape.Circle:
                var count = RadialFill.Build(area, UiShape.Circle, 1f, _fan);
                Primitives.Fan(Primitives.WhiteTexture, _fan.AsSpan(0, count), default, color);
                break;
            default:
                Primitives.Quad(Primitives.WhiteTexture, topLeft, new Vector2(topLeft.X, bottomRight.Y), bottomRight, new Vector2(bottomRight.X, topLeft.Y), default, color);
                break;
        }
    }
}
