namespace Skyduel.Content;

/// <summary>
/// Holds a screen's view in the world's services for as long as the screen's object lives, so the launch director
/// and tests reach its buttons by reference; a scene that unloads takes its view with it.
/// </summary>
public sealed class ViewRegistration<T> : Component where T : class
{
    private T? _view;

    public void Init(T view)
    {
        _view = view;
        World.Services.Set(view);
    }

    protected override void OnDestroy()
    {
        if (_view != null)
        {
            World.Services.Remove(_view);
        }
    }
}
