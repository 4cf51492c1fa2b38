using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Menu;

/// <summary>
/// What the menu tutorial needs of the tuning content: the skill panel's tutorial buttons when it asks for them,
/// and the parts screen's missile entry as a target wherever the grid's order has put it.
/// </summary>
internal sealed class TuningTutorialLink : Behaviour
{
    private TuningScreen? _screen;
    private Action? _onButtonsNeeded;
    private UiButton? _missile;

    public void Init(TuningScreen screen)
    {
        _screen = screen;
        HangarState.Of(World).SkillTutorialButtonsNeeded += _onButtonsNeeded ??= ShowSkillButtons;
    }

    protected override void OnDestroy()
    {
        if (_onButtonsNeeded != null)
        {
            HangarState.Of(World).SkillTutorialButtonsNeeded -= _onButtonsNeeded;
        }
    }

    /// <summary>
    /// The modules button, before the tutorial points at the missile: the parts screen is not shown yet, so its
    /// entry is found where the grid will put it, in the inventory's order.
    /// </summary>
    public void RegisterMissileEntry()
    {
        if (_screen?.PartsScreen is not { Parts.Inventory: { } inventory } view)
        {
            return;
        }

        var list = inventory.GetInventoryList();
        for (var i = 0; i < list.Count && i < view.Entries.Count; i++)
        {
            if (list[i] == PartType.Missile)
            {
                Register(view.Entries[i].Button);
                return;
            }
        }
    }

    /// <summary>The missile's entry moves when parts are won: it is looked for again whenever the parts screen is shown.</summary>
    protected override void LateUpdate()
    {
        if (_screen?.PartsScreen is not { Parts: { } parts } view || !view.Root.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < view.Entries.Count; i++)
        {
            if (parts.PartAt(i) == PartType.Missile)
            {
                Register(view.Entries[i].Button);
                return;
            }
        }
    }

    private void Register(UiButton button)
    {
        if (button != _missile)
        {
            _missile = button;
            MenuTutorial.RegisterTarget(TutorialTarget.MissileEntry, button);
        }
    }

    private void ShowSkillButtons() => _screen?.SkillPanel?.Upgrader?.ShowButtonsForTutorial();
}
