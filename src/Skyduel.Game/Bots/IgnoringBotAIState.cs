namespace Skyduel.Bots;

/// <summary>
/// A behaviour that sees an obstacle ahead for a while before it turns away: the sky for
/// <see cref="BotBehaviourSettings.IgnoringSky"/> seconds, anything solid for
/// <see cref="BotBehaviourSettings.IgnoringSolidObjects"/>.
/// </summary>
public abstract class IgnoringBotAIState : BotAIState
{
    protected const int STEP_SKY_IGNORED = 0;
    protected const int STEP_SOLID_IGNORED = 1;

    /// <summary>Steps of the derived behaviours start here.</summary>
    protected const int FIRST_OWN_STEP = 2;

    protected bool _ignoringSky;
    protected bool _ignoringSolid;

    public bool IgnoringSky => _ignoringSky;

    public bool IgnoringSolid => _ignoringSolid;

    /// <summary>Starts the wait before avoiding whatever is ahead, or forgets it once nothing is.</summary>
    protected void CheckCollisions(TournamentBotAI botAI, Collisions collisions)
    {
        switch (collisions.Forward)
        {
            case CollisionObject.UpperSurface:
                _ignoringSolid = false;
                if (!_ignoringSky)
                {
                    _ignoringSky = true;
                    Schedule(botAI, STEP_SKY_IGNORED, collisions, BotBehaviourSettings.IgnoringSky);
                }

                break;
            case CollisionObject.BottomSurface:
            case CollisionObject.DangerousSurface:
                _ignoringSky = false;
                if (!_ignoringSolid)
                {
                    _ignoringSolid = true;
                    Schedule(botAI, STEP_SOLID_IGNORED, collisions, BotBehaviourSettings.IgnoringSolidObjects);
                }

                break;
            default:
                _ignoringSky = false;
                _ignoringSolid = false;
                break;
        }
    }

    /// <summary>Handles the two waits; returns false for a step that belongs to the derived behaviour.</summary>
    protected bool RunIgnoringStep(TournamentBotAI botAI, int step, Collisions collisions)
    {
        switch (step)
        {
            case STEP_SKY_IGNORED:
                if (_ignoringSky)
                {
                    ChangeState(botAI, collisions, BotState.AvoidImpact);
                }

                return true;
            case STEP_SOLID_IGNORED:
                if (_ignoringSolid)
                {
                    ChangeState(botAI, collisions, BotState.AvoidImpact);
                }

                return true;
            default:
                return false;
        }
    }

    protected override void ClearFlags()
    {
        _ignoringSky = false;
        _ignoringSolid = false;
    }
}
