using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>Base of both bot pilots: keeps <see cref="Target"/> on the player's newest plane or pilot.</summary>
public abstract class BotPilotAI : Behaviour, IReusable
{
    private Action<CharacterType, GameObject>? _onTarget;
    private bool _started;

    /// <summary>What the bot chases: the player's plane, or his pilot while he is out.</summary>
    public GameObject? Target { get; set; }

    /// <summary>Lives of this pilot's plane so far; delayed steps of an earlier life carry an older number.</summary>
    public int Life { get; private set; }

    /// <summary>A pooled plane flies again: a new pilot, who looks for his target afresh.</summary>
    public virtual void ResetForReuse()
    {
        Life++;
        GetTargetOnStart();
    }

    public void GetTarget(CharacterType type, GameObject obj)
    {
        if (type == CharacterType.Player)
        {
            Target = obj;
        }
    }

    public void GetTargetOnStart() => Target = BotTarget.OnStart();

    // Listening for the pilot's whole existence and ignoring spawns while off (he follows no new target then):
    // the simulated network switches him off and on, and his pooled plane comes back for life after life; every
    // join or leave of an event makes a new handler list.
    protected override void Awake()
    {
        _onTarget = FollowTarget;
        PlaneSpawner.PlaneSpawned += _onTarget;
        SkyDiverSpawner.SkyDiverSpawned += _onTarget;
    }

    protected override void OnDestroy()
    {
        PlaneSpawner.PlaneSpawned -= _onTarget;
        SkyDiverSpawner.SkyDiverSpawned -= _onTarget;
    }

    protected override void OnEnable()
    {
        // Spawns missed while switched off leave a target that may be gone.
        if (_started && !Target.InPlay())
        {
            GetTargetOnStart();
        }
    }

    private void FollowTarget(CharacterType type, GameObject obj)
    {
        if (IsActiveAndEnabled)
        {
            GetTarget(type, obj);
        }
    }

    /// <summary>Takes the first target; from now on re-enabling looks for a fresh one.</summary>
    protected void TakeFirstTarget()
    {
        GetTargetOnStart();
        _started = true;
    }
}
