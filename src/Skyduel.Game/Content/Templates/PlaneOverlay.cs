using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// The look of an effect shown on a plane (flames, frost): its pictures fade with the plane's picture and its
/// emitters pause while the plane is see-through, so an invisible plane is not given away; a
/// <see cref="PlaneTint"/> colours the plane itself while the effect shows (its opacity left as it is).
/// </summary>
public sealed class PlaneOverlay : Behaviour
{
    private readonly List<SpriteRenderer> _renderers = new(4);
    private readonly List<float> _alphas = new(4);
    private readonly List<ParticleEmitter> _emitters = new(4);
    private readonly List<SpriteRenderer> _rendererBuffer = new(2);
    private readonly List<ParticleEmitter> _emitterBuffer = new(2);
    private SpriteRenderer? _planeSprite;
    private Color4 _planeColor = Color4.White;
    private bool _tinted;
    private bool _paused;

    /// <summary>The colour the plane's picture takes while the effect shows; none leaves it alone.</summary>
    public Color4? PlaneTint { get; set; }

    protected override void Awake() => Collect(Transform);

    protected override void OnEnable()
    {
        _planeSprite ??= Transform.Parent?.GameObject.GetComponent<SpriteRenderer>();
        _paused = false;
        if (PlaneTint is { } tint && _planeSprite != null)
        {
            var color = _planeSprite.Color;
            _planeColor = color;
            _planeSprite.Color = new Color4(tint.R, tint.G, tint.B, color.A);
            _tinted = true;
        }
    }

    protected override void OnDisable()
    {
        if (_tinted && _planeSprite.IsAlive())
        {
            _planeSprite.Color = _planeColor.WithAlpha(_planeSprite.Color.A);
        }

        _tinted = false;
    }

    protected override void LateUpdate()
    {
        var alpha = _planeSprite != null ? _planeSprite.Color.A : 1f;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            renderer.Color = renderer.Color.WithAlpha(_alphas[i] * alpha);
        }

        var seeThrough = alpha < PlaneSmokeTrail.VISIBLE_ALPHA;
        if (seeThrough == _paused)
        {
            return;
        }

        _paused = seeThrough;
        for (var i = 0; i < _emitters.Count; i++)
        {
            if (seeThrough)
            {
                _emitters[i].Stop();
            }
            else
            {
                _emitters[i].Play();
            }
        }
    }

    private void Collect(Transform t)
    {
        t.GameObject.GetComponents(_rendererBuffer);
        for (var i = 0; i < _rendererBuffer.Count; i++)
        {
            _renderers.Add(_rendererBuffer[i]);
            _alphas.Add(_rendererBuffer[i].Color.A);
        }

        t.GameObject.GetComponents(_emitterBuffer);
        _emitters.AddRange(_emitterBuffer);
        _rendererBuffer.Clear();
        _emitterBuffer.Clear();
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i));
        }
    }
}
