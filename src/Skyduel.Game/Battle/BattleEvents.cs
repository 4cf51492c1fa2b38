namespace Skyduel.Battle;

/// <summary>
/// The six battle-wide events, keyed by side, on the session. Their static names (<see cref="PlaneSpawner.PlaneSpawned"/>,
/// <see cref="PlaneHealth.PlaneDestroying"/>, ...) add and remove handlers here. The generated add and remove of
/// these events publish a new handler list atomically, so joining or leaving during a raise is safe; handlers run
/// in the order they joined, and raising an event without handlers does nothing.
/// </summary>
public sealed class BattleEvents
{
    /// <summary>A plane has been created and fitted: its side and the plane object.</summary>
    public event Action<CharacterType, GameObject>? PlaneSpawned;

    /// <summary>A plane is destroyed: its side.</summary>
    public event Action<CharacterType>? PlaneDestroying;

    /// <summary>A plane took damage: the plane, its side, the shooter's id and the damage dealt.</summary>
    public event Action<GameObject, CharacterType, int, float>? PlaneHitted;

    /// <summary>A pilot has bailed out: his side and the pilot object.</summary>
    public event Action<CharacterType, GameObject>? SkyDiverSpawned;

    /// <summary>A pilot has walked into a hangar: his side.</summary>
    public event Action<CharacterType>? SkyDiverReachedHangar;

    /// <summary>A pilot has been killed: his side.</summary>
    public event Action<CharacterType>? SkyDiverDestroyed;

    public void RaisePlaneSpawned(CharacterType side, GameObject plane) => PlaneSpawned?.Invoke(side, plane);

    public void RaisePlaneDestroying(CharacterType side) => PlaneDestroying?.Invoke(side);

    public void RaisePlaneHitted(GameObject plane, CharacterType side, int shooterId, float damage) =>
        PlaneHitted?.Invoke(plane, side, shooterId, damage);

    public void RaiseSkyDiverSpawned(CharacterType side, GameObject skyDiver) => SkyDiverSpawned?.Invoke(side, skyDiver);

    public void RaiseSkyDiverReachedHangar(CharacterType side) => SkyDiverReachedHangar?.Invoke(side);

    public void RaiseSkyDiverDestroyed(CharacterType side) => SkyDiverDestroyed?.Invoke(side);
}
