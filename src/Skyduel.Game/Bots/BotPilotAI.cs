using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>Base of both bot pilots: keeps <see cref="Target"/> on the player's newest plane or pilot.</summary>
public abstract class BotPilotAI : Behaviour
{
    private Action<CharacterType, GameObject>? _onTarget;
    private bool _started;

    /// <summary>What the bot chases: the player's plane, or his pilot while he is out.</summary>
    public GameObject? Target { get; set; }

    public void GetTarget(CharacterType type, GameObject obj)
    {
        if (type == CharacterType.Player)
        {
            Target = obj;
        }
    }

    public void GetTargetOnStart() => Target = BotTarget.OnStart();

    protected override void OnEnable()
    {
        _onTarget ??= GetTarget;
        PlaneSpawner.PlaneSpawned += _onTarget;
        SkyDiverSpawner.SkyDiverSpawned += _onTarget;

        // Spawns missed while switched off leave a target that may be gone.
        if (_started && !Target.IsAlive())
        {
            GetTargetOnStart();
        }
    }

    protected override void OnDisable()
    {
        PlaneSpawner.PlaneSpawned -= _onTarget;
        SkyDiverSpawner.SkyDiverSpawned -= _onTarget;
    }

    /// <summary>Takes the first target; from now on re-enabling looks for a fresh one.</summary>
    protected void TakeFirstTarget()
    {
        GetTargetOnStart();
        _started = true;
    }
}
