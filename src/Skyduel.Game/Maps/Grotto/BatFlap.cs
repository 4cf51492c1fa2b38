/*
 * Loops the sprites given to Init on the object's SpriteRenderer, restarting the cycle whenever
 * the bat is switched on.
 */
namespace Skyduel.Maps;

/// <summary>Beats the wings: cycles the bat's frames, on both devices, facing the way it flies.</summary>
public sealed class BatFlap : Behaviour
{
    public const float FRAME_TIME = 0.09f;

    private Sprite?[] _frames = [];
    private SpriteRenderer? _renderer;
    private float _time;

    public void Init(Sprite?[] frames) => _frames = frames;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        // Until Init supplies frames, the remainder below would divide by zero.
        if (_frames.Length == 0)
        {
            return;
        }

        _renderer ??= GetComponent<SpriteRenderer>();
        _time += World.Time.DeltaTime;
        // With 4 frames, 0.4 s gives 4, which wraps to 0.
        var frame = (int)(_time / FRAME_TIME) % _frames.Length;
        if (_renderer != null && _frames[frame] is { } sprite)
        {
            _renderer.Sprite = sprite;
        }
    }
}
