namespace Skyduel.Battle;

/// <summary>
/// Base of the plane spawners: one side's current plane, the battle-wide spawn event, and the handlers of the
/// side's losses and returns, registered while the spawner is active.
/// </summary>
public abstract class PlaneSpawner : Behaviour
{
    /// <summary>A plane has been created and fitted: its side and the plane object (the session's event).</summary>
    public static event Action<CharacterType, GameObject>? PlaneSpawned
    {
        add => GameSession.Current.Events.PlaneSpawned += value;
        remove => GameSession.Current.Events.PlaneSpawned -= value;
    }

    protected GameObject? _plane;
    protected CharacterType _characterType;

    /// <summary>The side's last pilot got home since the last spawn; true at first so the first spawn is no death.</summary>
    protected bool _skyDiverReachedHangar = true;

    private Action<CharacterType>? _onPlaneDestroying;
    private Action<CharacterType, GameObject>? _onSkyDiverCreated;
    private Action<CharacterType>? _onSkyDiverInHangar;
    private Action<CharacterType>? _onSkyDiverDestroyed;

    public GameObject? CurrentPlane => _plane;

    public CharacterType Side => _characterType;

    protected void OnPlaneSpawned()
    {
        if (_plane != null)
        {
            GameSession.Of(World).Events.RaisePlaneSpawned(_characterType, _plane);
        }
    }

    protected virtual void PlaneDestroying(CharacterType characterType)
    {
    }

    protected virtual void SkyDiverCreated(CharacterType characterType, GameObject skyDiver)
    {
    }

    protected virtual void SkyDiverInHangar(CharacterType characterType)
    {
    }

    protected virtual void SkyDiverDestroyed(CharacterType characterType)
    {
    }

    protected override void OnEnable()
    {
        _onPlaneDestroying ??= PlaneDestroying;
        _onSkyDiverCreated ??= SkyDiverCreated;
        _onSkyDiverInHangar ??= SkyDiverInHangar;
        _onSkyDiverDestroyed ??= SkyDiverDestroyed;
        PlaneHealth.PlaneDestroying += _onPlaneDestroying;
        SkyDiverSpawner.SkyDiverSpawned += _onSkyDiverCreated;
        SkyDiverMover.SkyDiverReachedHangar += _onSkyDiverInHangar;
        SkyDiverDestroyer.SkyDiverDestroyed += _onSkyDiverDestroyed;
    }

    protected override void OnDisable()
    {
        PlaneHealth.PlaneDestroying -= _onPlaneDestroying;
        SkyDiverSpawner.SkyDiverSpawned -= _onSkyDiverCreated;
        SkyDiverMover.SkyDiverReachedHangar -= _onSkyDiverInHangar;
        SkyDiverDestroyer.SkyDiverDestroyed -= _onSkyDiverDestroyed;
    }
}
