using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// Fades one plane's picture (its body and propeller, keeping their colour) toward a goal opacity by at most
/// <see cref="FADE_SPEED"/> a second, and on reaching it switches the plane's trails: off below half opacity,
/// on above. Owned by an invisibility handler or effect and stepped from its Update; reuses its lists.
/// </summary>
public sealed class PlaneFade
{
    public const float FADE_SPEED = 2f;
    public const float GOAL_TOLERANCE = 0.01f;

    private readonly List<SpriteRenderer> _sprites = new(3);
    private readonly List<TrailRenderer> _trails = new(8);
    private GameObject? _plane;
    private float _goal = 1f;
    private bool _fading;

    /// <summary>The plane being faded, if any.</summary>
    public GameObject? Plane => _plane;

    /// <summary>The picture to fade (the plane's own sprite).</summary>
    public SpriteRenderer? Picture => _sprites.Count > 0 ? _sprites[0] : null;

    public float Opacity => Picture?.Color.A ?? 1f;

    public float Goal => _goal;

    public bool IsFading => _fading;

    /// <summary>Takes a plane (null lets go), seen in full with its trails on: a pooled plane keeps its last look.</summary>
    public void Take(GameObject? plane)
    {
        _plane = plane;
        _sprites.Clear();
        _trails.Clear();
        _fading = false;
        _goal = 1f;
        if (!plane.IsAlive())
        {
            _plane = null;
            return;
        }

        if (plane.GetComponent<SpriteRenderer>() is { } body)
        {
            _sprites.Add(body);
        }

        if (plane.GetComponent<PropellerAnimator>() is { } propeller)
        {
            AddPart(propeller.LongPropeller);
            AddPart(propeller.ShortPropeller);
        }

        PlaneTrails.Collect(plane, _trails);
        Show();
    }

    /// <summary>Seen in full at once, trails on, no fade under way.</summary>
    public void Show()
    {
        _fading = false;
        _goal = 1f;
        SetOpacity(1f);
        SetTrails(true);
    }

    public void FadeTo(float goal)
    {
        _goal = Math.Clamp(goal, 0f, 1f);
        _fading = true;
    }

    /// <summary>One frame of the fade; true on the frame it reaches its goal (the trails are switched then).</summary>
    public bool Step(float deltaTime)
    {
        if (!_fading)
        {
            return false;
        }

        var picture = Picture;
        if (picture == null || !_plane.IsAlive())
        {
            _fading = false;
            return false;
        }

        var alpha = picture.Color.A;
        if (MathF.Abs(alpha - _goal) > GOAL_TOLERANCE)
        {
            var step = FADE_SPEED * deltaTime;
            SetOpacity(alpha < _goal ? MathF.Min(alpha + step, _goal) : MathF.Max(alpha - step, _goal));
            return false;
        }

        SetOpacity(_goal);
        _fading = false;
        SetTrails(_goal > 0.5f);
        return true;
    }

    private void AddPart(SpriteRenderer? part)
    {
        if (part != null && !_sprites.Contains(part))
        {
            _sprites.Add(part);
        }
    }

    private void SetOpacity(float alpha)
    {
        for (var i = 0; i < _sprites.Count; i++)
        {
            var sprite = _sprites[i];
            if (sprite.IsAlive())
            {
                sprite.Color = sprite.Color.WithAlpha(alpha);
            }
        }
    }

    private void SetTrails(bool on)
    {
        for (var i = 0; i < _trails.Count; i++)
        {
            if (_trails[i].IsAlive())
            {
                _trails[i].Emitting = on;
            }
        }
    }
}
