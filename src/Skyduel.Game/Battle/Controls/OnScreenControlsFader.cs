namespace Skyduel.Battle;

/// <summary>
/// Shows the on-screen controls while the player uses the mouse and fades them out while the keyboard or a gamepad
/// is used, so they hide nothing from a player who does not need them. A faded control still takes clicks: the
/// first move or click of the mouse brings the controls back at once. Controls kept shown (the part buttons, which
/// tell the player which part is ready) never fade.
/// </summary>
public sealed class OnScreenControlsFader : Behaviour
{
    /// <summary>Seconds to fade out after a key or gamepad press, and to come back for the mouse.</summary>
    public const float FADE_OUT_TIME = 0.6f;
    public const float FADE_IN_TIME = 0.12f;

    private readonly List<UiImage> _images = new(16);
    private readonly List<float> _alphas = new(16);
    private readonly List<Transform> _kept = new(2);
    private float _visibility = 1f;

    /// <summary>Controls under <paramref name="root"/> stay shown whatever the player uses; call before the fader starts.</summary>
    public void KeepShown(GameObject root) => _kept.Add(root.Transform);

    /// <summary>1 while shown, 0 when faded out.</summary>
    public float Visibility => _visibility;

    protected override void Start()
    {
        // Every image of the controls, with its own alpha to come back to.
        Collect(Transform, _images, _kept);
        for (var i = 0; i < _images.Count; i++)
        {
            _alphas.Add(_images[i].Color.A);
        }

        _visibility = Target();
        Apply();
    }

    protected override void Update()
    {
        var target = Target();
        if (_visibility == target)
        {
            return;
        }

        // Real time: the controls must come back for a mouse even in a battle stopped by the pause panel.
        var dt = World.Time.UnscaledDeltaTime;
        _visibility = target > _visibility
            ? MathF.Min(target, _visibility + dt / FADE_IN_TIME)
            : MathF.Max(target, _visibility - dt / FADE_OUT_TIME);
        Apply();
    }

    private float Target() => World.Input.LastDevice is InputDevice.Keyboard or InputDevice.Gamepad ? 0f : 1f;

    private void Apply()
    {
        for (var i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            if (image.IsAlive())
            {
                image.Color = image.Color.WithAlpha(_alphas[i] * _visibility);
            }
        }
    }

    private static void Collect(Transform t, List<UiImage> into, List<Transform> kept)
    {
        if (kept.Contains(t))
        {
            return;
        }

        if (t.GameObject.GetComponent<UiImage>() is { } image)
        {
            into.Add(image);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into, kept);
        }
    }
}
