using Skyduel.Battle;

namespace Skyduel.Menu;

/// <summary>
/// The way a player gets from wherever the hangar is to a battle of a given kind, one button at a time: the tab,
/// then the map card or the play button, then the tuning screen's start. The launch director presses these for the
/// command line's <c>--mode</c> and the autopilot.
/// </summary>
public static class HangarRoute
{
    /// <summary>The next button to press toward a <paramref name="mode"/> battle, or null when none can be pressed yet.</summary>
    public static UiButton? Next(HangarView view, BotMode mode)
    {
        if (view.Tuning.Root.ActiveInHierarchy && EnemyPlaneData.Mode == mode)
        {
            return Usable(view.Tuning.Start);
        }

        if (view.Tuning.Root.ActiveInHierarchy)
        {
            return Usable(view.Tuning.Back);
        }

        if (mode == BotMode.Training)
        {
            return view.Training.Root.ActiveInHierarchy ? Usable(view.Training.FirstMapCard) : Usable(view.Tabs.Training);
        }

        return view.Tournament.Root.ActiveInHierarchy ? Usable(view.Tournament.Play) : Usable(view.Tabs.Tournament);
    }

    private static UiButton? Usable(UiButton button) =>
        button.IsAlive() && button.IsActiveAndEnabled && button.Interactable ? button : null;
}
