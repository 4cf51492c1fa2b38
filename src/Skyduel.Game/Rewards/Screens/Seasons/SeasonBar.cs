using Skyduel.Content;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The season's progress bar drawn from its three-piece art (the ends keep their width, the middle stretches),
/// with a fill from 0 to 1 that can be set at once or moved toward a target at <see cref="SPEED"/> per second
/// (the whole bar in 1.25 s), stopping within 0.001 of it. Nothing is allocated per frame.
/// </summary>
public sealed class SeasonBar : Behaviour
{
    public const float SPEED = 0.8f;
    public const float STOP_DISTANCE = 0.001f;

    private UiRect? _rect;
    private UiRect? _fillLeft;
    private UiRect? _fillMiddle;
    private UiRect? _fillRight;
    private float _end;
    private float _fill;

    public float Fill => _fill;

    public float Target { get; private set; }

    public bool IsMoving { get; private set; }

    /// <summary>Builds the pieces under the bar's rectangle; <paramref name="end"/> is the width of each end piece.</summary>
    internal void Init(UiFactory ui, float end)
    {
        _rect = GetComponent<UiRect>();
        _end = end;
        var back = new Color4(0.12f, 0.13f, 0.19f);
        Piece(ui, HangarSpriteNames.SeasonBarBackLeft, back, 0f, 0f, 0f, end);
        Piece(ui, HangarSpriteNames.SeasonBarBackMiddle, back, 0f, 1f, end, -2f * end);
        Piece(ui, HangarSpriteNames.SeasonBarBackRight, back, 1f, 1f, -end, end);
        _fillLeft = Piece(ui, HangarSpriteNames.SeasonBarFillLeft, UiKit.Gold, 0f, 0f, 0f, end);
        _fillMiddle = Piece(ui, HangarSpriteNames.SeasonBarFillMiddle, UiKit.Gold, 0f, 0f, end, 0f);
        _fillRight = Piece(ui, HangarSpriteNames.SeasonBarFillRight, UiKit.Gold, 0f, 0f, end, end);
        SetFill(0f);
    }

    /// <summary>Shows <paramref name="fill"/> at once and stops any movement.</summary>
    public void SetFill(float fill)
    {
        IsMoving = false;
        Target = Math.Clamp(fill, 0f, 1f);
        Draw(Target);
    }

    /// <summary>Moves the fill toward <paramref name="target"/> from where it is.</summary>
    public void MoveTo(float target)
    {
        Target = Math.Clamp(target, 0f, 1f);
        IsMoving = MathF.Abs(Target - _fill) > STOP_DISTANCE;
    }

    protected override void Update()
    {
        if (!IsMoving)
        {
            return;
        }

        var step = SPEED * World.Time.UnscaledDeltaTime;
        var left = Target - _fill;
        if (MathF.Abs(left) <= step || MathF.Abs(left) <= STOP_DISTANCE)
        {
            IsMoving = false;
            Draw(Target);
            return;
        }

        Draw(_fill + MathF.Sign(left) * step);
    }

    private void Draw(float fill)
    {
        _fill = fill;
        if (_rect == null || _fillLeft == null || _fillMiddle == null || _fillRight == null)
        {
            return;
        }

        var width = _rect.Size.X;
        var shown = fill > 0f;
        _fillLeft.GameObject.SetActive(shown);
        _fillMiddle.GameObject.SetActive(shown);
        _fillRight.GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        // Never narrower than its two ends, so a sliver still reads as a bar.
        var length = MathF.Max(2f * _end, width * fill);
        _fillMiddle.Size = new Vector2(length - 2f * _end, _fillMiddle.Size.Y);
        _fillRight.Position = new Vector2(length - _end, 0f);
    }

    /// <summary>A piece whose left edge is <paramref name="x"/> from its anchor (x from <paramref name="anchorMin"/> to <paramref name="anchorMax"/> of the bar), <paramref name="width"/> wide (added to the span when stretched).</summary>
    private UiRect Piece(UiFactory ui, string sprite, Color4 fallback, float anchorMin, float anchorMax, float x, float width)
    {
        var image = ui.Image(GameObject, sprite, fallback, Vector2.Zero);
        if (ui.World.Sprites.TryGet(sprite, out var found))
        {
            image.Sprite = found;
            image.Color = Color4.White;
        }

        var rect = image.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(anchorMin, 0f);
        rect.AnchorMax = new Vector2(anchorMax, 1f);
        rect.Pivot = Vector2.Zero;
        rect.Position = new Vector2(x, 0f);
        rect.Size = new Vector2(width, 0f);
        return rect;
    }
}
