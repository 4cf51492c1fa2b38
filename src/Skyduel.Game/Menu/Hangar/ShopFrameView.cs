namespace Skyduel.Menu;

/// <summary>The shop tab's place in the hangar: the screen root the shop's offers are built under, and the offline panel over them.</summary>
public sealed record ShopFrameView(GameObject Root, GameObject OfflinePanel);
