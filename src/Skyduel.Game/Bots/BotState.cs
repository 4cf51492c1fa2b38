namespace Skyduel.Bots;

/// <summary>The tournament bot's behaviours; None runs nothing (the short pause after an impact was avoided).</summary>
public enum BotState
{
    None = 0,
    FreeFly = 1,
    Attack = 2,
    AvoidImpact = 3,
}
