namespace Skyduel.Engine.UI;

/// <summary>How one child of a layout container is sized; without it a child keeps its own <see cref="UiRect.Size"/>.</summary>
public sealed class UiLayoutElement : Component
{
    private bool _ignore;
    private bool _stretch;
    private float _flexible;
    private bool _keepsPlace;

    /// <summary>Left out of the layout: placed by its own anchors, as if the container were a plain rectangle.</summary>
    public bool Ignore
    {
        get => _ignore;
        set => Change(ref _ignore, value);
    }

    /// <summary>Fills the stack across its direction (the full inner width of a vertical stack).</summary>
    public bool Stretch
    {
        get => _stretch;
        set => Change(ref _stretch, value);
    }

    /// <summary>
    /// Share of the stack's spare room along its direction that this child grows by, against the other flexible
    /// children; 0 keeps its own length.
    /// </summary>
    public float Flexible
    {
        get => _flexible;
        set => Change(ref _flexible, value);
    }

    /// <summary>
    /// Laid out even while hidden, keeping its room: a part that comes and goes (a rank that only some opponents have)
    /// leaves its neighbours where they are. Without it a hidden child takes no room.
    /// </summary>
    public bool KeepsPlaceWhenHidden
    {
        get => _keepsPlace;
        set => Change(ref _keepsPlace, value);
    }

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is { } rect)
        {
            rect.Element = this;
        }

        World.Ui.MarkLayoutDirty();
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            World.Ui.MarkLayoutDirty();
        }
    }

    protected internal override void OnDestroy()
    {
        if (GetComponent<UiRect>() is { } rect && rect.Element == this)
        {
            rect.Element = null;
        }
    }
}
