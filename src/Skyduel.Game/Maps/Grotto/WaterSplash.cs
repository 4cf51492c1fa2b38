/*
 * Plays a set of frames once: Init supplies them, Play places and activates the object, and Update
 * picks frames by age until it deactivates itself.
 */
namespace Skyduel.Maps;

/// <summary>The little splash of a drop on the ground: three frames, then hidden until the next drop.</summary>
public sealed class WaterSplash : Behaviour
{
    public const float FRAME_TIME = 0.1f;

    private Sprite?[] _frames = [];
    private SpriteRenderer? _renderer;
    private float _age;

    public void Init(Sprite?[] frames) => _frames = frames;

    public void Play(Vector2 position)
    {
        Transform.Position = new Vector3(position, 0f);
        _age = 0f;
        GameObject.SetActive(true);
        Show(0);
    }

    protected override void Update()
    {
        _age += World.Time.DeltaTime;
        // Truncation turns age into an index: 0.25 s gives frame 2.
        var frame = (int)(_age / FRAME_TIME);
        if (frame >= _frames.Length)
        {
            GameObject.SetActive(false);
            return;
        }

        Show(frame);
    }

    private void Show(int frame)
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        // Play shows frame 0 unchecked, so the length test covers an empty array; a null frame
        // keeps the previous picture.
        if (_renderer != null && frame < _frames.Length && _frames[frame] is { } sprite)
        {
            _renderer.Sprite = sprite;
        }
    }
}
