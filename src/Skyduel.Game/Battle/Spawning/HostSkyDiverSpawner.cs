namespace Skyduel.Battle;

/// <summary>A pilot spawner of a side simulated here: forgets its pilot when he gets home or dies.</summary>
public abstract class HostSkyDiverSpawner : SkyDiverSpawner
{
    private Action<CharacterType>? _onGone;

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
}
