namespace Skyduel.Engine;

/// <summary>Scenes are builder functions registered by number; a load requested now happens in step 2 of the next frame.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, Action<World>> _builders = new();
    private int? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Number of the scene last loaded; −1 before the first load.</summary>
    public int ActiveScene { get; private set; } = -1;

    /// <summary>Raised after a scene has been built, with its number.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int index, Action<World> builder) => _builders[index] = builder;

    public bool IsRegistered(int index) => _builders.ContainsKey(index);

    /// <summary>Asks for a scene; it replaces the current one at the start of the next frame.</summary>
    public void LoadScene(int index)
    {
        if (!_builders.ContainsKey(index))
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Scene {index} is not registered; call Scenes.Register({index}, builder) first.");
        }

        _pending = index;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } index)
        {
            return;
        }

        _pending = null;
        _world.Lifecycle.UnloadScene();
        ActiveScene = index;

        // A faulty builder or listener leaves a partly built scene, but the game keeps running and says why.
        try
        {
            _builders[index](_world);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"building scene {index}");
        }

        try
        {
            SceneLoaded?.Invoke(index);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"SceneLoaded handler of scene {index}");
        }
    }
}
