namespace Skyduel.Engine.UI;

/// <summary>Root of a UI tree, drawn over the world; higher <see cref="SortingOrder"/> draws on top and is hit first.</summary>
public sealed class UiCanvas : Component
{
    public int SortingOrder { get; set; }

    protected internal override void Awake() => World.Ui.AddCanvas(this);

    protected internal override void OnDestroy() => World.Ui.RemoveCanvas(this);
}
