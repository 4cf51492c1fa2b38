namespace Skyduel.Bots;

/// <summary>
/// Common ground of the tournament bot's behaviours: delayed steps that keep the readings of their moment, and
/// the change of state that clears the leaving behaviour's flags and runs the new one in the same frame.
/// </summary>
public abstract class BotAIState : IBotAIState, IDelayedBotStep
{
    private readonly DelayedBotSteps _steps;

    protected BotAIState() => _steps = new DelayedBotSteps(this);

    public abstract BotState State { get; }

    public abstract void Execute(TournamentBotAI botAI, Collisions collisions);

    void IDelayedBotStep.RunDelayedStep(TournamentBotAI botAI, int step, Collisions collisions) =>
        RunDelayedStep(botAI, step, collisions);

    /// <summary>A step scheduled with <see cref="Schedule"/> is due.</summary>
    protected abstract void RunDelayedStep(TournamentBotAI botAI, int step, Collisions collisions);

    /// <summary>Clears the flags of this behaviour's visit; called when it is left.</summary>
    protected abstract void ClearFlags();

    /// <summary>Back to how a new pilot's behaviour starts: the bot's pooled plane begins a new life.</summary>
    internal virtual void Restart() => ClearFlags();

    protected void Schedule(TournamentBotAI botAI, int step, Collisions collisions, float delay) =>
        _steps.Schedule(botAI, step, collisions, delay);

    protected void ChangeState(TournamentBotAI botAI, Collisions collisions, BotState newState)
    {
        ClearFlags();
        botAI.BlockShotAndAbilities = false;
        botAI.CurrentState = newState;
        botAI.ExecuteState(collisions);
    }

    protected static GameRandom Random(TournamentBotAI botAI) => botAI.World.Random;
}
