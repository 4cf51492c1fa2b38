namespace Skyduel.Rewards.Screens;

/// <summary>The three timed chests of the tournament screen: free, video and storage.</summary>
public sealed record TimedChestsView(GameObject Root, TimedChestView Free, TimedChestView Video, TimedChestView Storage)
{
    /// <summary>The chests' buttons, for the focus group of the screen they sit on.</summary>
    public IEnumerable<UiSelectable> Buttons => [Free.Button, Video.Button, Storage.Button];

    /// <summary>The chests' behaviour; none in the gallery.</summary>
    public TimedChests? Chests { get; init; }
}
