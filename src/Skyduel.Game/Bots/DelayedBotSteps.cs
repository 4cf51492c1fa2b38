using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// Delayed steps of one bot behaviour. Each remembers the sensor readings of the frame it was scheduled in, so a
/// state change it makes acts on those readings. Steps are pooled with their delegates, so scheduling allocates
/// nothing once the pool has grown to the number that can wait at once.
/// </summary>
internal sealed class DelayedBotSteps
{
    private readonly IDelayedBotStep _owner;
    private readonly Stack<Pending> _free = new(8);

    public DelayedBotSteps(IDelayedBotStep owner) => _owner = owner;

    public void Schedule(TournamentBotAI botAI, int step, Collisions collisions, float delay)
    {
        var pending = _free.Count > 0 ? _free.Pop() : new Pending(this);
        pending.BotAI = botAI;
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

        public int Step { get; set; }

        public Collisions Collisions { get; set; }

        private void RunStep()
        {
            var botAI = BotAI;
            var step = Step;
            var collisions = Collisions;
            _owner.Release(this);

            // A step of a plane that is gone has nothing left to act on.
            if (botAI != null && botAI.GameObject.IsAlive())
            {
                _owner._owner.RunDelayedStep(botAI, step, collisions);
            }
        }
    }
}
