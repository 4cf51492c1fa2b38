namespace Skyduel.Battle;

/// <summary>
/// A pilot spawner of a side simulated here: forgets its pilot when he gets home or dies. Pilots come from this
/// spawner's pool, and so do their death puffs: each pilot is built once (<see cref="AssembleSkyDiver"/>), and
/// each bail-out sets him up again before he wakes (<see cref="FitSkyDiver"/>).
/// </summary>
public abstract class HostSkyDiverSpawner : SkyDiverSpawner
{
    private readonly Action<CharacterType> _onGone;
    private readonly Action<GameObject> _assemble;
    private readonly Action<GameObject> _fit;
    private ObjectPool? _pilots;
    private ObjectPool? _puffs;

    // The handlers are made with the spawner, so that no bail-out makes one.
    protected HostSkyDiverSpawner()
    {
        _onGone = PilotGone;
        _assemble = Assemble;
        _fit = FitSkyDiver;
    }

    /// <summary>The pool of this side's pilots, once the template is known (for tests and diagnostics).</summary>
    public ObjectPool? SkyDiverPool => _pilots;

    /// <summary>The pool of this side's death puffs, once a pilot with a death animation has been made.</summary>
    public ObjectPool? DeathAnimationPool => _puffs;

    /// <summary>Names the holders of this side's waiting pilots and puffs.</summary>
    protected abstract string PoolName { get; }

    /// <summary>Adds what the side's pilots carry beyond their template, once per pilot, before he first wakes.</summary>
    protected abstract void AssembleSkyDiver(GameObject skyDiver);

    /// <summary>Every bail-out, before the pilot wakes: registers him and hands his mover and destroyer their side.</summary>
    protected abstract void FitSkyDiver(GameObject skyDiver);

    /// <summary>Takes the pilot template and makes the side's first pilot and death puff now, with the scene.</summary>
    protected void SetSkyDiverTemplate(Template template)
    {
        _pilots = new ObjectPool(World, PoolName, template, _assemble);
        _pilots.Prewarm(1);
        _puffs?.Prewarm(1);
    }

    /// <summary>A pilot fitted for a new life and switched on at <paramref name="position"/> (none without a template).</summary>
    protected GameObject? TakeSkyDiver(Vector3 position) => _pilots?.Get(position, 0f, null, _fit);

    protected override void OnEnable()
    {
        SkyDiverMover.SkyDiverReachedHangar += _onGone;
        SkyDiverDestroyer.SkyDiverDestroyed += _onGone;
    }

    protected override void OnDisable()
    {
        SkyDiverMover.SkyDiverReachedHangar -= _onGone;
        SkyDiverDestroyer.SkyDiverDestroyed -= _onGone;
    }

    protected virtual void PilotGone(CharacterType characterType)
    {
        if (characterType == _characterType)
        {
            _skyDiver = null;
        }
    }

    private void Assemble(GameObject skyDiver)
    {
        if (skyDiver.GetComponent<SkyDiverDestroyer>() is { DeathAnimation: { } puff } destroyer)
        {
            _puffs ??= new ObjectPool(World, PoolName + " Death", puff);
            destroyer.DeathAnimationPool = _puffs;
        }

        AssembleSkyDiver(skyDiver);
    }
}
