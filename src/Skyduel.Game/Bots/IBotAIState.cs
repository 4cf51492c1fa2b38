namespace Skyduel.Bots;

/// <summary>One behaviour of the tournament bot; it steers by choosing points for the plane's mover.</summary>
public interface IBotAIState
{
    BotState State { get; }

    /// <summary>One frame of the behaviour with this frame's sensor readings.</summary>
    void Execute(TournamentBotAI botAI, Collisions collisions);
}
