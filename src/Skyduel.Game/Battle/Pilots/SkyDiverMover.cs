using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>
/// Base of every pilot's mover: the pilot's state, how he moves and looks in each state, what the ground, the
/// hangars and the water do to him, and the battle-wide event of a pilot getting home.
/// </summary>
public abstract class SkyDiverMover : Behaviour, IReusable
{
    /// <summary>Which way the pilot is asked to go this frame.</summary>
    public enum SkyDiverMoveDirection
    {
        Stay = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>A pilot has walked into a hangar: his side (the session's event).</summary>
    public static event Action<CharacterType>? SkyDiverReachedHangar
    {
        add => GameSession.Current.Events.SkyDiverReachedHangar += value;
        remove => GameSession.Current.Events.SkyDiverReachedHangar -= value;
    }

    private readonly float _horisontalSpeed = 1.5f;
    private readonly float _fallSpeed = -4f;

    protected SkyDiverState _currentState = SkyDiverState.Fall;
    protected GameObject? _parachute;
    protected SkyDiverDestroyer? _skyDiverDestroyer;
    protected Animator? _animatorSkyDiver;
    protected Animator? _animatorParachute;
    protected bool _home;

    public SkyDiverState CurrentState => _currentState;

    public SkyDiverMoveDirection MoveDirection { get; protected set; }

    /// <summary>Home or dying: nothing touches or moves him any more.</summary>
    protected bool Gone => _home || (_skyDiverDestroyer != null && _skyDiverDestroyer.IsDestroying);

    /// <summary>The id the pilot's parachute events carry.</summary>
    protected virtual int PilotId => GetComponent<ObjectData>()?.Id ?? 0;

    /// <summary>The parachute has been shot away.</summary>
    public virtual void SetParachuteDestroyedState()
    {
    }

    public void OnSetParachuteDestroyedState() => SetParachuteDestroyedState();

    /// <summary>Plays the pilot-in-hangar sound and raises <see cref="SkyDiverReachedHangar"/>.</summary>
    protected void OnSkyDiverReachedHangar(CharacterType characterType)
    {
        AudioManager.Instance?.SkyDiverInHangar();
        GameSession.Of(World).Events.RaiseSkyDiverReachedHangar(characterType);
    }

    /// <summary>A pooled pilot bails out again: falling, parachute packed, nothing touched yet.</summary>
    public virtual void ResetForReuse()
    {
        _home = false;
        MoveDirection = SkyDiverMoveDirection.Stay;
        PrepareFall();
        _animatorSkyDiver?.SetBool("idle", false);
        _animatorSkyDiver?.SetBool("runL", false);
        _animatorSkyDiver?.SetBool("runR", false);
        _animatorParachute?.SetBool("left", false);
        _animatorParachute?.SetBool("right", false);
    }

    /// <summary>Finds the animators and the packed parachute and starts the pilot falling.</summary>
    protected void PrepareFall()
    {
        _animatorSkyDiver = GetComponent<Animator>();
        _animatorSkyDiver?.SetBool("fall", true);
        _parachute = Transform.Find("Parachute")?.GameObject;
        _animatorParachute = _parachute?.GetComponent<Animator>();
        _parachute?.SetActive(false);
        _skyDiverDestroyer ??= GetComponent<SkyDiverDestroyer>();
        _currentState = SkyDiverState.Fall;
    }

    protected void DeployParachute()
    {
        _currentState = SkyDiverState.ParachuteOpen;
        _parachute?.SetActive(true);
        _animatorSkyDiver?.SetBool("fall", false);
        DataSender.SendEvent(MessageType.Event, ObjectType.Parachute, PilotId, "open");
    }

    /// <summary>False when no parachute was open: a late report must not make a landed pilot fall through the ground.</summary>
    protected bool LoseParachute()
    {
        if (_currentState != SkyDiverState.ParachuteOpen)
        {
            return false;
        }

        _animatorSkyDiver?.SetBool("fall", true);
        _currentState = SkyDiverState.ParachuteDestroyed;
        return true;
    }

    /// <summary>This frame's move along the pilot's own axes (x toward <see cref="MoveDirection"/>, y up).</summary>
    protected Vector2 MotionStep(float dt)
    {
        var sign = MoveDirection switch
        {
            SkyDiverMoveDirection.Left => -1f,
            SkyDiverMoveDirection.Right => 1f,
            _ => 0f,
        };

        return _currentState switch
        {
            SkyDiverState.ParachuteOpen => new Vector2(sign * _horisontalSpeed * dt * 0.5f, _fallSpeed * dt * 0.5f),
            SkyDiverState.GroundReached => new Vector2(sign * _horisontalSpeed * dt, 0f),
            _ => new Vector2(0f, _fallSpeed * dt),
        };
    }

    /// <summary>Runs on the ground and sways under the canopy toward <see cref="MoveDirection"/>.</summary>
    protected void Animate()
    {
        _animatorParachute?.SetBool("left", false);
        _animatorParachute?.SetBool("right", false);
        _animatorSkyDiver?.SetBool("runL", false);
        _animatorSkyDiver?.SetBool("runR", false);
        if (MoveDirection == SkyDiverMoveDirection.Stay)
        {
            return;
        }

        var right = MoveDirection == SkyDiverMoveDirection.Right;
        if (_currentState == SkyDiverState.GroundReached)
        {
            _animatorSkyDiver?.SetBool(right ? "runR" : "runL", true);
        }
        else if (_currentState == SkyDiverState.ParachuteOpen)
        {
            _animatorParachute?.SetBool(right ? "right" : "left", true);
        }
    }

    protected void TouchGround()
    {
        if (Gone)
        {
            return;
        }

        switch (_currentState)
        {
            case SkyDiverState.Fall:
            case SkyDiverState.ParachuteDestroyed:
                Die();
                break;
            case SkyDiverState.ParachuteOpen:
            case SkyDiverState.ShortFall:
                Land();
                break;
        }
    }

    protected void TouchHangar()
    {
        if (Gone)
        {
            return;
        }

        if (_currentState is SkyDiverState.ParachuteOpen or SkyDiverState.GroundReached)
        {
            GoHome();
        }
        else
        {
            Die();
        }
    }

    /// <summary>Walking off an edge: a short fall that lands him again.</summary>
    protected void TouchFallTrigger()
    {
        if (!Gone && _currentState == SkyDiverState.GroundReached)
        {
            _currentState = SkyDiverState.ShortFall;
        }
    }

    /// <summary>Water saves him in any state.</summary>
    protected void TouchWater()
    {
        if (Gone)
        {
            return;
        }

        _animatorSkyDiver?.SetBool("fall", false);
        Land();
    }

    protected void Land()
    {
        _parachute?.SetActive(false);
        _currentState = SkyDiverState.GroundReached;
        _animatorSkyDiver?.SetBool("idle", true);
        DataSender.SendEvent(MessageType.Event, ObjectType.Parachute, PilotId, "close");
    }

    /// <summary>Alive in a hangar; each side reports it its own way.</summary>
    protected virtual void GoHome()
    {
    }

    protected void Die()
    {
        if (_skyDiverDestroyer != null)
        {
            _skyDiverDestroyer.DestroySkyDiver();
            return;
        }

        // Without a death handler the pilot still must not survive a fatal contact.
        World.Log.Warning($"{GetType().Name} on '{GameObject.Name}': no SkyDiverDestroyer, pilot removed without the death event.");
        _home = true;
        PooledObject.ReleaseOrDestroy(GameObject);
    }
}
