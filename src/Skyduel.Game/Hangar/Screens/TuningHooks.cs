namespace Skyduel.Hangar;

/// <summary>
/// What the hangar screens tell the rest of the hangar: the menu tutorial's button handlers, the way back, the
/// start of a battle, the shop reached from a missing-coins panel and a training map chosen. The hangar's frame
/// connects these to its navigator and tutorial; nothing is connected in the gallery.
/// </summary>
public sealed class TuningHooks
{
    /// <summary>A skill button of the tuning screen was pressed (the tutorial's <c>PressSkillButton</c>).</summary>
    public event Action? SkillButtonPressed;

    /// <summary>An upgrade button of the skill panel was pressed (<c>PressBuySkillLevelButton</c>).</summary>
    public event Action? SkillUpgradePressed;

    /// <summary>The skill panel was closed (<c>PressCloseSkillPanelButton</c>).</summary>
    public event Action? SkillPanelClosed;

    /// <summary>The modules button opened the parts screen (<c>PressModulesButton</c>).</summary>
    public event Action? ModulesButtonPressed;

    /// <summary>The missile's grid entry was tapped (<c>PressMissileButton</c>, which counts the taps).</summary>
    public event Action? MissileEntryPressed;

    /// <summary>The parts screen's back button was pressed (<c>PressBackModulesButton</c>).</summary>
    public event Action? InventoryBackPressed;

    /// <summary>The start button (<c>PressStartButton</c>, then the battle start).</summary>
    public event Action? StartPressed;

    /// <summary>The link-battle button, shown in training with an owned plane.</summary>
    public event Action? LinkPressed;

    /// <summary>Whether the link-battle button is offered at all; a hangar without link battles keeps it hidden.</summary>
    public bool LinkShown { get; init; } = true;

    /// <summary>The tuning screen's back button or Escape: the navigator's <c>Back</c>.</summary>
    public event Action? BackPressed;

    /// <summary>
    /// The player went on to the shop from a missing-coins panel opened here: the panel that asked has closed;
    /// the tuning screen is to be hidden and the menu stepped back.
    /// </summary>
    public event Action? LeftForShop;

    /// <summary>An owned training map was tapped and is now the selected map: the navigator's <c>GoToTuning</c>.</summary>
    public event Action<int>? MapChosen;

    /// <summary>A button asked a model for something: what it was (the button's name) and what the model answered.</summary>
    public event Action<string, PurchaseResult>? Answered;

    internal PurchaseResult Answer(string what, PurchaseResult result)
    {
        Answered?.Invoke(what, result);
        return result;
    }

    internal void RaiseSkillButtonPressed() => SkillButtonPressed?.Invoke();

    internal void RaiseSkillUpgradePressed() => SkillUpgradePressed?.Invoke();

    internal void RaiseSkillPanelClosed() => SkillPanelClosed?.Invoke();

    internal void RaiseModulesButtonPressed() => ModulesButtonPressed?.Invoke();

    internal void RaiseMissileEntryPressed() => MissileEntryPressed?.Invoke();

    internal void RaiseInventoryBackPressed() => InventoryBackPressed?.Invoke();

    internal void RaiseStartPressed() => StartPressed?.Invoke();

    internal void RaiseLinkPressed() => LinkPressed?.Invoke();

    internal void RaiseBackPressed() => BackPressed?.Invoke();

    internal void RaiseLeftForShop() => LeftForShop?.Invoke();

    internal void RaiseMapChosen(int map) => MapChosen?.Invoke(map);
}
