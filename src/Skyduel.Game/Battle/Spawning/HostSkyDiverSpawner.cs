namespace Skyduel.Battle;

/// <summary>
/// A pilot spawner of a side simulated here: forgets its pilot when he gets home or dies. Pilots come from this
/// spawner's pool, and so do their death puffs: each pilot is built and fitted once
/// (<see cref="AssembleSkyDiver"/>), and each bail-out only sets him up again.
/// </summary>
public abstract class HostSkyDiverSpawner : SkyDiverSpawner
{
    private Action<CharacterType>? _onGone;
    private Action<GameObject>? _assemble;
    private ObjectPool? _pilots;
    private ObjectPool? _puffs;

    /// <summary>The pool of this side's pilots, once the template is known (for tests and diagnostics).</summary>
    public ObjectPool? SkyDiverPool => _pilots;

    /// <summary>The pool of this side's death puffs, once a pilot with a death animation has been made.</summary>
    public ObjectPool? DeathAnimationPool => _puffs;

    /// <summary>Names the holders of this side's waiting pilots and puffs.</summary>
    protected abstract string PoolName { get; }

    /// <summary>Adds what the side's pilots carry beyond their template, once per pilot, before he first wakes.</summary>
    protected abstract void AssembleSkyDiver(GameObject skyDiver);

    /// <summary>Takes the pilot template and makes the side's first pilot and death puff now, with the scene.</summary>
    protected void SetSkyDiverTemplate(Template template)
    {
        _assemble ??= Assemble;
        _pilots = new ObjectPool(World, PoolName, template, _assemble);
        _pilots.Prewarm(1);
        _puffs?.Prewarm(1);
    }

    /// <summary>A pilot switched on at <paramref name="position"/> for a new life (none without a template).</summary>
    protected GameObject? TakeSkyDiver(Vector3 position) => _pilots?.Get(position);

    protected override void OnEnable()
    {
        _onGone ??= PilotGone;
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
