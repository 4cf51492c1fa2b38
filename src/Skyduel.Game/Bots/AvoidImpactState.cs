namespace Skyduel.Bots;

/// <summary>
/// Turning away from what the forward sensor sees: down from the sky, up or aside from the ground, back from an
/// obstacle. Once the way is clear the bot pauses for 0.15 s and then attacks or flies free by its trait.
/// </summary>
public sealed class AvoidImpactState : BotAIState
{
    public const float PAUSE_AFTER_AVOIDING = 0.15f;

    private const int STEP_TO_ATTACK = 0;
    private const int STEP_TO_FREE_FLY = 1;

    private bool _firstEnter;
    private bool _decreaseSpeed;

    public override BotState State => BotState.AvoidImpact;

    public bool DecreaseSpeed => _decreaseSpeed;

    public override void Execute(TournamentBotAI botAI, Collisions collisions)
    {
        if (collisions.Forward == CollisionObject.None)
        {
            Schedule(botAI, BotBehaviourSettings.RangeMode ? STEP_TO_ATTACK : STEP_TO_FREE_FLY, collisions, PAUSE_AFTER_AVOIDING);
            ChangeState(botAI, collisions, BotState.None);
            return;
        }

        if (!_firstEnter)
        {
            _firstEnter = true;
            if (BotBehaviourSettings.DecreaseSpeedAvoidCollision && Random(botAI).Range(0, 100) <= 4)
            {
                botAI.BlockShotAndAbilities = true;
                _decreaseSpeed = true;
            }
        }

        var mover = botAI.Mover;
        if (mover == null)
        {
            return;
        }

        if (_decreaseSpeed)
        {
            mover.DecreaseSpeedFromAI();
        }

        var t = botAI.Transform;
        var p = t.Position2D;
        var u = t.Up * t.LocalScale.Y;
        Vector2 point;
        switch (collisions.Forward)
        {
            case CollisionObject.UpperSurface:
                point = new Vector2(p.X, p.Y - 2f);
                break;
            case CollisionObject.BottomSurface:
                point = AwayFrom(CollisionObject.BottomSurface, collisions, p, u, new Vector2(p.X, p.Y + 3f));
                break;
            default:
                point = AwayFrom(CollisionObject.DangerousSurface, collisions, p, u, p + t.Right);
                break;
        }

        mover.SetDirectionToTarget(point.X, point.Y);
    }

    /// <summary>Away from the side whose edge sensor alone touches <paramref name="kind"/>; otherwise the fallback.</summary>
    internal static Vector2 AwayFrom(CollisionObject kind, Collisions collisions, Vector2 p, Vector2 u, Vector2 fallback)
    {
        var up = collisions.Up == kind;
        var down = collisions.Down == kind;
        if (up && !down)
        {
            return p - u;
        }

        if (down && !up)
        {
            return p + u;
        }

        return fallback;
    }

    protected override void RunDelayedStep(TournamentBotAI botAI, int step, Collisions collisions) =>
        ChangeState(botAI, collisions, step == STEP_TO_ATTACK ? BotState.Attack : BotState.FreeFly);

    protected override void ClearFlags()
    {
        _firstEnter = false;
        _decreaseSpeed = false;
    }
}
