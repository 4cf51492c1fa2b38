/*
 * Flies the bot through a chain of three timed legs, then hands over to the attack behaviour.
 * Execute starts the obstacle waits, may slow the plane or turn it outward after a wrap, and
 * begins a chain when none is under way. The rest of the chain runs in RunDelayedStep, where each
 * leg step picks a point and schedules the next. Steps can come due after the bot has left this
 * behaviour, so the leg and slow-down steps act only while their flag is up, and ClearFlags lowers
 * both flags.
 */
namespace Skyduel.Bots;

/// <summary>
/// Free flight: three legs toward random points of the air space, then an attack. In its first seconds a bot
/// flies shorter legs nearer the centre.
/// </summary>
public sealed class FreeFlyState : IgnoringBotAIState
{
    /// <summary>A jump larger than this since the last frame can only be the bot's own wrap through a map edge.</summary>
    public const float DISTANCE_BETWEEN_TELEPORTS = 19f;

    public const float FIRST_LEGS_TIME = 3f;
    public const float MIN_POINT_Y = 1f;
    public const float MAX_POINT_Y = 8.5f;

    /// <summary>
    /// These numbers run from 2 to 6. RunIgnoringStep sees a step first and takes 0 and 1 for its
    /// waits, so reusing one of those here would keep the step from reaching the switch.
    /// </summary>
    private const int STEP_SPEED_BACK = FIRST_OWN_STEP;
    private const int STEP_LONGER_LEGS = FIRST_OWN_STEP + 1;
    private const int STEP_SECOND_POINT = FIRST_OWN_STEP + 2;
    private const int STEP_THIRD_POINT = FIRST_OWN_STEP + 3;
    private const int STEP_LEGS_DONE = FIRST_OWN_STEP + 4;

    /// <summary>
    /// Up while a chain of legs is under way: it keeps Execute from starting a second chain and
    /// lets the waiting steps go on.
    /// </summary>
    private bool _newTargetPointSetted;
    private bool _decreaseSpeed;
    private Vector2 _previousPosition;
    private bool _firstStarted;
    private float _timeMultiplier = 0.5f;
    private float _sizeX = 12f;

    public override BotState State => BotState.FreeFly;

    public bool NewTargetPointSetted => _newTargetPointSetted;

    public bool DecreaseSpeed => _decreaseSpeed;

    public float TimeMultiplier => _timeMultiplier;

    public float SizeX => _sizeX;

    public override void Execute(TournamentBotAI botAI, Collisions collisions)
    {
        CheckCollisions(botAI, collisions);
        TryDecreaseSpeed(botAI, collisions);
        TryReversTeleport(botAI);
        // Stored after the wrap check, which needs the earlier position; stored before it, the
        // distance would be 0 and no wrap would be noticed.
        _previousPosition = botAI.Transform.Position2D;
        if (!_firstStarted)
        {
            _firstStarted = true;
            Schedule(botAI, STEP_LONGER_LEGS, collisions, FIRST_LEGS_TIME);
        }

        SetNewTargetPoint(botAI, collisions);
    }

    protected override void RunDelayedStep(TournamentBotAI botAI, int step, Collisions collisions)
    {
        if (RunIgnoringStep(botAI, step, collisions))
        {
            return;
        }

        switch (step)
        {
            case STEP_SPEED_BACK:
                if (_decreaseSpeed)
                {
                    _decreaseSpeed = false;
                    botAI.BlockShotAndAbilities = false;
                }

                break;
            // No flag guards this step, so the ranges widen even if another behaviour is running
            // by then. A leg already scheduled keeps its length.
            case STEP_LONGER_LEGS:
                _timeMultiplier = 1f;
                _sizeX = 15f;
                break;
            case STEP_SECOND_POINT:
                if (_newTargetPointSetted)
                {
                    FlyToRandomPoint(botAI);
                    Schedule(botAI, STEP_THIRD_POINT, collisions, LegTime(botAI, 1f));
                }

                break;
            case STEP_THIRD_POINT:
                if (_newTargetPointSetted)
                {
                    FlyToRandomPoint(botAI);
                    Schedule(botAI, STEP_LEGS_DONE, collisions, LegTime(botAI, 0.7f));
                }

                break;
            case STEP_LEGS_DONE:
                if (_newTargetPointSetted)
                {
                    // These are the readings of the frame that started the first leg, because each
                    // step passes its own set on to the next.
                    ChangeState(botAI, collisions, BotState.Attack);
                }

                break;
        }
    }

    protected override void ClearFlags()
    {
        // The base call drops the two obstacle waits; without it a wait left over could still
        // switch the bot to avoiding.
        base.ClearFlags();
        _newTargetPointSetted = false;
        _decreaseSpeed = false;
    }

    internal override void Restart()
    {
        base.Restart();
        _previousPosition = Vector2.Zero;
        _firstStarted = false;
        _timeMultiplier = 0.5f;
        _sizeX = 12f;
    }

    private void TryDecreaseSpeed(TournamentBotAI botAI, Collisions collisions)
    {
        var diff = botAI.GetDiffAngle();
        // The slow-down needs the target almost straight behind. GetDiffAngle folds only errors
        // from 340 up, so 175 qualifies while 185 stays 185 and does not. Without a target the
        // angle is 0 and nothing starts.
        if (diff > 170f && diff < 180f && !_decreaseSpeed && BotBehaviourSettings.DecreaseSpeedPlayerBack
            && Random(botAI).Range(0, 100) <= 4)
        {
            botAI.BlockShotAndAbilities = true;
            _decreaseSpeed = true;
            Schedule(botAI, STEP_SPEED_BACK, collisions, Random(botAI).Range(0.5f, 1f));
        }

        if (_decreaseSpeed)
        {
            botAI.Mover?.DecreaseSpeedFromAI();
        }
    }

    private void TryReversTeleport(TournamentBotAI botAI)
    {
        var position = botAI.Transform.Position2D;
        if (BotBehaviourSettings.ReverseTeleport
            && Vector2.Distance(position, _previousPosition) > DISTANCE_BETWEEN_TELEPORTS
            && Random(botAI).Range(0, 100) < 50)
        {
            // Doubling x puts the point further out on the same side: after a wrap from 14 to -14
            // the bot aims at -28, back toward the edge it came in by. The next leg's point
            // replaces this one.
            botAI.Mover?.SetDirectionToTarget(2f * position.X, position.Y);
            _previousPosition = position;
        }
    }

    private void SetNewTargetPoint(TournamentBotAI botAI, Collisions collisions)
    {
        if (_newTargetPointSetted)
        {
            return;
        }

        _newTargetPointSetted = true;
        FlyToRandomPoint(botAI);
        Schedule(botAI, STEP_SECOND_POINT, collisions, LegTime(botAI, 1f));
    }

    private void FlyToRandomPoint(TournamentBotAI botAI)
    {
        var random = Random(botAI);
        var x = random.Range(-_sizeX, _sizeX);
        var y = random.Range(MIN_POINT_Y, MAX_POINT_Y);
        botAI.Mover?.SetDirectionToTarget(x, y);
    }

    /// <summary>A leg's length, drawn up to <paramref name="upperFactor"/> of the current multiplier.</summary>
    private float LegTime(TournamentBotAI botAI, float upperFactor)
    {
        var m = _timeMultiplier;
        // With MinTimeForFreeFly at 0.4, an early leg (multiplier 0.5) lasts 0.2 to 0.5 seconds
        // and a later one 0.4 to 1. The last leg, with a factor of 0.7, ends its range at 0.35 or
        // 0.7.
        return Random(botAI).Range(BotBehaviourSettings.MinTimeForFreeFly * m, upperFactor * m);
    }
}
