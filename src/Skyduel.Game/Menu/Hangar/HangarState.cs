namespace Skyduel.Menu;

/// <summary>
/// What the hangar keeps for the whole run, on the world: whether it has been entered yet, and the announcement of
/// a return from a tournament battle (<see cref="MenuNavigator.BattleFinished"/>). A new world is a new run.
/// </summary>
public sealed class HangarState
{
    private HangarState()
    {
    }

    /// <summary>The hangar has been entered once in this run.</summary>
    public bool Loaded { get; set; }

    /// <summary>The hangar came back from a tournament battle and its screens are ready for the rewards.</summary>
    public event Action? BattleFinished;

    /// <summary>The state of <paramref name="world"/>, made when first asked for.</summary>
    public static HangarState Of(World world)
    {
        if (world.Services.Find<HangarState>() is { } state)
        {
            return state;
        }

        state = new HangarState();
        world.Services.Set(state);
        return state;
    }

    public void RaiseBattleFinished() => BattleFinished?.Invoke();
}
