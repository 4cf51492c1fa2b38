using Skyduel.Managers;

namespace Skyduel.Content;

/// <summary>
/// Makes the pieces screens are composed of, in the theme's styles: canvases, layers, panels, texts, buttons,
/// stacks, grids, toggles, text fields, scroll views. Each piece asks for a size (containers place it); pieces
/// outside a container are placed with <see cref="UiPlacement"/>.
/// </summary>
internal readonly struct UiFactory(World world)
{
    public World World => world;

    public GameObject Canvas(string name, int sortingOrder)
    {
        var canvas = world.CreateObject(name);
        canvas.AddComponent<UiCanvas>().SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A plain rectangle asking for <paramref name="size"/>.</summary>
    public UiRect Node(GameObject parent, string name, Vector2 size)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = size;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public UiRect Layer(GameObject parent, string name) => Node(parent, name, Vector2.Zero).Filling();

    /// <summary>A full-screen dim layer that also takes every click meant for what lies below.</summary>
    public UiImage Shade(GameObject parent, string name)
    {
        var image = Image(parent, name, UiKit.Shade, Vector2.Zero).Filling();
        image.RaycastTarget = true;
        return image;
    }

    public UiImage Panel(GameObject parent, string name, PanelStyle style, Vector2 size)
    {
        var image = Image(parent, name, style.Color, size, style.Shape);
        image.RaycastTarget = style.TakesPointer;
        return image;
    }

    /// <summary>A plain shape that the pointer passes through.</summary>
    public UiImage Image(GameObject parent, string name, Color4 color, Vector2 size, UiShape shape = UiShape.Rectangle)
    {
        var image = Node(parent, name, size).GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A sprite fitted into <paramref name="size"/> with its proportions kept; without the sprite, a rounded shape
    /// of <paramref name="fallback"/> colour.
    /// </summary>
    public UiImage Picture(GameObject parent, string name, string spriteName, Vector2 size, Color4 fallback)
    {
        var image = Image(parent, name, fallback, size, UiShape.Rounded);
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
    public UiText Label(GameObject parent, string name, string key, TextStyle style, Vector2 size)
    {
        var text = Text(parent, name, key, style, size);
        text.GameObject.AddComponent<TextLocalizator>();
        return text;
    }

    /// <summary>A text whose content the code writes (numbers, names); it pivots on its aligned side, so it pops about it.</summary>
    public UiText Text(GameObject parent, string name, string text, TextStyle style, Vector2 size)
    {
        var rect = Node(parent, name, size);
        rect.Pivot = style.Align switch
        {
            TextAlign.Left => new Vector2(0f, 0.5f),
            TextAlign.Right => new Vector2(1f, 0.5f),
            _ => new Vector2(0.5f, 0.5f),
        };
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        Apply(label, style);
        return label;
    }

    public static void Apply(UiText text, TextStyle style)
    {
        text.FontSize = style.FontSize;
        text.Color = style.Color;
        text.Align = style.Align;
        text.Outline = style.Outline;
    }

    /// <summary>A rounded button with a translated label; the label's object is named after the button plus " Label".</summary>
    public UiButton Button(GameObject parent, string name, string key, ButtonStyle style)
    {
        var image = Image(parent, name, style.Fill, style.Size, UiShape.Rounded);
        image.RaycastTarget = true;
        var obj = image.GameObject;
        if (style.Shine)
        {
            Image(obj, name + " Shine", new Color4(1f, 1f, 1f, 0.14f), new Vector2(style.Size.X - 24f, style.Size.Y * 0.38f), UiShape.Rounded)
                .At(UiKit.Top, new Vector2(0f, 6f));
        }

        Label(obj, name + " Label", key, style.Label, style.Size).Filling();
        return obj.AddComponent<UiButton>();
    }

    /// <summary>A round button showing a sprite (the pause button, the battle's controls).</summary>
    public UiImage RoundIcon(GameObject parent, string name, string spriteName, float size, Color4 tint)
    {
        var image = Image(parent, name, tint, new Vector2(size, size), UiShape.Circle);
        image.RaycastTarget = true;
        if (world.Sprites.TryGet(spriteName, out var sprite))
        {
            image.Sprite = sprite;
        }

        return image;
    }

    /// <summary>Children top to bottom, <paramref name="spacing"/> apart, fitted to their size.</summary>
    public UiStack Column(GameObject parent, string name, float spacing, UiAlignment alignment = UiAlignment.Top) =>
        Stack(parent, name, UiStackDirection.Vertical, spacing, alignment);

    /// <summary>Children left to right, <paramref name="spacing"/> apart, fitted to their size.</summary>
    public UiStack Row(GameObject parent, string name, float spacing, UiAlignment alignment = UiAlignment.Left) =>
        Stack(parent, name, UiStackDirection.Horizontal, spacing, alignment);

    public UiStack Stack(GameObject parent, string name, UiStackDirection direction, float spacing, UiAlignment alignment)
    {
        var stack = Node(parent, name, Vector2.Zero).GameObject.AddComponent<UiStack>();
        stack.Direction = direction;
        stack.Spacing = spacing;
        stack.ChildAlignment = alignment;
        stack.FitWidth = true;
        stack.FitHeight = true;
        return stack;
    }

    /// <summary>Gives a panel (or any rectangle) a stack of its own: its children are laid out inside it.</summary>
    public static UiStack StackIn(Component host, UiStackDirection direction, float spacing, UiAlignment alignment, UiPadding padding)
    {
        var stack = host.GameObject.AddComponent<UiStack>();
        stack.Direction = direction;
        stack.Spacing = spacing;
        stack.ChildAlignment = alignment;
        stack.Padding = padding;
        return stack;
    }

    public UiGrid Grid(GameObject parent, string name, Vector2 cellSize, Vector2 spacing, int columns)
    {
        var grid = Node(parent, name, Vector2.Zero).GameObject.AddComponent<UiGrid>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Columns = columns;
        grid.FitWidth = columns > 0;
        grid.FitHeight = true;
        return grid;
    }

    /// <summary>A sliding on/off switch: a rounded track with a round knob.</summary>
    public UiToggle Toggle(GameObject parent, string name)
    {
        var track = Image(parent, name, UiKit.ToggleOff, new Vector2(132f, 68f), UiShape.Rounded);
        track.RaycastTarget = true;
        var knob = Image(track.GameObject, name + " Knob", UiKit.TextColor, new Vector2(56f, 56f), UiShape.Circle);
        var knobRect = knob.GameObject.GetComponent<UiRect>()!;
        var toggle = track.GameObject.AddComponent<UiToggle>();
        toggle.OnColor = UiKit.HealthColor with { R = 0.28f, G = 0.72f, B = 0.36f };
        toggle.OffColor = UiKit.ToggleOff;

        toggle.KnobInset = 6f;
        toggle.Init(knobRect, track);
        return toggle;
    }

    /// <summary>A one-line text field: a dark box, the typed text, and a hint shown while it is empty.</summary>
    public UiTextField TextField(GameObject parent, string name, string hintKey, float width, int maxLength)
    {
        var box = Panel(parent, name, UiKit.FieldBox, new Vector2(width, 88f));
        box.GameObject.AddComponent<UiMask>();
        var hint = Label(box.GameObject, name + " Hint", hintKey, UiKit.Hint, Vector2.Zero).Filling();
        Inset(hint);
        var text = Text(box.GameObject, name + " Text", "", UiKit.Field, Vector2.Zero).Filling();
        Inset(text);
        var field = box.GameObject.AddComponent<UiTextField>();
        field.MaxLength = maxLength;
        field.FocusedBoxColor = UiKit.FieldFocused;
        field.Init(text, hint.GameObject, box);
        return field;

        static void Inset(UiText t)
        {
            // Pivoted in the middle so that the shrink comes off both sides.
            var rect = t.GetComponent<UiRect>()!;
            rect.Pivot = UiKit.Center;
            rect.Size = new Vector2(-2f * 22f, 0f);
        }
    }

    /// <summary>
    /// A vertical scroll view: a clipped window over a column (returned in <paramref name="content"/>) with a thin
    /// bar at its right edge.
    /// </summary>
    public UiScrollView ScrollView(GameObject parent, string name, Vector2 size, float spacing, out UiStack content)
    {
        var view = Panel(parent, name, UiKit.Inset with { TakesPointer = true }, size);
        view.GameObject.AddComponent<UiMask>();
        content = Column(view.GameObject, name + " Content", spacing, UiAlignment.Top);
        content.FitWidth = false;
        content.StretchChildren = true;
        content.Padding = new UiPadding(UiKit.SpaceSmall, UiKit.SpaceSmall, UiKit.SpaceMedium + 10f, UiKit.SpaceSmall);
        var scroll = view.GameObject.AddComponent<UiScrollView>();
        scroll.Init(content.GetComponent<UiRect>()!);

        var track = Image(view.GameObject, name + " Bar", new Color4(0f, 0f, 0f, 0.25f), new Vector2(12f, -16f), UiShape.Rounded);
        var trackRect = track.GetComponent<UiRect>()!;
        trackRect.AnchorMin = new Vector2(1f, 0f);
        trackRect.AnchorMax = new Vector2(1f, 1f);
        trackRect.Pivot = new Vector2(1f, 0.5f);
        trackRect.Position = new Vector2(-6f, 0f);
        track.RaycastTarget = true;
        var thumb = Image(track.GameObject, name + " Thumb", UiKit.MutedText with { A = 0.8f }, Vector2.Zero, UiShape.Rounded);
        track.GameObject.AddComponent<UiScrollBar>().Init(scroll, thumb.GetComponent<UiRect>()!);
        return scroll;
    }

    /// <summary>
    /// The keyboard focus mark: a gold frame just outside whatever it is laid on. Built inactive; a focus group moves
    /// it onto the focused control.
    /// </summary>
    public UiRect FocusMark(GameObject parent, string name)
    {
        var mark = Node(parent, name, Vector2.Zero).Filling(-UiKit.FocusOutset);
        var self = this;
        Bar(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, UiKit.FocusFrame));
        Bar(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, UiKit.FocusFrame));
        Bar(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(UiKit.FocusFrame, 0f));
        Bar(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(UiKit.FocusFrame, 0f));
        mark.GameObject.SetActive(false);
        return mark;

        void Bar(Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
        {
            var bar = self.Image(mark.GameObject, name + " Edge", UiKit.Gold, size);
            var rect = bar.GetComponent<UiRect>()!;
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = (anchorMin + anchorMax) * 0.5f;
        }
    }

    /// <summary>A gold coin drawn from two circles.</summary>
    public UiImage Coin(GameObject parent, string name, float size)
    {
        var coin = Image(parent, name, UiKit.DarkGold, new Vector2(size, size), UiShape.Circle);
        Image(coin.GameObject, name + " Face", UiKit.Gold, new Vector2(size * 0.78f, size * 0.78f), UiShape.Circle);
        return coin;
    }

    /// <summary>A small gold cup: bowl, stem and foot.</summary>
    public UiRect Cup(GameObject parent, string name, float size)
    {
        var cup = Node(parent, name, new Vector2(size, size));
        Image(cup.GameObject, "Bowl", UiKit.Gold, new Vector2(size * 0.72f, size * 0.5f), UiShape.Rounded).At(UiKit.Top, new Vector2(0f, size * 0.04f));
        Image(cup.GameObject, "Stem", UiKit.DarkGold, new Vector2(size * 0.16f, size * 0.26f)).At(UiKit.Top, new Vector2(0f, size * 0.5f));
        Image(cup.GameObject, "Foot", UiKit.Gold, new Vector2(size * 0.5f, size * 0.16f), UiShape.Rounded).At(UiKit.Top, new Vector2(0f, size * 0.74f));
        return cup;
    }
}
