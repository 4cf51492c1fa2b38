using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// A short message to the player low in the middle of the screen, over menus and battles alike, shown for a few
/// seconds of real time (a paused battle does not hold it). Notices that come while one is showing wait their turn.
/// Lives on its own canvas that is kept across scene loads.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    public const int SORTING_ORDER = 900;
    public const float SHOW_SECONDS = 6f;

    private readonly Queue<string> _waiting = new(2);
    private GameObject? _panel;
    private TextLocalizator? _text;
    private double _hideAt;

    /// <summary>The key of the notice on screen; null when none is.</summary>
    public string? Showing { get; private set; }

    /// <summary>Builds the banner's canvas in <paramref name="world"/>, hidden until the first notice.</summary>
    public static NoticeBanner Create(World world)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Notices", SORTING_ORDER);
        world.DontDestroyOnLoad(canvas);
        var (panel, text) = BuildView(ui, canvas);
        var banner = canvas.AddComponent<NoticeBanner>();
        banner._panel = panel;
        banner._text = text;
        panel.SetActive(false);
        return banner;
    }

    /// <summary>The banner (shown, with no text yet) under <paramref name="parent"/>: a gold edge beside the message.</summary>
    internal static (GameObject Panel, TextLocalizator Text) BuildView(UiFactory ui, GameObject parent)
    {
        // Low in the middle: clear of the menu's title and of the battle's status bars and control buttons.
        var panel = ui.Panel(parent, "Notice Panel", UiKit.Banner, new Vector2(960f, 136f)).At(UiKit.Bottom, new Vector2(0f, -36f));
        UiFactory.StackIn(panel, UiStackDirection.Horizontal, 16f, UiAlignment.Left, new UiPadding(14f, 0f, 30f, 0f));
        ui.Image(panel.GameObject, "Notice Edge", UiKit.Gold, new Vector2(10f, 100f), UiShape.Rounded);
        var text = ui.Label(panel.GameObject, "Notice Text", "", UiKit.Caption, new Vector2(0f, 130f)).Flexible();
        return (panel.GameObject, text.GetComponent<TextLocalizator>()!);
    }

    /// <summary>Shows the translation of <paramref name="key"/> now, or after the notices before it.</summary>
    public void Show(string key)
    {
        if (string.IsNullOrEmpty(key) || key == Showing || _waiting.Contains(key))
        {
            return;
        }

        _waiting.Enqueue(key);
        if (Showing == null)
        {
            ShowNext();
        }
    }

    protected override void Update()
    {
        if (Showing != null && World.Time.RealTime >= _hideAt)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (_panel == null || _text == null)
        {
            return;
        }

        if (!_waiting.TryDequeue(out var key))
        {
            Showing = null;
            _panel.SetActive(false);
            return;
        }

        Showing = key;
        _text.SetKey(key);
        _panel.SetActive(true);
        _hideAt = World.Time.RealTime + SHOW_SECONDS;
    }
}
