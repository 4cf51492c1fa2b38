namespace Skyduel.Bots;

/// <summary>An owner of delayed steps: told which step is due, with the readings of the moment it was scheduled.</summary>
internal interface IDelayedBotStep
{
    void RunDelayedStep(TournamentBotAI botAI, int step, Collisions collisions);
}
