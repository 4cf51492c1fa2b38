/*
 * Plays one bat's burst and recycles the object: BatBursts calls Init and queues it, Play switches
 * it on, and Update picks frames by age until it switches itself off and rejoins that same queue.
 */
namespace Skyduel.Maps;

/// <summary>A bat's burst: plays its frames where the bat was, and after 2 s goes back to its queue.</summary>
public sealed class BatExplosion : Behaviour
{
    public const float LIFE_TIME = 2f;
    public const float FRAME_TIME = 0.08f;

    private Queue<BatExplosion>? _pool;
    private Sprite?[] _frames = [];
    private SpriteRenderer? _renderer;
    private float _age;

    public void Init(Queue<BatExplosion> pool, Sprite?[] frames)
    {
        _pool = pool;
        _frames = frames;
    }

    /// <summary>Plays at <paramref name="position"/>.</summary>
    public void Play(Vector2 position)
    {
        Transform.Position = new Vector3(position, 0f);
        _age = 0f;
        GameObject.SetActive(true);
        // The last run left the renderer hidden or on a late frame, so the first frame is set at
        // once.
        Show(0);
    }

    protected override void Update()
    {
        _age += World.Time.DeltaTime;
        if (_age >= LIFE_TIME)
        {
            GameObject.SetActive(false);
            _pool?.Enqueue(this);
            return;
        }

        Show((int)(_age / FRAME_TIME));
    }

    private void Show(int frame)
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer == null)
        {
            return;
        }

        // Past the last frame the sprite hides while the age runs on: with 5 frames, 0.5 s gives
        // index 6.
        _renderer.Enabled = frame < _frames.Length;
        if (frame < _frames.Length && _frames[frame] is { } sprite)
        {
            _renderer.Sprite = sprite;
        }
    }
}
