namespace Skyduel.Menu;

/// <summary>
/// A screen or a modal panel on a <see cref="ScreenStack"/>: its root object, its focus group and what going back
/// means on it. Escape or the gamepad's B in its focus group goes back: <see cref="BackAction"/> when set (the pause
/// panel continues the battle), else the stack closes the screen; the root screen is never closed that way. A modal
/// screen keeps the pointer and the focus from everything below it. Showing or hiding its object from outside the
/// stack (a battle's controller opening its pause panel) opens or closes it on the stack too.
/// </summary>
public sealed class MenuScreen : Behaviour
{
    private ScreenStack? _stack;
    private UiFocusGroup? _focus;
    private Action? _onBack;

    public bool IsModal { get; private set; }

    /// <summary>The bottom screen of its stack, which going back never closes.</summary>
    public bool IsRoot { get; private set; }

    public UiFocusGroup? Focus => _focus;

    public ScreenStack? Stack => _stack;

    /// <summary>What going back does on this screen; null lets the stack close it.</summary>
    public Action? BackAction { get; set; }

    /// <summary>The stack hid this screen under another one; it comes back when that one closes.</summary>
    internal bool HiddenByStack { get; set; }

    /// <summary>The stack, the focus group whose Escape goes back, and whether the screen is a modal panel or the stack's root.</summary>
    public void Init(ScreenStack stack, UiFocusGroup? focus, bool modal = false, bool root = false)
    {
        _stack = stack;
        _focus = focus;
        IsModal = modal;
        IsRoot = root;
        if (modal && GetComponent<UiModal>() == null)
        {
            GameObject.AddComponent<UiModal>();
        }

        if (focus != null)
        {
            focus.BackPressed += _onBack ??= Back;
        }

        if (IsActiveAndEnabled)
        {
            stack.Opened(this);
        }
    }

    /// <summary>Goes back from this screen, as Escape does.</summary>
    public void Back()
    {
        if (BackAction != null)
        {
            BackAction();
        }
        else if (!IsRoot)
        {
            _stack?.Close(this);
        }
    }

    protected override void OnEnable() => _stack?.Opened(this);

    protected override void OnDisable() => _stack?.Closed(this);
}
