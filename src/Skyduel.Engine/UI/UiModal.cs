namespace Skyduel.Engine.UI;

/// <summary>
/// A panel that takes the pointer and the focus while it is shown: of all the UI, only the objects inside the
/// topmost shown modal can be hit, and focus groups and key bindings outside it wait. Topmost is drawn last
/// (the higher canvas, then the later object in the tree).
/// </summary>
public sealed class UiModal : Behaviour
{
    protected internal override void OnEnable() => World.Ui.AddModal(this);

    protected internal override void OnDisable() => World.Ui.RemoveModal(this);
}
