using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>A reward panel's behaviour, bound once to its wired view and the stack its screen is on.</summary>
public interface IRewardPanel<in TView>
{
    void Init(TView view, ScreenStack stack);
}
