using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// The tournament bot's pilot: runs the behaviour states on the sensors' readings and shoots by chance within a
/// per-battle aiming tolerance. While switched off it neither steers, nor shoots, nor follows new targets. Its use
/// of parts is the plane's <see cref="BotPartRhythm"/>, which goes on asking while the pilot is off or has jumped.
/// </summary>
public sealed class TournamentBotAI : BotPilotAI
{
    public const float CONSIDER_SHOT_CHANCE = 30f;
    public const float SHOT_DISTANCE = 10f;
    public const float SKY_DIVER_TOLERANCE = 7f;
    public const float SKY_DIVER_MIN_DISTANCE = 3f;

    private readonly IBotAIState?[] _states = new IBotAIState?[4];
    private CollisionPredictor? _collisionPredictor;

    public BotState CurrentState { get; set; }

    public BotPlaneMover? Mover { get; private set; }

    public HostShot? HostShot { get; private set; }

    /// <summary>While set, the pilot does not shoot.</summary>
    public bool BlockShotAndAbilities { get; set; }

    public CollisionPredictor? CollisionPredictor => _collisionPredictor;

    public void Init(HostShot hostShot, CollisionPredictor predictor)
    {
        HostShot = hostShot;
        _collisionPredictor = predictor;
    }

    /// <summary>The behaviour registered under <paramref name="state"/> (after start).</summary>
    public IBotAIState? GetState(BotState state) => (int)state is > 0 and < 4 ? _states[(int)state] : null;

    /// <summary>Runs the current behaviour; nothing in state None, while the pilot is off or after he jumped.</summary>
    public void ExecuteState(Collisions collisions)
    {
        if (CurrentState == BotState.None || !IsActiveAndEnabled || Mover == null || Mover.PilotJumped)
        {
            return;
        }

        GetState(CurrentState)?.Execute(this, collisions);
    }

    /// <summary>The aiming error toward the target in degrees (0 without a target); only near-full turns fold.</summary>
    public float GetDiffAngle()
    {
        var target = Target;
        if (!target.InPlay())
        {
            return 0f;
        }

        var d = BotTarget.RawAimError(Transform, target!.Transform.Position2D);
        return d >= 340f ? 360f - d : d;
    }

    /// <summary>One shooting decision; the gun itself keeps its cooldown.</summary>
    public void TryShot()
    {
        var target = Target;
        var random = World.Random;
        if (!target.InPlay() || BlockShotAndAbilities || !(random.Range(0f, 100f) < CONSIDER_SHOT_CHANCE))
        {
            return;
        }

        var dist = Vector2.Distance(Transform.Position2D, target!.Transform.Position2D);
        var diff = GetDiffAngle();
        var near = BotTarget.PlayerSkyDiverExists;
        var tolerance = BotBehaviourSettings.Accuracy + (near ? SKY_DIVER_TOLERANCE : 0f);
        var minDistance = near ? SKY_DIVER_MIN_DISTANCE : 0f;

        var shoot = (minDistance < dist && dist < SHOT_DISTANCE && diff < tolerance)
            || (diff > tolerance && random.Range(0f, 100f) <= BotBehaviourSettings.MissingShot)
            || (dist > SHOT_DISTANCE && diff < tolerance && random.Range(0f, 100f) <= BotBehaviourSettings.IgnoringMaxDistance);
        if (shoot)
        {
            HostShot?.Shot(CharacterType.Bot);
        }
    }

    /// <summary>A pooled plane flies again: a fresh start of the behaviours, as a new pilot would make.</summary>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        BlockShotAndAbilities = false;
        ChooseFirstState();
        for (var i = 0; i < _states.Length; i++)
        {
            (_states[i] as BotAIState)?.Restart();
        }
    }

    protected override void Start()
    {
        ChooseFirstState();
        Mover = GetComponent<BotPlaneMover>();
        TakeFirstTarget();
        CreateStates();
    }

    private void ChooseFirstState() => CurrentState = World.Random.Range(0f, 100f) < 50f ? BotState.Attack : BotState.FreeFly;

    protected override void Update()
    {
        if (Mover == null || Mover.PilotJumped)
        {
            return;
        }

        ExecuteState(_collisionPredictor?.GetCollisions() ?? Collisions.Clear);
        TryShot();
    }

    private void CreateStates()
    {
        Register(new FreeFlyState());
        Register(new AttackState());
        Register(new AvoidImpactState());
    }

    private void Register(IBotAIState state) => _states[(int)state.State] = state;
}
