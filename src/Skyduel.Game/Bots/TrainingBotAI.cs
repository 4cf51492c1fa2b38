/*
 * Steers and fires for the training bot through a small state machine: fly to a random point,
 * chase the target, or turn away from whatever is ahead. Update reads the sensors, lets
 * ExecuteState run until the state settles, then considers a shot. Two delayed callbacks move the
 * machine between free flight and attack, and they carry the plane's Life number so that one left
 * from an earlier life is ignored. Init supplies the gun and sensors, and Start must have found
 * the mover before a state can run.
 */
using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// The training bot's pilot: a steady machine that reacts at once, aims at the target's exact position and
/// fires within a fixed tolerance. It never bails out and never uses parts.
/// </summary>
public sealed class TrainingBotAI : BotPilotAI
{
    public enum State
    {
        Free = 0,
        Attack = 1,
        AvoidImpact = 2,
    }

    public const float SHOT_DISTANCE = 10f;

    // A state change is evaluated again at once; no real chain needs more than a few.
    private const int MAX_CHANGES_PER_FRAME = 4;

    /// <summary>
    /// Both delegates are made once in the constructor, so starting a timer does not create a new
    /// one.
    /// </summary>
    private readonly Action<int> _legOver;
    private readonly Action<int> _attackOver;
    private BotPlaneMover? _mover;
    private HostShot? _hostShot;
    private CollisionPredictor? _collisionPredictor;
    private State _state = State.Free;
    /// <summary>
    /// Up while a leg timer is waiting. It stays up through an avoidance, so the bot returns to
    /// free flight without a new point and keeps its last heading until the timer ends.
    /// </summary>
    private bool _newTargetPointSetted;
    /// <summary>
    /// Marks that an attack timer is waiting, so that a chase running frame after frame starts just
    /// one; it does not decide whether the bot may attack.
    /// </summary>
    private bool _canAttack;

    public TrainingBotAI()
    {
        _legOver = LegOver;
        _attackOver = AttackOver;
    }

    public State CurrentState => _state;

    public void Init(HostShot hostShot, CollisionPredictor predictor)
    {
        _hostShot = hostShot;
        _collisionPredictor = predictor;
    }

    public void ExecuteState(Collisions collisions)
    {
        // Repeats with the same readings until a pass leaves the state alone. If the target is
        // gone during an attack, the first pass switches to Free and the second picks a point, all
        // in one frame.
        for (var i = 0; i < MAX_CHANGES_PER_FRAME; i++)
        {
            var before = _state;
            RunState(collisions);
            if (_state == before)
            {
                return;
            }
        }
    }

    /// <summary>Fires when the target is within 10 units and the nose within 5 degrees of it (12 at a pilot, from 3 units).</summary>
    public void TryShot()
    {
        var target = Target;
        if (!target.InPlay())
        {
            return;
        }

        var dist = Vector2.Distance(Transform.Position2D, target!.Transform.Position2D);
        var near = BotTarget.PlayerSkyDiverExists;
        if (dist > (near ? 3f : 0f) && dist < SHOT_DISTANCE)
        {
            var e = BotTarget.RawAimError(Transform, target.Transform.Position2D);
            // Folds errors just short of a full turn: 357 becomes 3 and passes the limit of 5.
            if (e > 350f)
            {
                e = 360f - e;
            }

            if (e < (near ? 12f : 5f))
            {
                _hostShot?.Shot(CharacterType.Bot);
            }
        }
    }

    /// <summary>A pooled plane flies again: free flight, no leg or attack under way.</summary>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        _state = State.Free;
        // A timer from the earlier life returns without lowering its flag, so both are lowered
        // here; left up, this one would keep the new life from ever starting a leg.
        _newTargetPointSetted = false;
        _canAttack = false;
    }

    protected override void Start()
    {
        _mover = GetComponent<BotPlaneMover>();
        TakeFirstTarget();
    }

    protected override void Update()
    {
        if (_mover == null || _mover.PilotJumped)
        {
            return;
        }

        ExecuteState(_collisionPredictor?.GetCollisions() ?? Collisions.Clear);
        TryShot();
    }

    private void RunState(Collisions collisions)
    {
        var mover = _mover!;
        switch (_state)
        {
            case State.Free:
                if (collisions.Forward != CollisionObject.None)
                {
                    _state = State.AvoidImpact;
                }
                else if (!_newTargetPointSetted)
                {
                    _newTargetPointSetted = true;
                    mover.SetDirectionToTarget(World.Random.Range(-11, 11), World.Random.Range(1f, 8.5f));
                    DelayedInvoker.TryInvoke(_legOver, Life, World.Random.Range(0.2f, 2.5f));
                }

                break;
            case State.Attack:
                // Tested before the target, so avoiding an obstacle takes precedence over the
                // chase.
                if (collisions.Forward != CollisionObject.None)
                {
                    _state = State.AvoidImpact;
                }
                else if (!Target.InPlay())
                {
                    _state = State.Free;
                }
                else
                {
                    if (!_canAttack)
                    {
                        _canAttack = true;
                        DelayedInvoker.TryInvoke(_attackOver, Life, World.Random.Range(1.5f, 4f));
                    }

                    // Read again on each pass, so the heading follows a moving target.
                    var t = Target!.Transform.Position2D;
                    mover.SetDirectionToTarget(t.X, t.Y);
                }

                break;
            default:
                Avoid(mover, collisions);
                break;
        }
    }

    private void Avoid(BotPlaneMover mover, Collisions collisions)
    {
        var t = Transform;
        var p = t.Position2D;
        // The vertical scale carries the plane's flip: at -1 this vector points opposite to Up.
        var u = t.Up * t.LocalScale.Y;
        Vector2 point;
        switch (collisions.Forward)
        {
            case CollisionObject.None:
                // The way ahead is clear. No point is set here, as ExecuteState runs the Free
                // state next in the same frame.
                _state = State.Free;
                return;
            case CollisionObject.UpperSurface:
                point = new Vector2(p.X, p.Y - 2f);
                break;
            case CollisionObject.BottomSurface:
                point = AvoidImpactState.AwayFrom(CollisionObject.BottomSurface, collisions, p, u, new Vector2(p.X, p.Y + 2f));
                break;
            default:
                point = AvoidImpactState.AwayFrom(CollisionObject.DangerousSurface, collisions, p, u, p + t.Right);
                break;
        }

        mover.SetDirectionToTarget(point.X, point.Y);
    }

    private void LegOver(int life)
    {
        if (life != Life)
        {
            return;
        }

        _newTargetPointSetted = false;
        // Set whatever the current state is. If this interrupts an avoidance, the next pass finds
        // the obstacle still ahead and goes back to avoiding.
        _state = State.Attack;
    }

    private void AttackOver(int life)
    {
        if (life != Life)
        {
            return;
        }

        // Lowered so that the next attack starts its own timer of 1.5 to 4 seconds.
        _canAttack = false;
        _state = State.Free;
    }
}
