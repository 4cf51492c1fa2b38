namespace Skyduel.Battle;

/// <summary>
/// Where the battle's on-screen controls may go. The world is seen 10 units tall whatever the window, so the
/// ground strip and a pilot standing on it fill the same share of the screen's height at every aspect; the
/// controls sit on the screen's sides just above that share, so a landed pilot is never hidden behind them.
/// </summary>
public static class BattleHudLayout
{
    /// <summary>
    /// Share of the screen's height, from the bottom, that the ground strip and a standing pilot reach with the
    /// camera at its lowest (the strip's top is 1.5 units above the view's bottom, a pilot stands 0.6 units tall,
    /// out of 10): kept free of controls, with a little to spare.
    /// </summary>
    public const float GROUND_BAND_SHARE = 0.2f;

    /// <summary>Canvas units between the controls and the screen's edges and the ground band.</summary>
    public const float MARGIN = 24f;

    /// <summary>The anchor height of the controls' lower edges: the top of the ground band.</summary>
    public const float CONTROLS_BASE = 1f - GROUND_BAND_SHARE;
}
