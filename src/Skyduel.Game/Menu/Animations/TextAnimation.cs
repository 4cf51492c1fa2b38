namespace Skyduel.Menu;

/// <summary>One running text animation, a slot of the animator's pool; each kind reads the fields it needs.</summary>
internal struct TextAnimation
{
    public TextAnimationKind Kind;
    public UiText Text;
    public UiRect? Rect;
    public bool Rising;

    // Pulse
    public float Scale;
    public float Speed;

    // Wobble
    public float Elapsed;
    public float Duration;

    // Count and fade: real time of the next step, or of the fade's start.
    public double ResumeAt;

    // Count
    public long Shown;
    public int To;
    public int Step;
    public string[]? Prepared;
    public int Index;
}
