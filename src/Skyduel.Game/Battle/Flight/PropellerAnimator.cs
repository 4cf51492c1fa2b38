namespace Skyduel.Battle;

/// <summary>
/// Spins the propeller by showing its long and short images in turn every <see cref="SWAP_INTERVAL"/> seconds of
/// game time while the object is active. Set <see cref="LongPropeller"/> and <see cref="ShortPropeller"/>, two
/// sprites over the plane's nose (usually on child objects); the long one shows first.
/// </summary>
public sealed class PropellerAnimator : Behaviour
{
    public const float SWAP_INTERVAL = 0.075f;

    private float _sinceSwap;
    private bool _longShown = true;

    public SpriteRenderer? LongPropeller { get; set; }

    public SpriteRenderer? ShortPropeller { get; set; }

    public bool LongShown => _longShown;

    public void Init(SpriteRenderer? longPropeller, SpriteRenderer? shortPropeller)
    {
        LongPropeller = longPropeller;
        ShortPropeller = shortPropeller;
        Apply();
    }

    protected override void OnEnable()
    {
        _sinceSwap = 0f;
        Apply();
    }

    protected override void Update()
    {
        _sinceSwap += World.Time.DeltaTime;
        if (_sinceSwap < SWAP_INTERVAL)
        {
            return;
        }

        // Keep the remainder so the flicker rate does not drift with the frame rate.
        _sinceSwap = MathF.Min(_sinceSwap - SWAP_INTERVAL, SWAP_INTERVAL);
        _longShown = !_longShown;
        Apply();
    }

    private void Apply()
    {
        if (LongPropeller != null)
        {
            LongPropeller.Enabled = _longShown;
        }

        if (ShortPropeller != null)
        {
            ShortPropeller.Enabled = !_longShown;
        }
    }
}
