namespace Skyduel.Battle;

/// <summary>Base of the pilot spawners: one side's current pilot and the battle-wide bail-out event.</summary>
public abstract class SkyDiverSpawner : Behaviour
{
    /// <summary>A pilot has bailed out: his side and the pilot object (the session's event).</summary>
    public static event Action<CharacterType, GameObject>? SkyDiverSpawned
    {
        add => GameSession.Current.Events.SkyDiverSpawned += value;
        remove => GameSession.Current.Events.SkyDiverSpawned -= value;
    }

    protected GameObject? _skyDiver;
    protected CharacterType _characterType;

    public GameObject? CurrentSkyDiver => _skyDiver;

    protected void OnSkyDiverJumped()
    {
        if (_skyDiver != null)
        {
            GameSession.Of(World).Events.RaiseSkyDiverSpawned(_characterType, _skyDiver);
        }
    }
}
