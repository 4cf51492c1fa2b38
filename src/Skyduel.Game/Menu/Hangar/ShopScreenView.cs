namespace Skyduel.Menu;

/// <summary>
/// The shop screen: a scrolled column of three sections (chests, gems, coins), each a heading and a wrapping grid its
/// offers go in, and the offline panel over it.
/// </summary>
public sealed record ShopScreenView(
    GameObject Root,
    UiScrollView Scroll,
    UiStack Content,
    UiGrid Chests,
    UiGrid Gems,
    UiGrid Coins,
    GameObject OfflinePanel)
{
    /// <summary>The heading each section starts with: where the shop scrolls to.</summary>
    public required IReadOnlyList<UiRect> Headings { get; init; }
}
