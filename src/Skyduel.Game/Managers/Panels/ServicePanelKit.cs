namespace Skyduel.Managers;

/// <summary>
/// Small factories for the service panels (leaderboard, sponsor break, review, update notice): a canvas, a dimmed
/// modal box, texts and buttons, in the look of the game's other panels.
/// </summary>
public static class ServicePanelKit
{
    /// <summary>Above the menus and the battle's panels, below the notices.</summary>
    public const int SORTING_ORDER = 800;

    public static readonly Color4 Shade = new(0.01f, 0.02f, 0.05f, 0.72f);
    public static readonly Color4 PanelColor = new(0.06f, 0.08f, 0.13f, 0.95f);
    public static readonly Color4 InsetColor = new(1f, 1f, 1f, 0.06f);
    public static readonly Color4 TextColor = new(0.96f, 0.97f, 1f);
    public static readonly Color4 MutedText = new(0.68f, 0.74f, 0.86f);
    public static readonly Color4 Gold = new(1f, 0.8f, 0.26f);
    public static readonly Color4 PrimaryButton = new(0.93f, 0.56f, 0.13f);
    public static readonly Color4 SecondaryButton = new(0.22f, 0.46f, 0.82f);
    public static readonly Color4 QuietButton = new(0.2f, 0.24f, 0.33f);

    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    public static GameObject Canvas(World world, string name, int sortingOrder = SORTING_ORDER)
    {
        var canvas = world.CreateObject(name);
        canvas.AddComponent<UiCanvas>().SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A modal panel under <paramref name="parent"/>: a full-screen shade that takes every click meant for what lies
    /// below, and a centred box of <paramref name="size"/> on it. Returns the root (the shade); the box is its child.
    /// </summary>
    public static GameObject Modal(World world, GameObject parent, string name, Vector2 size, out GameObject box)
    {
        var root = world.CreateObject(name, parent.Transform);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiImage>().Color = Shade;
        box = Panel(world, root, name + " Box", Center, Vector2.Zero, size, PanelColor);
        return root;
    }

    public static GameObject Panel(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = UiShape.Rounded;
        return obj;
    }

    /// <summary>A text; with <paramref name="translated"/> it shows the translation of <paramref name="text"/> and follows the language.</summary>
    public static UiText Text(World world, GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color4 color, bool translated, TextAlign align = TextAlign.Center)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Outline = true;
        if (translated)
        {
            obj.AddComponent<TextLocalizator>();
        }

        return label;
    }

    /// <summary>A rounded button with a translated label named after the button plus " Label".</summary>
    public static UiButton Button(World world, GameObject parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size,
        Color4 color, float fontSize)
    {
        var obj = Panel(world, parent, name, anchor, position, size, color);
        var label = Text(world, obj, name + " Label", key, Center, Vector2.Zero, size, fontSize, TextColor, translated: true);
        label.GameObject.GetComponent<UiRect>()!.Stretch();
        label.GameObject.GetComponent<UiRect>()!.Position = Vector2.Zero;
        return obj.AddComponent<UiButton>();
    }

    /// <summary>A gold frame laid around the focused button while the keyboard or a gamepad is in use.</summary>
    public static UiRect FocusMark(World world, GameObject parent, string name)
    {
        const float thickness = 7f;
        var mark = world.CreateObject(name, parent.Transform);
        var rect = mark.AddComponent<UiRect>().Stretch(-12f);
        Edge(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, thickness));
        Edge(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, thickness));
        Edge(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(thickness, 0f));
        Edge(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(thickness, 0f));
        mark.SetActive(false);
        return rect;

        void Edge(Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
        {
            var edge = world.CreateObject(name + " Edge", mark.Transform);
            var edgeRect = edge.AddComponent<UiRect>();
            edgeRect.AnchorMin = anchorMin;
            edgeRect.AnchorMax = anchorMax;
            edgeRect.Pivot = (anchorMin + anchorMax) * 0.5f;
            edgeRect.Size = size;
            var image = edge.AddComponent<UiImage>();
            image.Color = Gold;
            image.RaycastTarget = false;
        }
    }
}
