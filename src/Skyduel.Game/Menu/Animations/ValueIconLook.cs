namespace Skyduel.Menu;

/// <summary>How a flying value icon looks: a sprite if there is one, else a shape of a colour.</summary>
public sealed record ValueIconLook(Color4 Color, UiShape Shape, Sprite? Sprite = null);
