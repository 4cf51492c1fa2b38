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

    private static readonly Color4 BannerColor = new(0.12f, 0.1f, 0.06f, 0.92f);

    private readonly Queue<string> _waiting = new(2);
    private GameObject? _panel;
    private TextLocalizator? _text;
    private double _hideAt;

    /// <summary>The key of the notice on screen; null when none is.</summary>
    public string? Showing { get; private set; }

    /// <summary>Builds the banner's canvas in <paramref name="world"/>, hidden until the first notice.</summary>
    public static NoticeBanner Create(World world)
    {
        var canvas = UiKit.Canvas(world, "Notices", SORTING_ORDER);
        world.DontDestroyOnLoad(canvas);
        // Low in the middle: clear of the menu's title and of the battle's status bars and control buttons.
        var panel = UiKit.Panel(world, canvas, "Notice Panel", UiKit.Bottom, new Vector2(0f, -36f), new Vector2(960f, 136f), BannerColor, raycastTarget: false);
        UiKit.Image(world, panel, "Notice Edge", UiKit.Left, new Vector2(14f, 0f), new Vector2(10f, 100f), UiKit.Gold, UiShape.Rounded);
        var text = UiKit.Label(world, panel, "Notice Text", "", UiKit.Center, new Vector2(10f, 0f), new Vector2(900f, 130f), 34f, UiKit.TextColor);
        var banner = canvas.AddComponent<NoticeBanner>();
        banner._panel = panel;
        banner._text = text.GameObject.GetComponent<TextLocalizator>();
        panel.SetActive(false);
        return banner;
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
