namespace Skyduel.Hangar;

/// <summary>
/// Draws a card and everything on it at a size: a rectangle's scale does not reach its children, so the card's
/// pieces keep their designed sizes, offsets and text sizes and are written at <c>designed × zoom</c>.
/// </summary>
internal sealed class CardZoom
{
    private readonly UiRect[] _rects;
    private readonly Vector2[] _sizes;
    private readonly Vector2[] _positions;
    private readonly UiText?[] _texts;
    private readonly float[] _fontSizes;
    private float _zoom = 1f;

    public CardZoom(GameObject card)
    {
        var rects = new List<UiRect>(16);
        Collect(card.Transform, rects);
        _rects = [.. rects];
        _sizes = new Vector2[_rects.Length];
        _positions = new Vector2[_rects.Length];
        _texts = new UiText?[_rects.Length];
        _fontSizes = new float[_rects.Length];
        for (var i = 0; i < _rects.Length; i++)
        {
            _sizes[i] = _rects[i].Size;
            _positions[i] = _rects[i].Position;
            _texts[i] = _rects[i].GetComponent<UiText>();
            _fontSizes[i] = _texts[i]?.FontSize ?? 0f;
        }
    }

    public float Zoom => _zoom;

    public void Set(float zoom)
    {
        if (MathF.Abs(zoom - _zoom) < 0.0005f)
        {
            return;
        }

        _zoom = zoom;
        for (var i = 0; i < _rects.Length; i++)
        {
            var rect = _rects[i];
            if (!rect.IsAlive())
            {
                continue;
            }

            // A stack or grid that fits its content sizes itself; the pieces inside carry the zoom.
            if (rect.GetComponent<UiLayoutGroup>() is not { FitWidth: true } && rect.GetComponent<UiLayoutGroup>() is not { FitHeight: true })
            {
                rect.Size = _sizes[i] * zoom;
            }

            // The card itself stays where the strip put it; only what is on it moves in.
            if (i > 0 && !rect.IsLaidOut)
            {
                rect.Position = _positions[i] * zoom;
            }

            if (_texts[i] is { } text)
            {
                text.FontSize = _fontSizes[i] * zoom;
            }
        }
    }

    private static void Collect(Transform t, List<UiRect> into)
    {
        if (t.GameObject.GetComponent<UiRect>() is { } rect)
        {
            into.Add(rect);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }
}
