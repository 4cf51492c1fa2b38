namespace Skyduel.Battle;

/// <summary>The kind of single-player battle. Values are fixed: they travel in saves and over the link.</summary>
public enum BotMode
{
    Training = 0,
    Tournament = 1,
}
