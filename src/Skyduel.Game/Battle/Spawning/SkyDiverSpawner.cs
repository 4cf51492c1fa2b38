namespace Skyduel.Battle;

/// <summary>Base of the pilot spawners: one side's current pilot and the battle-wide bail-out event.</summary>
public abstract class SkyDiverSpawner : Behaviour
{
    /// <summary>A pilot has bailed out: his side and the pilot object.</summary>
    public static event Action<CharacterType, GameObject>? SkyDiverSpawned;

    protected GameObject? _skyDiver;
    protected CharacterType _characterType;

    public GameObject? CurrentSkyDiver => _skyDiver;

    protected void OnSkyDiverJumped()
    {
        if (_skyDiver != null)
        {
            SkyDiverSpawned?.Invoke(_characterType, _skyDiver);
        }
    }

    internal static void ResetEvents() => SkyDiverSpawned = null;
}
