/*
 * Runs a bot's chase as a set of flags that timers switch back. Each Execute pass handles
 * collisions first, leaves for free flight if the target is out of play, and otherwise starts the
 * attack clock once, may brake, and may pick a new aim point. Whatever has to end later is
 * scheduled as a numbered step, which comes back through RunDelayedStep and flips the matching
 * flag.
 */
using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// Attack: chase the target for 1.5 to 5 seconds, refreshing a slightly jittered aim point every 0.3 to 0.6
/// seconds, and now and then brake.
/// </summary>
public sealed class AttackState : IgnoringBotAIState
{
    /// <summary>A target this far from where it was last seen has jumped (a wrap through a map edge).</summary>
    public const float TARGET_JUMP_DISTANCE = 17f;

    /// <summary>
    /// Numbered from FIRST_OWN_STEP because RunDelayedStep offers each step to RunIgnoringStep
    /// first; a step handled there does not reach this class's switch.
    /// </summary>
    private const int STEP_ATTACK_OVER = FIRST_OWN_STEP;
    private const int STEP_SPEED_BACK = FIRST_OWN_STEP + 1;
    private const int STEP_AIM_AGAIN = FIRST_OWN_STEP + 2;

    private bool _canAttack;
    private bool _canChangeDirection = true;
    private bool _decreaseSpeed;
    private Vector2 _previousPlayerPosition;

    public override BotState State => BotState.Attack;

    public bool CanAttack => _canAttack;

    public bool CanChangeDirection => _canChangeDirection;

    public bool DecreaseSpeed => _decreaseSpeed;

    /// <summary>The aim point last chosen, for tests and diagnostics.</summary>
    public Vector2 AimPoint { get; private set; }

    public override void Execute(TournamentBotAI botAI, Collisions collisions)
    {
        CheckCollisions(botAI, collisions);
        var target = botAI.Target;
        if (!target.InPlay())
        {
            ChangeState(botAI, collisions, BotState.FreeFly);
            return;
        }

        // The flag keeps later passes from scheduling a second end while this attack runs.
        if (!_canAttack)
        {
            _canAttack = true;
            Schedule(botAI, STEP_ATTACK_OVER, collisions, Random(botAI).Range(1.5f, 5f));
        }

        TryDecreaseSpeed(botAI, collisions, target!);
        SetDirection(botAI, collisions, target!);
    }

    protected override void RunDelayedStep(TournamentBotAI botAI, int step, Collisions collisions)
    {
        if (RunIgnoringStep(botAI, step, collisions))
        {
            return;
        }

        switch (step)
        {
            case STEP_ATTACK_OVER:
                // A timer that comes due after ClearFlags finds the flag down and does nothing.
                if (_canAttack)
                {
                    ChangeState(botAI, collisions, BotState.FreeFly);
                }

                break;
            case STEP_SPEED_BACK:
                if (_decreaseSpeed)
                {
                    _decreaseSpeed = false;
                    botAI.BlockShotAndAbilities = false;
                }

                break;
            case STEP_AIM_AGAIN:
                _canChangeDirection = true;
                break;
        }
    }

    /// <summary>
    /// Leaves _canChangeDirection as it stands; only the aim timer or Restart raises it again.
    /// </summary>
    protected override void ClearFlags()
    {
        base.ClearFlags();
        _canAttack = false;
        _decreaseSpeed = false;
    }

    internal override void Restart()
    {
        base.Restart();
        _canChangeDirection = true;
        _previousPlayerPosition = Vector2.Zero;
        AimPoint = Vector2.Zero;
    }

    private void TryDecreaseSpeed(TournamentBotAI botAI, Collisions collisions, GameObject target)
    {
        var random = Random(botAI);
        // The roll comes last, so a random number is drawn only when the other conditions hold;
        // reordering them would shift the random sequence.
        if (botAI.GetDiffAngle() < 10f
            && Vector2.Distance(botAI.Transform.Position2D, target.Transform.Position2D) < 1f
            && !_decreaseSpeed
            && BotBehaviourSettings.DecreaseSpeedPlayerFront
            && random.Range(0f, 100f) < 1f)
        {
            Brake(botAI, collisions, random.Range(0.5f, 1f));
        }

        if (BotBehaviourSettings.DecreaseSpeedRandom && !_decreaseSpeed && random.Range(0f, 100f) < 0.1f)
        {
            Brake(botAI, collisions, random.Range(0.75f, 2f));
        }

        // Repeated on every pass while the brake lasts, starting with the one that began it.
        if (_decreaseSpeed)
        {
            botAI.Mover?.DecreaseSpeedFromAI();
        }
    }

    private void Brake(TournamentBotAI botAI, Collisions collisions, float seconds)
    {
        botAI.BlockShotAndAbilities = true;
        _decreaseSpeed = true;
        Schedule(botAI, STEP_SPEED_BACK, collisions, seconds);
    }

    private void SetDirection(TournamentBotAI botAI, Collisions collisions, GameObject target)
    {
        if (!_canChangeDirection)
        {
            return;
        }

        var random = Random(botAI);
        var delay = random.Range(0.3f, 0.6f);
        var previous = _previousPlayerPosition;
        var position = target.Transform.Position2D;
        Vector2 aim;
        // Example: last seen at (9, 2), the target wraps to (-8.82, 2), a jump of 17.82. A bot at
        // x = 6 is 3 from the old x, so it aims at (13.5, 3), beyond where he vanished, and flies
        // on instead of turning back.
        if (Vector2.Distance(previous, position) > TARGET_JUMP_DISTANCE
            && MathF.Abs(previous.X - botAI.Transform.Position.X) <= 4f)
        {
            aim = 1.5f * previous;
        }
        else
        {
            var dx = random.Range(-0.5f, 0.5f);
            var dy = random.Range(-0.5f, 0.5f);
            aim = new Vector2(position.X + dx, position.Y + dy);
        }

        // Stored without the jitter and only after the comparison above, so a jump is measured
        // between two aim refreshes, not two passes.
        _previousPlayerPosition = position;
        _canChangeDirection = false;
        AimPoint = aim;
        botAI.Mover?.SetDirectionToTarget(aim.X, aim.Y);
        Schedule(botAI, STEP_AIM_AGAIN, collisions, delay);
    }
}
