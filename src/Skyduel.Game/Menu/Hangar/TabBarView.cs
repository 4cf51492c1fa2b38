namespace Skyduel.Menu;

/// <summary>The four tabs at the bottom of the hangar, their backgrounds (tinted by the navigator) and the events tab's soon text.</summary>
public sealed record TabBarView(
    GameObject Root,
    UiButton Training,
    UiButton Tournament,
    UiButton Events,
    UiButton Shop,
    UiText EventsSoon)
{
    /// <summary>The tab buttons in screen order: training, tournament, events, shop.</summary>
    public IReadOnlyList<UiButton> Tabs => [Training, Tournament, Events, Shop];
}
