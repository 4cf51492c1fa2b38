namespace Skyduel.Menu;

/// <summary>
/// A hint of several UI pieces sharing one transparency: <see cref="Show"/> shows it at once and, after 1.5 s of
/// real time, fades it out by the frame time each frame. Hiding the hint's object stops the fade at transparency 0.
/// </summary>
public sealed class FadingHint : Behaviour
{
    public const float SHOW_TIME = 1.5f;
    public const float FADE_END = 0.01f;

    private UiImage[] _images = [];
    private UiText[] _texts = [];
    private float[] _imageAlphas = [];
    private float[] _textAlphas = [];
    private double _fadeFrom;
    private bool _fading;

    /// <summary>The shared transparency, 0 to 1.</summary>
    public float Alpha { get; private set; }

    /// <summary>Takes every image and text below the hint's object, with their designed transparency as full.</summary>
    public void Init()
    {
        var images = new List<UiImage>();
        var texts = new List<UiText>();
        Gather(Transform, images, texts);
        _images = [.. images];
        _texts = [.. texts];
        _imageAlphas = new float[_images.Length];
        _textAlphas = new float[_texts.Length];
        for (var i = 0; i < _images.Length; i++)
        {
            _imageAlphas[i] = _images[i].Color.A;
        }

        for (var i = 0; i < _texts.Length; i++)
        {
            _textAlphas[i] = _texts[i].Color.A;
        }
    }

    /// <summary>Shows the hint now; it starts fading 1.5 s later. A fade under way starts over.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        SetAlpha(1f);
        _fadeFrom = World.Time.RealTime + SHOW_TIME;
        _fading = true;
    }

    protected override void Update()
    {
        if (!_fading || World.Time.RealTime < _fadeFrom)
        {
            return;
        }

        var alpha = Alpha - World.Time.UnscaledDeltaTime;
        if (alpha <= FADE_END)
        {
            _fading = false;
            alpha = 0f;
        }

        SetAlpha(alpha);
    }

    protected override void OnDisable()
    {
        _fading = false;
        SetAlpha(0f);
    }

    private void SetAlpha(float alpha)
    {
        Alpha = alpha;
        for (var i = 0; i < _images.Length; i++)
        {
            if (_images[i].IsAlive())
            {
                _images[i].Color = _images[i].Color with { A = _imageAlphas[i] * alpha };
            }
        }

        for (var i = 0; i < _texts.Length; i++)
        {
            if (_texts[i].IsAlive())
            {
                _texts[i].Color = _texts[i].Color with { A = _textAlphas[i] * alpha };
            }
        }
    }

    private static void Gather(Transform t, List<UiImage> images, List<UiText> texts)
    {
        if (t.GameObject.GetComponent<UiImage>() is { } image)
        {
            images.Add(image);
        }

        if (t.GameObject.GetComponent<UiText>() is { } text)
        {
            texts.Add(text);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i), images, texts);
        }
    }
}
