using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>A reward panel's parts that its modal screen needs: the root it opens and closes, and the focus.</summary>
public interface IRewardPanelView
{
    GameObject Root { get; }

    UiFocusGroup Focus { get; }
}
