namespace Skyduel.Hangar;

/// <summary>A part's pieces bar: the dark back, the fill (blue while short of pieces, green once enough), its text and the up-arrow.</summary>
public sealed record ProgressBarView(GameObject Root, UiImage Fill, float Width, UiText Text, UiImage Arrow)
{
    /// <summary>Fills the bar to <paramref name="progress"/> (0 to 1).</summary>
    public void SetProgress(float progress, bool enough)
    {
        var rect = Fill.GetComponent<UiRect>()!;
        rect.Size = new Vector2(Width * Math.Clamp(progress, 0f, 1f), rect.Size.Y);
        Fill.Color = enough ? TuningLook.BarGreen : TuningLook.BarBlue;
    }
}
