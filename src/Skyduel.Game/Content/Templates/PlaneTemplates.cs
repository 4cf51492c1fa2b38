using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// The seven plane models. A plane faces left in its sprite (the spawner's scale turns it); it carries its gun,
/// roll animation with wing trails, damage smoke and a flickering propeller at its hub.
/// </summary>
public static class PlaneTemplates
{
    private const float RollTime = 0.45f;

    /// <summary>Templates indexed by <see cref="PlanesNames"/>.</summary>
    public static Template[] All(SpriteSheet sprites) =>
    [
        Plane(sprites, PlanesNames.BP1, SpriteNames.PlaneBP1),
        Plane(sprites, PlanesNames.AircoDH2, SpriteNames.PlaneAircoDH2),
        Plane(sprites, PlanesNames.FokkerDR1, SpriteNames.PlaneFokkerDR1),
        Plane(sprites, PlanesNames.NieuportN24, SpriteNames.PlaneNieuportN24),
        Plane(sprites, PlanesNames.I1, SpriteNames.PlaneI1),
        Plane(sprites, PlanesNames.GeeBeeModelR, SpriteNames.PlaneGeeBeeModelR),
        Plane(sprites, PlanesNames.WindCutterM1, SpriteNames.PlaneWindCutterM1),
    ];

    private static Template Plane(SpriteSheet sprites, PlanesNames model, string spriteName) =>
        Plane(sprites, model.ToString(), spriteName, SpriteLibrary.PropellerPoint(model));

    /// <summary>A plane of any look (the map's own planes too): <paramref name="hub"/> is where its propeller turns.</summary>
    public static Template Plane(SpriteSheet sprites, string name, string spriteName, Vector2 hub) => new(name, plane =>
    {
        var body = sprites.Get(spriteName);
        var renderer = plane.AddComponent<SpriteRenderer>();
        renderer.Sprite = body;
        renderer.SortingOrder = SortingOrders.Plane;
        plane.AddComponent<BoxCollider>().Size = new Vector2(body.Width * 0.9f, body.Height * 0.7f);

        plane.AddComponent<HostShot>();
        plane.AddComponent<SingleHostShot>();

        var animator = plane.AddComponent<Animator>();
        animator.AddState("Fly", new AnimationClip("Fly", 1f, true, body))
            .AddState("Roll", new AnimationClip("Roll", RollTime, false, body) { Curve = Roll }.WithEvent(RollTime * 0.5f, PlaneAnimation.GO_ROTATE_EVENT))
            .AddTransition(null, "Roll", PlaneAnimation.ROTATE_TRIGGER, isTrigger: true)
            .AddTransition("Roll", "Fly", null);
        var roll = plane.AddComponent<PlaneAnimation>();
        roll.PlaneSprite = renderer;
        roll.Animator = animator;
        roll.Init(WingTrail(plane, "Upper Wing Tip", body.Height * 0.42f), WingTrail(plane, "Lower Wing Tip", -body.Height * 0.3f));
        animator.OnEvent(PlaneAnimation.GO_ROTATE_EVENT, roll.GoRotate);

        // The animator's trigger set is made on its first use; use it once here, so a plane's first roll in
        // battle builds nothing.
        animator.SetTrigger(PlaneAnimation.ROTATE_TRIGGER);
        animator.ResetTrigger(PlaneAnimation.ROTATE_TRIGGER);

        var smoke = plane.AddComponent<PlaneSmokeTrail>();
        smoke.PlaneSprite = renderer;
        smoke.MakeEmitters();

        var propellers = plane.AddComponent<PropellerAnimator>();
        propellers.Init(Propeller(plane, sprites, SpriteNames.PropellerLong, hub), Propeller(plane, sprites, SpriteNames.PropellerShort, hub));
    });

    /// <summary>The roll squashes the plane through its flip point, where GoRotate turns the sprite over.</summary>
    private static void Roll(Transform t, float progress)
    {
        var s = t.LocalScale;
        var height = MathF.Max(0.08f, MathF.Abs(MathF.Cos(progress * MathF.PI)));
        t.LocalScale = new Vector2(s.X, MathF.Sign(s.Y == 0 ? 1 : s.Y) * height);
    }

    private static TrailRenderer WingTrail(GameObject plane, string name, float y)
    {
        var anchor = plane.World.CreateObject(name, plane.Transform);
        anchor.Transform.LocalPosition = new Vector3(0.15f, y, 0f);
        var trailObject = plane.World.CreateObject("Trail", anchor.Transform);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.035f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color4(1f, 1f, 1f, 0.55f);
        trail.EndColor = new Color4(1f, 1f, 1f, 0f);
        trail.SortingOrder = SortingOrders.Smoke;
        return trail;
    }

    private static SpriteRenderer Propeller(GameObject plane, SpriteSheet sprites, string spriteName, Vector2 hub)
    {
        var obj = plane.World.CreateObject(spriteName, plane.Transform);
        obj.Transform.LocalPosition = new Vector3(hub, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(spriteName);
        renderer.SortingOrder = SortingOrders.Propeller;
        return renderer;
    }
}
