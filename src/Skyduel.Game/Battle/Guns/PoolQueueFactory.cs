namespace Skyduel.Battle;

/// <summary>Makes and grows the queues of pooled clones. Clones start inactive under the pool's holder.</summary>
public static class PoolQueueFactory
{
    /// <summary>A queue with room for <paramref name="count"/>, filled with that many clones of <paramref name="template"/>.</summary>
    public static Queue<T> CreateQueue<T>(Template template, Transform parent, int count, Action<T>? onCreated = null)
        where T : Component, new()
    {
        var queue = new Queue<T>(count);
        ExpandQueue(queue, template, parent, count, onCreated);
        return queue;
    }

    /// <summary>Adds <paramref name="count"/> more clones to the queue.</summary>
    public static void ExpandQueue<T>(Queue<T> queue, Template template, Transform parent, int count, Action<T>? onCreated = null)
        where T : Component, new()
    {
        var world = parent.GameObject.World;
        for (var i = 0; i < count; i++)
        {
            var clone = world.Instantiate(template, parent.Position, 0f, parent);

            // Pools expect inactive templates; an active one is switched off so the clone waits like the rest.
            clone.SetActive(false);
            var component = clone.GetOrAddComponent<T>();
            onCreated?.Invoke(component);
            queue.Enqueue(component);
        }
    }
}
