using Skyduel.Battle;
using Skyduel.Content;

namespace Skyduel.Hangar;

/// <summary>
/// The tuning screen's plane carousel: the seven planes side by side in a clipped strip, the centred one large,
/// each with its name and, while for sale, its price. A tap, a drag, the wheel, or Left and Right when it has the
/// focus move it; the card that settles in the centre becomes the selected plane.
/// </summary>
internal static class PlaneCarouselBuilder
{
    public static readonly Vector2 ViewSize = new(1360f, 400f);
    public static readonly Vector2 CardSize = new(460f, 360f);

    /// <summary>Canvas units between two cards' centres.</summary>
    public const float STEP = 470f;

    /// <summary>The carousel under <paramref name="parent"/>, wired to the planes.</summary>
    public static PlaneCarouselView Build(UiFactory ui, GameObject parent) => Wire(ui.World, BuildView(ui, parent));

    /// <summary>Gives the view's scroller its seven plane panels and the cards their price badges.</summary>
    public static PlaneCarouselView Wire(World world, PlaneCarouselView view)
    {
        var panels = new PlanePanel[view.Cards.Count];
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i] = new PlanePanel(world, (PlanesNames)i);
        }

        var scroller = view.Root.GetComponent<Scroller>()!;
        scroller.Init(view, panels, STEP);
        view.Root.AddComponent<PlaneCardsVisualiser>().Init(view);
        return view with { Scroller = scroller };
    }

    /// <summary>The carousel (its scroller not yet given the planes) under <paramref name="parent"/>.</summary>
    public static PlaneCarouselView BuildView(UiFactory ui, GameObject parent)
    {
        var strip = ui.Image(parent, "Plane Carousel", Color4.Transparent, ViewSize);
        strip.RaycastTarget = true;
        strip.GameObject.AddComponent<UiMask>();
        var content = ui.Node(strip.GameObject, "Plane Carousel Content", Vector2.Zero).At(UiKit.Center, Vector2.Zero);
        var cards = new List<PlaneCardView>(7);
        foreach (var plane in Enum.GetValues<PlanesNames>())
        {
            var name = plane.ToString();
            var card = ui.Panel(content.GameObject, "Plane Card " + name, new PanelStyle(TuningLook.Card), CardSize).At(UiKit.Center, new Vector2(cards.Count * STEP, 0f));
            card.RaycastTarget = true;
            var picture = ui.Picture(card.GameObject, "Plane Picture " + name, HangarSpriteNames.Plane(plane), new Vector2(400f, 230f), UiKit.ToggleOff)
                .At(UiKit.Top, new Vector2(0f, 24f));
            var label = ui.Label(card.GameObject, "Plane Name " + name, name, UiKit.Name, new Vector2(CardSize.X - 20f, 60f)).At(UiKit.Bottom, new Vector2(0f, -20f));
            var badge = ui.Panel(card.GameObject, "Plane Lock " + name, UiKit.Badge, new Vector2(260f, 70f)).At(UiKit.TopRight, new Vector2(-14f, 14f));
            UiFactory.StackIn(badge, UiStackDirection.Horizontal, UiKit.SpaceTight, UiAlignment.Center, UiPadding.Symmetric(12f, 0f));
            ui.Picture(badge.GameObject, "Plane Lock Icon " + name, HangarSpriteNames.SeasonLock, new Vector2(44f, 44f), UiKit.MutedText);
            var price = TuningWidgets.Price(ui, badge.GameObject, "Plane Price " + name, new TextStyle(38f, UiKit.TextColor), 150f);
            cards.Add(new PlaneCardView(card, picture, label, badge.GameObject, price));
        }

        strip.GameObject.AddComponent<Scroller>();
        return new PlaneCarouselView(strip.GameObject, content, cards);
    }
}
