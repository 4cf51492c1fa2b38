namespace Skyduel.Battle;

/// <summary>Base of every pilot's mover: the pilot's state and the battle-wide event of a pilot getting home.</summary>
public abstract class SkyDiverMover : Behaviour
{
    /// <summary>Which way the pilot is asked to go this frame.</summary>
    public enum SkyDiverMoveDirection
    {
        Stay = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>A pilot has walked into a hangar: his side.</summary>
    public static event Action<CharacterType>? SkyDiverReachedHangar;

    protected SkyDiverState _currentState = SkyDiverState.Fall;

    public SkyDiverState CurrentState => _currentState;

    /// <summary>The parachute has been shot away.</summary>
    public virtual void SetParachuteDestroyedState()
    {
    }

    public void OnSetParachuteDestroyedState() => SetParachuteDestroyedState();

    /// <summary>Plays the pilot-in-hangar sound and raises <see cref="SkyDiverReachedHangar"/>.</summary>
    protected static void OnSkyDiverReachedHangar(CharacterType characterType)
    {
        AudioManager.Instance?.SkyDiverInHangar();
        SkyDiverReachedHangar?.Invoke(characterType);
    }

    /// <summary>Drops every handler (a fresh process, tests).</summary>
    internal static void ResetEvents() => SkyDiverReachedHangar = null;
}
