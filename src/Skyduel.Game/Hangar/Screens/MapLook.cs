using System.Collections.Immutable;
using Skyduel.Content;

namespace Skyduel.Hangar;

/// <summary>The maps' names, descriptions and card colours: the seven battle places of the game.</summary>
internal static class MapLook
{
    private static readonly ImmutableArray<Color4> Colors =
    [
        new(0.36f, 0.62f, 0.3f), new(0.2f, 0.42f, 0.22f), new(0.45f, 0.45f, 0.32f), new(0.18f, 0.5f, 0.7f),
        new(0.32f, 0.26f, 0.36f), new(0.7f, 0.82f, 0.92f), new(0.78f, 0.55f, 0.3f),
    ];

    public static string NameKey(int map) => "Map " + TuningLook.Number(map);

    public static string DescriptionKey(int map) => NameKey(map) + " Description";

    /// <summary>
    /// A picture for the card: the sky over the map's colour. A map past the game's own colours brings its card
    /// colour in its data file ("cardColor").
    /// </summary>
    public static Color4 Color(int map)
    {
        if (map >= 0 && map < Colors.Length)
        {
            return Colors[map];
        }

        try
        {
            return Color4.TryParseHex(MapBuilder.Load(map).CardColor, out var own) ? own : Colors[^1];
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return Colors[^1];
        }
    }

    public static void Paint(UiFactory ui, UiImage picture, int map)
    {
        picture.Color = Color(map);
        var sky = ui.Image(picture.GameObject, picture.GameObject.Name + " Sky", new Color4(0.55f, 0.75f, 0.95f), Vector2.Zero).Filling();
        var rect = sky.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0.6f);
        if (ui.World.Sprites.TryGet(SpriteNames.SkyGradient, out var gradient))
        {
            sky.Sprite = gradient;
            sky.Color = Color4.White;
        }
    }
}
