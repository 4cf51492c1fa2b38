using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>Makes a built reward panel a modal screen on the stack and gives it its behaviour.</summary>
internal static class RewardPanelModal
{
    /// <summary>
    /// Puts <paramref name="view"/>'s root on <paramref name="stack"/> as a modal screen, adds its
    /// <typeparamref name="TPanel"/>, and binds that to the view <paramref name="wire"/> makes with both.
    /// </summary>
    public static TView Attach<TPanel, TView>(TView view, ScreenStack stack, Func<TView, TPanel, MenuScreen, TView> wire)
        where TPanel : Behaviour, IRewardPanel<TView>, new()
        where TView : IRewardPanelView
    {
        var screen = view.Root.AddComponent<MenuScreen>();
        screen.Init(stack, view.Focus, modal: true);
        var panel = view.Root.AddComponent<TPanel>();
        var wired = wire(view, panel, screen);
        panel.Init(wired, stack);
        return wired;
    }
}
