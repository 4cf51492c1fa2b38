using System.Collections;

namespace Skyduel.Battle;

/// <summary>
/// A side simulated on this device. A respawn starts 1.5 s after the later of two events: the plane is gone, and
/// the pilot is gone (or never left). A death is counted when that respawn starts, unless the pilot got home.
/// </summary>
public abstract class HostPlaneSpawner : PlaneSpawner
{
    public const float RESPAWN_DELAY = 1.5f;

    protected bool _skyDiverExist;

    /// <summary>Counts a death if due, waits <paramref name="delay"/> seconds and creates the side's plane.</summary>
    protected abstract IEnumerator SpawnPlane(float delay);

    protected override void PlaneDestroying(CharacterType characterType)
    {
        if (characterType != _characterType)
        {
            return;
        }

        _plane = null;
        if (!_skyDiverExist)
        {
            StartRoutine(SpawnPlane(RESPAWN_DELAY));
        }
    }

    protected override void SkyDiverCreated(CharacterType characterType, GameObject skyDiver)
    {
        if (characterType == _characterType)
        {
            _skyDiverExist = true;
        }
    }

    protected override void SkyDiverDestroyed(CharacterType characterType)
    {
        if (characterType != _characterType)
        {
            return;
        }

        _skyDiverExist = false;
        if (!_plane.IsAlive())
        {
            StartRoutine(SpawnPlane(RESPAWN_DELAY));
        }
    }

    protected override void SkyDiverInHangar(CharacterType characterType)
    {
        if (characterType != _characterType)
        {
            return;
        }

        _skyDiverReachedHangar = true;
        _skyDiverExist = false;
        if (!_plane.IsAlive())
        {
            StartRoutine(SpawnPlane(RESPAWN_DELAY));
        }
    }
}
