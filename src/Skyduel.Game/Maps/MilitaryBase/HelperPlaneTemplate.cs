using Skyduel.Battle;
using Skyduel.Content;

namespace Skyduel.Maps;

/// <summary>The helper plane's look: its own sprite, facing left, with a collider, a gun, damage smoke and a propeller.</summary>
public static class HelperPlaneTemplate
{
    public const string NAME = "Helper Plane";

    public static Template Build(SpriteSheet sprites) => new(NAME, plane =>
    {
        var renderer = plane.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SortingOrders.Plane;
        var size = new Vector2(22f / 16f, 12f / 16f);
        if (sprites.TryGet(MilitaryBaseSpriteNames.HelperPlane, out var body))
        {
            renderer.Sprite = body;
            size = new Vector2(body.Width, body.Height);
        }

        plane.AddComponent<BoxCollider>().Size = new Vector2(size.X * 0.9f, size.Y * 0.7f);
        plane.AddComponent<HostShot>();
        plane.AddComponent<SingleHostShot>();

        var smoke = plane.AddComponent<PlaneSmokeTrail>();
        smoke.PlaneSprite = renderer;
        smoke.MakeEmitters();

        var hub = SpriteLibrary.PropellerPoint(PlanesNames.BP1);
        plane.AddComponent<PropellerAnimator>().Init(Propeller(plane, sprites, SpriteNames.PropellerLong, hub), Propeller(plane, sprites, SpriteNames.PropellerShort, hub));
    });

    private static SpriteRenderer Propeller(GameObject plane, SpriteSheet sprites, string spriteName, Vector2 hub)
    {
        var obj = plane.World.CreateObject(spriteName, plane.Transform);
        obj.Transform.LocalPosition = new Vector3(hub, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        if (sprites.TryGet(spriteName, out var sprite))
        {
            renderer.Sprite = sprite;
        }

        renderer.SortingOrder = SortingOrders.Propeller;
        return renderer;
    }
}
