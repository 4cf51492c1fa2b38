namespace Skyduel.Battle;

/// <summary>Base of the plane spawners: one side's current plane and the battle-wide spawn event.</summary>
public abstract class PlaneSpawner : Behaviour
{
    /// <summary>A plane has been created and fitted: its side and the plane object.</summary>
    public static event Action<CharacterType, GameObject>? PlaneSpawned;

    protected GameObject? _plane;
    protected CharacterType _characterType;

    /// <summary>The side's last pilot got home since the last spawn; true at first so the first spawn is no death.</summary>
    protected bool _skyDiverReachedHangar = true;

    public GameObject? CurrentPlane => _plane;

    public CharacterType Side => _characterType;

    protected void OnPlaneSpawned()
    {
        if (_plane != null)
        {
            PlaneSpawned?.Invoke(_characterType, _plane);
        }
    }
}
