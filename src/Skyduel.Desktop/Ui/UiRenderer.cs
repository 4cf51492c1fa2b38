using System.Numerics;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine;
using Skyduel.Engine.UI;

namespace Skyduel.Desktop.Ui;

/// <summary>
/// Draws the UI tree over the world, back to front: each object's image, then its text. Images come from the
/// atlas, in the world's batch; texts wait in a <see cref="TextLayer"/> and go out together at the end (or
/// earlier, when an image is about to cover one), so a frame needs one more batch for all its text. What lies in
/// a <see cref="UiMask"/> (a scroll view) is cut to it here, quad by quad, rather than by a scissor, which would end
/// the batch at every list.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>Corner radius of rounded images, canvas units.</summary>
    private const float CornerRadius = 16f;

    private readonly SpriteAtlas _atlas;
    private readonly QuadBatch _batch;
    private readonly TextLayer _textLayer;
    private readonly TextDrawer _text;
    private readonly List<GameObject> _order = new(256);
    private readonly List<UiRectF> _clips = new(256);
    private readonly Vector2[] _fan = new Vector2[Math.Max(RadialFill.MaxPoints, RoundedRectangle.MaxPoints)];

    public UiRenderer(SpriteAtlas atlas, QuadBatch batch, GameFont font)
    {
        _atlas = atlas;
        _batch = batch;
        _textLayer = new TextLayer(font.TextureId);
        _text = new TextDrawer(font, _textLayer);
    }

    public void Draw(World world)
    {
        var ui = world.Ui;
        var scale = ui.Scale;
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        ui.UpdateLayout();
        ui.CollectDrawOrder(_order, _clips);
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

            Vector4? clip = null;
            var canvasClip = _clips[i];
            if (canvasClip != UiRectF.Unbounded)
            {
                var c = canvasClip.Scaled(scale);
                if (!c.Overlaps(area))
                {
                    continue;
                }

                var box = new Vector4(c.X, c.Y, c.Right, c.Bottom);
                if (!ConvexClip.Holds(box, new Vector2(area.X, area.Y), new Vector2(area.Right, area.Bottom)))
                {
                    clip = box;
                }
            }

            if (obj.GetComponent<UiImage>() is { IsActiveAndEnabled: true } image)
            {
                DrawImage(image, area, scale, clip);
            }

            if (obj.GetComponent<UiText>() is { IsActiveAndEnabled: true } text)
            {
                // The rectangle's own scale grows the text too, so pulses and pressed buttons show on their labels.
                _text.Draw(text.Text, area, text.FontSize * scale * MathF.Abs(rect.Scale.Y), text.Align, text.Color, text.Outline, text.RichText, text.CaretIndex, clip);
            }
        }

        _textLayer.Flush(_batch);
    }

    private void DrawImage(UiImage image, UiRectF area, float scale, Vector4? clip)
    {
        var color = RaylibColors.From(image.Color);
        if (color.A == 0 || area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        var covered = clip is { } c ? area.Intersect(new UiRectF(c.X, c.Y, c.Z - c.X, c.W - c.Y)) : area;
        if (_textLayer.Overlaps(covered))
        {
            _textLayer.Flush(_batch);
        }

        var texture = _atlas.TextureId;
        var textured = false;
        var region = default(AtlasRegion);
        if (image.Sprite != null)
        {
            textured = _atlas.TryGet(image.Sprite, out region);
        }

        var uv = textured ? region.Uv : _atlas.SolidUv;
        var box = new Vector4(area.X, area.Y, area.Width, area.Height);
        var fill = image.FillAmount;
        if (fill < 1f || float.IsNaN(fill))
        {
            var count = RadialFill.Build(area, image.Shape, fill, _fan);
            Fan(texture, count, box, uv, color, clip);
            return;
        }

        var topLeft = new Vector2(area.X, area.Y);
        var bottomRight = new Vector2(area.X + area.Width, area.Y + area.Height);
        if (!textured && image.Shape == UiShape.Rounded)
        {
            var count = RoundedRectangle.Build(area, CornerRadius * scale, _fan);
            Fan(texture, count, box, uv, color, clip);
        }
        else if (!textured && image.Shape == UiShape.Circle)
        {
            var count = RadialFill.Build(area, UiShape.Circle, 1f, _fan);
            Fan(texture, count, box, uv, color, clip);
        }
        else
        {
            if (clip is { } c2 && !ConvexClip.Rectangle(ref topLeft, ref bottomRight, ref uv, c2))
            {
                return;
            }

            _batch.Quad(texture, topLeft, new Vector2(topLeft.X, bottomRight.Y), bottomRight, new Vector2(bottomRight.X, topLeft.Y), uv, color);
        }
    }

    private void Fan(uint texture, int count, Vector4 box, Vector4 uv, Raylib_cs.Color color, Vector4? clip)
    {
        if (clip is { } c)
        {
            _batch.Fan(texture, _fan.AsSpan(0, count), box, uv, color, c);
        }
        else
        {
            _batch.Fan(texture, _fan.AsSpan(0, count), box, uv, color);
        }
    }
}
