using Skyduel.Content;

namespace Skyduel.Maps;

/// <summary>A generator's bursts: one per bat, made at the start, played where a bat ends and queued again after.</summary>
public sealed class BatBursts
{
    private readonly Queue<BatExplosion> _pool;

    public BatBursts(World world, Transform parent, int count)
    {
        _pool = new Queue<BatExplosion>(count);
        var frames = GrottoArt.Frames(world, GrottoSpriteNames.BatBurstFrames);
        for (var i = 0; i < count; i++)
        {
            var obj = world.CreateInactiveObject("Bat Explosion", parent);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = frames[0];
            renderer.SortingOrder = GrottoArt.BURST_ORDER;
            var burst = obj.AddComponent<BatExplosion>();
            burst.Init(_pool, frames);
            _pool.Enqueue(burst);
        }
    }

    /// <summary>Bursts waiting to be played.</summary>
    public int Available => _pool.Count;

    public void Play(Vector2 position)
    {
        if (_pool.TryDequeue(out var burst))
        {
            burst.Play(position);
        }
    }
}
