namespace Skyduel.Engine;

/// <summary>
/// The typed services a world holds for the game: one instance per type (a game session, the managers), set once
/// and read by type. Reading is an array index, cheap enough for facades read many times a frame. Two worlds hold
/// two independent sets, so two games can step side by side in one process.
/// </summary>
public sealed class WorldServices
{
    private object?[] _byType = new object?[16];

    /// <summary>Puts <paramref name="service"/> under its type <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        var slot = ServiceSlot<T>.Index;
        if (slot >= _byType.Length)
        {
            Array.Resize(ref _byType, Math.Max(slot + 1, _byType.Length * 2));
        }

        _byType[slot] = service;
    }

    /// <summary>The service of type <typeparamref name="T"/>; throws when none was set.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException(
            $"This world has no {typeof(T).Name}: set one with World.Services.Set(...) before it is used (tests: build the world the way the game does).");

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Find<T>() where T : class
    {
        var slot = ServiceSlot<T>.Index;
        // Only Set<T> fills T's slot, so what it holds is a T: the facades read this many times a frame and skip the check.
        return slot < _byType.Length ? System.Runtime.CompilerServices.Unsafe.As<T>(_byType[slot]) : null;
    }

    public bool Has<T>() where T : class => Find<T>() != null;

    /// <summary>Removes the service of type <typeparamref name="T"/> (a manager that is destroyed).</summary>
    public void Remove<T>() where T : class
    {
        var slot = ServiceSlot<T>.Index;
        if (slot < _byType.Length)
        {
            _byType[slot] = null;
        }
    }

    /// <summary>Removes <paramref name="service"/> only if it is the one held under <typeparamref name="T"/>.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (ReferenceEquals(Find<T>(), service))
        {
            Remove<T>();
        }
    }
}
