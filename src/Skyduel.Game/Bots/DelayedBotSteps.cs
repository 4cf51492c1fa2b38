using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// Delayed steps of one bot behaviour. Each remembers the sensor readings of the frame it was scheduled in, so a
/// state change it makes acts on those readings. Steps are pooled with their delegates and a few are made up
/// front, so scheduling allocates nothing unless more than that ever wait at once.
/// </summary>
internal sealed class DelayedBotSteps
{
    /// <summary>Steps made with the behaviour: more than a behaviour's usual waits, those of a plane's last life included.</summary>
    public const int PREPARED_STEPS = 12;

    private readonly IDelayedBotStep _owner;
    private readonly Stack<Pending> _free = new(PREPARED_STEPS);

    public DelayedBotSteps(IDelayedBotStep owner)
    {
        _owner = owner;
        for (var i = 0; i < PREPARED_STEPS; i++)
        {
            _free.Push(new Pending(this));
        }
    }

    public void Schedule(TournamentBotAI botAI, int step, Collisions collisions, float delay)
    {
        var pending = _free.Count > 0 ? _free.Pop() : new Pending(this);
        pending.BotAI = botAI;
        pending.Life = botAI.Life;
        pending.Step = step;
        pending.Collisions = collisions;
        DelayedInvoker.TryInvoke(pending.Run, delay);
    }

    private void Release(Pending pending)
    {
        pending.BotAI = null;
        _free.Push(pending);
    }

    private sealed class Pending
    {
        private readonly DelayedBotSteps _owner;

        public Pending(DelayedBotSteps owner)
        {
            _owner = owner;
            Run = RunStep;
        }

        public Action Run { get; }

        public TournamentBotAI? BotAI { get; set; }

        public int Life { get; set; }

        public int Step { get; set; }

        public Collisions Collisions { get; set; }

        private void RunStep()
        {
            var botAI = BotAI;
            var life = Life;
            var step = Step;
            var collisions = Collisions;
            _owner.Release(this);

            // A step of a plane that is gone, or of an earlier life of a pooled one, has nothing left to act on.
            if (botAI != null && botAI.GameObject.InPlay() && botAI.Life == life)
            {
                _owner._owner.RunDelayedStep(botAI, step, collisions);
            }
        }
    }
}
