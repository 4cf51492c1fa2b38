using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>
/// The bar beside a scroll view: its thumb is as long as the share of the content in view and sits where the view
/// is. Pressing the track moves the thumb's middle there; dragging it scrolls. Hidden while the content fits.
/// </summary>
public sealed class UiScrollBar : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>The thumb never gets shorter than this, so it stays easy to grab.</summary>
    public const float MinThumb = 48f;

    private UiScrollView? _view;
    private UiRect? _track;
    private UiRect? _thumb;
    private float _grab;

    /// <summary>The scroll view it follows and its thumb, a child of this track.</summary>
    public void Init(UiScrollView view, UiRect thumb)
    {
        _view = view;
        _thumb = thumb;
        _track = GetComponent<UiRect>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!TryMeasure(out var track, out var thumbLength))
        {
            return;
        }

        var thumb = _thumb!.CanvasRect;
        var along = Along(e.CanvasPosition);
        var thumbStart = Vertical ? thumb.Y : thumb.X;

        // Grabbed on the thumb it keeps its hold; pressed on the track the thumb jumps so its middle is there.
        _grab = along >= thumbStart && along <= thumbStart + thumbLength ? along - thumbStart : thumbLength * 0.5f;
        MoveTo(along, track, thumbLength);
    }

    public void OnDrag(PointerEventData e)
    {
        if (TryMeasure(out var track, out var thumbLength))
        {
            MoveTo(Along(e.CanvasPosition), track, thumbLength);
        }
    }

    protected internal override void LateUpdate()
    {
        if (!_view.IsAlive() || !_thumb.IsAlive())
        {
            return;
        }

        var shown = TryMeasure(out var track, out var thumbLength);
        if (_thumb.GameObject.ActiveSelf != shown)
        {
            _thumb.GameObject.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        var travel = (Vertical ? track.Height : track.Width) - thumbLength;
        var at = travel * _view.Progress;
        if (Vertical)
        {
            _thumb.AnchorMin = new Vector2(0f, 0f);
            _thumb.AnchorMax = new Vector2(1f, 0f);
            _thumb.Pivot = new Vector2(0.5f, 0f);
            _thumb.Size = new Vector2(0f, thumbLength);
            _thumb.Position = new Vector2(0f, at);
        }
        else
        {
            _thumb.AnchorMin = new Vector2(0f, 0f);
            _thumb.AnchorMax = new Vector2(0f, 1f);
            _thumb.Pivot = new Vector2(0f, 0.5f);
            _thumb.Size = new Vector2(thumbLength, 0f);
            _thumb.Position = new Vector2(at, 0f);
        }
    }

    private bool Vertical => _view is not { Vertical: false };

    private float Along(Vector2 p) => Vertical ? p.Y : p.X;

    private bool TryMeasure(out UiRectF track, out float thumbLength)
    {
        track = default;
        thumbLength = 0f;
        if (!_view.IsAlive() || !_track.IsAlive() || _view.Content is not { } content)
        {
            return false;
        }

        track = _track.CanvasRect;
        var view = _view.GetComponent<UiRect>()!.CanvasRect;
        var contentRect = content.CanvasRect;
        var viewLength = Vertical ? view.Height : view.Width;
        var contentLength = Vertical ? contentRect.Height : contentRect.Width;
        var trackLength = Vertical ? track.Height : track.Width;
        if (contentLength <= viewLength + 0.5f || trackLength <= 0f)
        {
            return false;
        }

        thumbLength = Math.Clamp(trackLength * viewLength / contentLength, MathF.Min(MinThumb, trackLength), trackLength);
        return true;
    }

    private void MoveTo(float along, UiRectF track, float thumbLength)
    {
        var start = Vertical ? track.Y : track.X;
        var travel = (Vertical ? track.Height : track.Width) - thumbLength;
        var share = travel > 0f ? Math.Clamp((along - _grab - start) / travel, 0f, 1f) : 0f;
        var max = _view!.MaxOffset;
        _view.ScrollTo(Vertical ? new Vector2(_view.Offset.X, share * max.Y) : new Vector2(share * max.X, _view.Offset.Y));
    }
}
