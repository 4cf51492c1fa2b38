namespace Skyduel.Menu;

/// <summary>
/// What the hangar keeps for the whole run, on the world: whether it has been entered yet, the announcement of a
/// return from a tournament battle (<see cref="MenuNavigator.BattleFinished"/>) and the menu tutorial's requests to
/// the screens that give its chest and show its skill buttons. A new world is a new run; listeners on scene objects
/// leave when they go, as with the battle events.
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

    /// <summary>The menu tutorial wants its chest in slot 1; the chest slots put it there.</summary>
    public event Action? TutorialChestNeeded;

    /// <summary>The menu tutorial wants the skill panel's side and video buttons shown.</summary>
    public event Action? SkillTutorialButtonsNeeded;

    /// <summary>Asks for the tutorial chest; false when nothing in this hangar gives one.</summary>
    public bool RaiseTutorialChestNeeded()
    {
        TutorialChestNeeded?.Invoke();
        return TutorialChestNeeded != null;
    }

    public void RaiseSkillTutorialButtonsNeeded() => SkillTutorialButtonsNeeded?.Invoke();
}
