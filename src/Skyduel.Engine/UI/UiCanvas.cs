namespace Skyduel.Engine.UI;

/// <summary>Root of a UI tree, drawn over the world; higher <see cref="SortingOrder"/> draws on top and is hit first.</summary>
public sealed class UiCanvas : Component
{
    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            if (Awoken && !GameObject.IsDestroyed)
            {
                World.Ui.SortCanvases();
            }
        }
    }

    protected internal override void Awake() => World.Ui.AddCanvas(this);

    protected internal override void OnDestroy() => World.Ui.RemoveCanvas(this);
}
