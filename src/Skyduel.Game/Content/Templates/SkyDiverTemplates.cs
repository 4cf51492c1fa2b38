/*
 * Builds the bailed-out pilot, his parachute, his death puff and the off-screen marker. The death
 * template has to be made first, because SkyDiver hands it to the pilot's SkyDiverDestroyer. Pilot
 * and parachute each have their own collider and animator, and their poses are driven by named
 * boolean flags: setting one enters the state of the same name, clearing it returns to the resting
 * pose.
 */
using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>The pilot who bails out, with his folded parachute, and his death puff.</summary>
public static class SkyDiverTemplates
{
    public static Template DeathAnimation(SpriteSheet sprites) => new("Sky Diver Death", obj =>
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SortingOrders.Pilot;
        var frames = new[] { sprites.Get(SpriteNames.PilotDeath1), sprites.Get(SpriteNames.PilotDeath2), sprites.Get(SpriteNames.PilotDeath3) };
        obj.AddComponent<Animator>().AddState("puff", new AnimationClip("puff", 0.45f, false, frames));
        // The puff lasts 0.45 seconds, so the object goes 0.15 seconds after its animation ends. A
        // longer clip needs a longer delay or it is cut short.
        obj.AddComponent<TimedDestroy>().Delay = 0.6f;
    });

    public static Template SkyDiver(SpriteSheet sprites, Template deathAnimation) => new("Sky Diver", obj =>
    {
        var fall = sprites.Get(SpriteNames.PilotFall);
        var stand = sprites.Get(SpriteNames.PilotStand);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = fall;
        renderer.SortingOrder = SortingOrders.Pilot;
        // Sized from the standing sprite even though the pilot starts out falling, so the collider
        // stays the same in every pose.
        obj.AddComponent<BoxCollider>().Size = new Vector2(stand.Width * 0.8f, stand.Height);

        var run = new[] { sprites.Get(SpriteNames.PilotRun1), sprites.Get(SpriteNames.PilotRun2) };
        var animator = obj.AddComponent<Animator>();
        // A transition from null can start in any state. For example, setting "fall" enters fall,
        // clearing it on landing leads to stand, and setting "runL" then starts the run to the
        // left. Both runs share the same frames, and only Face tells them apart.
        animator.AddState("fall", new AnimationClip("fall", 0.2f, true, fall) { Curve = Face(1f) })
            .AddState("stand", new AnimationClip("stand", 0.2f, true, stand) { Curve = Face(1f) })
            .AddState("runR", new AnimationClip("runR", 0.3f, true, run) { Curve = Face(1f) })
            .AddState("runL", new AnimationClip("runL", 0.3f, true, run) { Curve = Face(-1f) })
            .AddTransition(null, "runL", "runL")
            .AddTransition(null, "runR", "runR")
            .AddTransition(null, "fall", "fall")
            .AddTransition("fall", "stand", "fall", false)
            .AddTransition("runL", "stand", "runL", false)
            .AddTransition("runR", "stand", "runR", false);
        // The flag "idle" drives no transition here; stand is reached by clearing fall, runL or
        // runR.
        SetFlags(animator, "fall", "idle", "runL", "runR");

        obj.AddComponent<SkyDiverDestroyer>().DeathAnimation = deathAnimation;
        BuildParachute(obj, sprites);
    });

    private static void BuildParachute(GameObject pilot, SpriteSheet sprites)
    {
        var open = sprites.Get(SpriteNames.ParachuteOpen);
        // Created inactive, so the pilot falls without a visible canopy until the parachute is
        // activated. As his child it then moves with him.
        var parachute = pilot.World.CreateInactiveObject("Parachute", pilot.Transform);
        parachute.Transform.LocalPosition = new Vector3(0f, 0.5625f, 0f);
        var renderer = parachute.AddComponent<SpriteRenderer>();
        renderer.Sprite = open;
        renderer.SortingOrder = SortingOrders.Parachute;
        // Measured from the open canopy and kept for the left and right pictures too.
        parachute.AddComponent<BoxCollider>().Size = new Vector2(open.Width * 0.9f, open.Height * 0.7f);
        parachute.AddComponent<Animator>()
            .AddState("open", new AnimationClip("open", 0.2f, true, open))
            .AddState("left", new AnimationClip("left", 0.2f, true, sprites.Get(SpriteNames.ParachuteLeft)))
            .AddState("right", new AnimationClip("right", 0.2f, true, sprites.Get(SpriteNames.ParachuteRight)))
            .AddTransition(null, "left", "left")
            .AddTransition(null, "right", "right")
            .AddTransition("left", "open", "left", false)
            .AddTransition("right", "open", "right", false);
        // The animator was added just above, so the lookup cannot return null.
        SetFlags(parachute.GetComponent<Animator>()!, "left", "right");
        parachute.AddComponent<ParachuteDestroyer>();
    }

    /// <summary>
    /// Every flag the pilot's movers set, cleared up front: the animator's table of flags grows on a flag's first
    /// use, which would otherwise happen at the pilot's landing in the middle of a battle.
    /// </summary>
    private static void SetFlags(Animator animator, params string[] flags)
    {
        foreach (var flag in flags)
        {
            animator.SetBool(flag, false);
        }
    }

    /// <summary>Turns the pilot's sprite to face the way he walks, keeping the rest of the scale.</summary>
    private static Action<Transform, float> Face(float side) => (t, _) =>
    {
        var s = t.LocalScale;
        // Flips only when the signs differ, since the curve runs repeatedly and an unconditional
        // flip would make him flicker. With side -1, a scale of (0.8, 1) becomes (-0.8, 1) and
        // then stays.
        if (MathF.Sign(s.X) != MathF.Sign(side))
        {
            t.LocalScale = new Vector2(-s.X, s.Y);
        }
    };

    public static Template MarkerEffect(SpriteSheet sprites) => new("Marker", obj =>
    {
        // The picture sits on a child, so the arrow can be moved or turned apart from the marker's
        // root. Its order of 30 is the highest in SortingOrders.
        var arrow = obj.World.CreateObject("Arrow", obj.Transform);
        var renderer = arrow.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(SpriteNames.OffscreenMarker);
        renderer.SortingOrder = SortingOrders.Marker;
    });
}
