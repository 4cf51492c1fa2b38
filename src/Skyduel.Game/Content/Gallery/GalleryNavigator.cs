using System.Globalization;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Content.Gallery;

/// <summary>
/// Turns the gallery's pages: one page is built at a time, alone under the bar. Previous and Next on the bar,
/// Page Up and Page Down (the gamepad's triggers), or an arrow pressed past the page's last control turn the page;
/// on a page with nothing to focus the arrows turn it at once.
/// </summary>
internal sealed class GalleryNavigator : Behaviour
{
    private IReadOnlyList<GalleryPage> _pages = [];
    private UiFactory _ui;
    private GameObject? _area;
    private ScreenStack? _screens;
    private UiText? _title;
    private UiText? _readout;
    private GalleryPageContext? _page;
    private UiFocusGroup? _focus;
    private Action<Vector2>? _onEdge;
    private int _index = -1;

    /// <summary>The page shown, 0-based.</summary>
    public int Index => _index;

    public GalleryPage? Current => _index >= 0 && _index < _pages.Count ? _pages[_index] : null;

    /// <summary>The focus group of the page shown, or null when nothing on it takes the focus.</summary>
    public UiFocusGroup? PageFocus => _focus;

    /// <summary>The text of the readout line.</summary>
    public string Readout => _readout?.Text ?? "";

    public void Init(IReadOnlyList<GalleryPage> pages, UiFactory ui, GameObject area, ScreenStack screens, UiText title, UiText readout)
    {
        _pages = pages;
        _ui = ui;
        _area = area;
        _screens = screens;
        _title = title;
        _readout = readout;
    }

    public void Next() => Show((_index + 1) % _pages.Count);

    public void Previous() => Show((_index - 1 + _pages.Count) % _pages.Count);

    /// <summary>Leaves the page shown (destroying it) and builds page <paramref name="index"/> in its place.</summary>
    public void Show(int index)
    {
        if (_area == null || _screens == null || _pages.Count == 0)
        {
            return;
        }

        Leave();
        _index = Math.Clamp(index, 0, _pages.Count - 1);
        var page = _pages[_index];
        var root = _ui.Layer(_area, "Page " + page.Id).GameObject;
        _page = new GalleryPageContext(_ui, root, _screens, ShowReadout);
        try
        {
            _focus = page.Build(_page);
        }
        catch (Exception e)
        {
            // A page that fails to build says so and the gallery goes on.
            World.Log.Exception(e, $"building gallery page '{page.Id}'");
            _focus = null;
        }

        _focus?.Refresh();
        if (_focus != null)
        {
            _focus.EdgeReached += _onEdge ??= TurnAtEdge;
        }

        if (_title != null)
        {
            _title.Text = (_index + 1).ToString(CultureInfo.InvariantCulture) + " / " + _pages.Count.ToString(CultureInfo.InvariantCulture)
                + "   " + LocalizationLoader.GetTranslate(page.TitleKey);
        }

        ShowReadout(LocalizationLoader.GetTranslate("Gallery Hint"));
    }

    protected override void Update()
    {
        var ui = World.Ui;
        if (ui.TopModal != null)
        {
            return;
        }

        if (Take(Key.PageDown) || Take(GamepadButton.RightTrigger) || (_focus == null && Take(Key.Right)))
        {
            Next();
        }
        else if (Take(Key.PageUp) || Take(GamepadButton.LeftTrigger) || (_focus == null && Take(Key.Left)))
        {
            Previous();
        }
    }

    private bool Take(Key key)
    {
        if (!World.Ui.IsFreshPress(key))
        {
            return false;
        }

        World.Ui.Handle(key);
        return true;
    }

    private bool Take(GamepadButton button)
    {
        if (!World.Ui.IsFreshPress(button))
        {
            return false;
        }

        World.Ui.Handle(button);
        return true;
    }

    private void TurnAtEdge(Vector2 direction)
    {
        if (direction.X > 0f)
        {
            Next();
        }
        else if (direction.X < 0f)
        {
            Previous();
        }
    }

    private void Leave()
    {
        if (_focus != null && _onEdge != null)
        {
            _focus.EdgeReached -= _onEdge;
        }

        _focus = null;
        if (_page == null)
        {
            return;
        }

        // Hidden at once (the destruction waits for the frame's end), so nothing of it takes this frame's input.
        _page.Root.SetActive(false);
        World.Destroy(_page.Root);
        foreach (var extra in _page.Extras)
        {
            extra.SetActive(false);
            World.Destroy(extra);
        }

        _page = null;
    }

    private void ShowReadout(string text)
    {
        if (_readout != null)
        {
            _readout.Text = text;
        }
    }
}
