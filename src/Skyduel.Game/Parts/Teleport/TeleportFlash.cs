namespace Skyduel.Parts;

/// <summary>
/// The teleport's flash on its plane ("Teleportation Effect(Clone)"): a burst of sparks left where the plane
/// was, and a ring that opens around it frame by frame, then hides. Stepped on fields, it allocates nothing.
/// </summary>
public sealed class TeleportFlash : Behaviour
{
    public const float FRAME_TIME = 0.08f;
    public const int SPARKS = 14;

    private Sprite[] _frames = [];
    private SpriteRenderer? _ring;
    private ParticleEmitter? _sparks;
    private float _time = -1f;

    public bool IsPlaying => _time >= 0f;

    /// <summary>The ring's frames and the two parts that show them.</summary>
    public void Init(Sprite[] frames, SpriteRenderer? ring, ParticleEmitter? sparks)
    {
        _frames = frames;
        _ring = ring;
        _sparks = sparks;
        Hide();
    }

    public void Play()
    {
        _time = 0f;
        _sparks?.Burst(SPARKS);
        ShowFrame(0);
    }

    protected override void OnDisable()
    {
        _time = -1f;
        Hide();
    }

    protected override void Update()
    {
        if (_time < 0f)
        {
            return;
        }

        _time += World.Time.DeltaTime;
        var frame = (int)(_time / FRAME_TIME);
        if (frame >= _frames.Length)
        {
            _time = -1f;
            Hide();
            return;
        }

        ShowFrame(frame);
    }

    private void ShowFrame(int frame)
    {
        if (_ring == null || _frames.Length == 0)
        {
            return;
        }

        _ring.Sprite = _frames[frame];
        _ring.Enabled = true;
    }

    private void Hide()
    {
        if (_ring != null)
        {
            _ring.Enabled = false;
        }
    }
}
