namespace Skyduel.Menu;

/// <summary>
/// The screens of a scene, bottom to top. Opening a screen hides the ones shown under it; opening a modal panel
/// leaves them shown, but the panel keeps the pointer and the focus (<see cref="UiModal"/>). Closing the top brings
/// back what it covered. The top screen's Escape (or B) goes back (<see cref="MenuScreen.Back"/>). Screens shown and
/// hidden by other code join and leave the stack by themselves.
/// </summary>
public sealed class ScreenStack : Behaviour
{
    private readonly List<MenuScreen> _open = new(8);

    /// <summary>Raised after the top screen changed.</summary>
    public event Action? Changed;

    /// <summary>The screen on top, or null when none is open.</summary>
    public MenuScreen? Top => _open.Count > 0 ? _open[^1] : null;

    public IReadOnlyList<MenuScreen> Screens => _open;

    /// <summary>Shows <paramref name="screen"/> on top; a screen that is not modal hides the ones below until it closes.</summary>
    public void Open(MenuScreen screen)
    {
        if (Top == screen && screen.GameObject.ActiveSelf)
        {
            return;
        }

        _open.Remove(screen);
        if (!screen.IsModal)
        {
            for (var i = 0; i < _open.Count; i++)
            {
                var below = _open[i];
                if (below.GameObject.ActiveSelf)
                {
                    below.HiddenByStack = true;
                    below.GameObject.SetActive(false);
                }
            }
        }

        _open.Add(screen);
        screen.HiddenByStack = false;
        screen.GameObject.SetActive(true);
        Changed?.Invoke();
    }

    /// <summary>Goes back from the top screen, as its Escape does.</summary>
    public void Back() => Top?.Back();

    /// <summary>Hides <paramref name="screen"/> and takes it off the stack; what it covered comes back.</summary>
    public void Close(MenuScreen screen)
    {
        if (!_open.Remove(screen))
        {
            return;
        }

        screen.HiddenByStack = false;
        screen.GameObject.SetActive(false);
        Reveal();
        Changed?.Invoke();
    }

    /// <summary>A screen was shown (by the stack or by other code): it goes on top unless it is there already.</summary>
    internal void Opened(MenuScreen screen)
    {
        if (!_open.Contains(screen))
        {
            _open.Add(screen);
            Changed?.Invoke();
        }
    }

    /// <summary>A screen was hidden: by the stack under another one (it stays), or by other code (it leaves).</summary>
    internal void Closed(MenuScreen screen)
    {
        if (screen.HiddenByStack || !_open.Remove(screen))
        {
            return;
        }

        Reveal();
        Changed?.Invoke();
    }

    /// <summary>Shows the screens from the top down to the first one that is not modal.</summary>
    private void Reveal()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            var screen = _open[i];
            if (screen.HiddenByStack)
            {
                screen.HiddenByStack = false;
                screen.GameObject.SetActive(true);
            }

            if (!screen.IsModal)
            {
                return;
            }
        }
    }
}
