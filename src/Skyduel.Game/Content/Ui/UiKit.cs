using Skyduel.Managers;

namespace Skyduel.Content;

/// <summary>The look shared by the game's panels: colours and small factories of rectangles, texts and buttons.</summary>
internal static class UiKit
{
    public static readonly Color4 Shade = new(0.01f, 0.02f, 0.05f, 0.62f);
    public static readonly Color4 PanelColor = new(0.06f, 0.08f, 0.13f, 0.9f);
    public static readonly Color4 InsetColor = new(1f, 1f, 1f, 0.06f);
    public static readonly Color4 LineColor = new(1f, 1f, 1f, 0.1f);
    public static readonly Color4 TextColor = new(0.96f, 0.97f, 1f);
    public static readonly Color4 MutedText = new(0.68f, 0.74f, 0.86f);
    public static readonly Color4 Gold = new(1f, 0.8f, 0.26f);
    public static readonly Color4 DarkGold = new(0.78f, 0.55f, 0.12f);
    public static readonly Color4 PrimaryButton = new(0.93f, 0.56f, 0.13f);
    public static readonly Color4 SecondaryButton = new(0.22f, 0.46f, 0.82f);
    public static readonly Color4 DangerButton = new(0.78f, 0.25f, 0.22f);
    public static readonly Color4 HealthColor = new(0.36f, 0.86f, 0.42f);
    public static readonly Color4 SpeedColor = new(0.35f, 0.72f, 1f);
    public static readonly Color4 BarBack = new(0f, 0f, 0f, 0.45f);

    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    public static GameObject Canvas(World world, string name, int sortingOrder)
    {
        var canvas = world.CreateObject(name);
        canvas.AddComponent<UiCanvas>().SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle pinned at <paramref name="anchor"/>; the pivot (the point it grows about) defaults to the anchor.</summary>
    public static GameObject Node(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>().Place(anchor, position, size);
        if (pivot is { } p)
        {
            rect.Pivot = p;
        }

        return obj;
    }

    /// <summary>A full-screen dim layer that also takes every click meant for what lies below.</summary>
    public static GameObject FullScreenShade(World world, GameObject parent, string name)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Stretch();
        obj.AddComponent<UiImage>().Color = Shade;
        return obj;
    }

    public static GameObject Panel(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, bool raycastTarget = true)
    {
        var obj = Node(world, parent, name, anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = UiShape.Rounded;
        image.RaycastTarget = raycastTarget;
        return obj;
    }

    public static UiImage Image(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, UiShape shape = UiShape.Rectangle, Vector2? pivot = null)
    {
        var obj = Node(world, parent, name, anchor, position, size, pivot);
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A sprite picture fitted into <paramref name="size"/> with its proportions kept; without the sprite, a plain
    /// shape of <paramref name="fallback"/> colour.
    /// </summary>
    public static UiImage Picture(World world, GameObject parent, string name, string spriteName, Vector2 anchor, Vector2 position, Vector2 size, Color4 fallback)
    {
        var image = Image(world, parent, name, anchor, position, size, fallback, UiShape.Rounded);
        if (world.Sprites.TryGet(spriteName, out var sprite))
        {
            image.Sprite = sprite;
            image.Color = Color4.White;
            if (sprite.Width > 0f && sprite.Height > 0f)
            {
                var fit = MathF.Min(size.X / sprite.Width, size.Y / sprite.Height);
                image.GameObject.GetComponent<UiRect>()!.Size = new Vector2(sprite.Width, sprite.Height) * fit;
            }
        }

        return image;
    }

    /// <summary>A text that shows the translation of <paramref name="key"/> and follows the language.</summary>
    public static UiText Label(World world, GameObject parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color4 color, TextAlign align = TextAlign.Center)
    {
        var text = Value(world, parent, name, key, anchor, position, size, fontSize, color, align);
        text.GameObject.AddComponent<TextLocalizator>();
        return text;
    }

    /// <summary>A text whose content the code writes (numbers, names): centred pivot so that it pops about its middle.</summary>
    public static UiText Value(World world, GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color4 color, TextAlign align = TextAlign.Center)
    {
        var pivot = align switch
        {
            TextAlign.Left => new Vector2(0f, 0.5f),
            TextAlign.Right => new Vector2(1f, 0.5f),
            _ => new Vector2(0.5f, 0.5f),
        };
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.Size = size;

        // Keep the rectangle where a pivot at the anchor would have put it.
        rect.Position = position + (pivot - anchor) * size;
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Outline = true;
        return label;
    }

    /// <summary>A rounded button with a translated label; the label's object is named after the button plus " Label".</summary>
    public static UiButton Button(World world, GameObject parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, float fontSize)
    {
        var obj = Node(world, parent, name, anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = UiShape.Rounded;
        Image(world, obj, name + " Shine", Top, new Vector2(0f, 6f), new Vector2(size.X - 24f, size.Y * 0.38f), new Color4(1f, 1f, 1f, 0.14f), UiShape.Rounded);
        var label = Label(world, obj, name + " Label", key, Center, Vector2.Zero, size, fontSize, TextColor);
        label.GameObject.GetComponent<UiRect>()!.Stretch();
        return obj.AddComponent<UiButton>();
    }

    /// <summary>
    /// The keyboard focus mark: a gold frame just outside whatever it is laid on. Built inactive; a focus group moves
    /// it onto the focused button.
    /// </summary>
    public static UiRect FocusMark(World world, GameObject parent, string name)
    {
        const float thickness = 8f;
        var mark = world.CreateObject(name, parent.Transform);
        var rect = mark.AddComponent<UiRect>().Stretch(-14f);
        Bar(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, thickness));
        Bar(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, thickness));
        Bar(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(thickness, 0f));
        Bar(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(thickness, 0f));
        mark.SetActive(false);
        return rect;

        void Bar(Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
        {
            var bar = world.CreateObject(name + " Edge", mark.Transform);
            var barRect = bar.AddComponent<UiRect>();
            barRect.AnchorMin = anchorMin;
            barRect.AnchorMax = anchorMax;
            barRect.Pivot = (anchorMin + anchorMax) * 0.5f;
            barRect.Size = size;
            var image = bar.AddComponent<UiImage>();
            image.Color = Gold;
            image.RaycastTarget = false;
        }
    }

    /// <summary>A gold coin drawn from two circles.</summary>
    public static GameObject Coin(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var coin = Image(world, parent, name, anchor, position, new Vector2(size, size), DarkGold, UiShape.Circle).GameObject;
        Image(world, coin, name + " Face", Center, Vector2.Zero, new Vector2(size * 0.78f, size * 0.78f), Gold, UiShape.Circle);
        return coin;
    }

    /// <summary>A small gold cup: bowl, stem and foot.</summary>
    public static GameObject Cup(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var cup = Node(world, parent, name, anchor, position, new Vector2(size, size));
        Image(world, cup, "Bowl", Top, new Vector2(0f, size * 0.04f), new Vector2(size * 0.72f, size * 0.5f), Gold, UiShape.Rounded);
        Image(world, cup, "Stem", Top, new Vector2(0f, size * 0.5f), new Vector2(size * 0.16f, size * 0.26f), DarkGold);
        Image(world, cup, "Foot", Top, new Vector2(0f, size * 0.74f), new Vector2(size * 0.5f, size * 0.16f), Gold, UiShape.Rounded);
        return cup;
    }
}
