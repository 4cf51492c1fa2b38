/*
 * Builds the templates for the bay's pooled objects, each marked inactive so that a spawner can
 * fit an object before it wakes. Bonus makes a root that FallBonus sinks, with two children that
 * each have their own collider and destroyer; BonusEffects.Dress later gives them their sprites
 * and kind. MineBlast and Splash differ only in the values they hand to Burst.
 */
using Skyduel.Content;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>The bay's pooled objects: the bonus on its parachute, the mine blast, the "+" and the bite's splash.</summary>
public static class BonusTemplates
{
    public const string PARACHUTE_CHILD = "Parachute";
    public const string BONUS_CHILD = "Bonus";

    private static readonly Vector2 ParachuteBox = new(0.9f, 0.55f);
    private static readonly Vector2 BonusBox = new(0.55f, 0.5f);

    /// <summary>A root with <see cref="FallBonus"/>, its parachute above and its bonus below; both move by received states on the client.</summary>
    public static Template Bonus() => new("Bonus", root =>
    {
        var world = root.World;
        var fall = root.AddComponent<FallBonus>();

        var parachute = world.CreateObject(PARACHUTE_CHILD, root.Transform);
        parachute.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        parachute.AddComponent<SpriteRenderer>().SortingOrder = SortingOrders.Parachute;
        parachute.AddComponent<BoxCollider>().Size = ParachuteBox;
        parachute.AddComponent<BonusParachuteDestroy>().FallBonus = fall;
        parachute.AddComponent<SimpleState>();
        // Off by default because FallBonus on the root carries both children down;
        // AvatarBonusSpawner turns the movers on and FallBonus off.
        parachute.AddComponent<RemoteObjectMover>().Enabled = false;

        var bonus = world.CreateObject(BONUS_CHILD, root.Transform);
        bonus.AddComponent<SpriteRenderer>().SortingOrder = SortingOrders.Pilot;
        bonus.AddComponent<BoxCollider>().Size = BonusBox;
        // Destroying the bonus releases this root, not just the child, so the parachute goes with
        // it.
        bonus.AddComponent<BonusDestroy>().Root = root;
        bonus.AddComponent<SimpleState>();
        bonus.AddComponent<RemoteObjectMover>().Enabled = false;

        // BonusEffects and both spawners reach the children through these references, so they must
        // be set before the builder returns.
        fall.Parachute = parachute;
        fall.Bonus = bonus;
    }, active: false);

    public static Template MineBlast(SpriteSheet sprites) => Burst(sprites, "Mine Blast", SharkBaySpriteNames.MineBlastFrames, 0.6f, 1f);

    public static Template Splash(SpriteSheet sprites) => Burst(sprites, "Splash", SharkBaySpriteNames.SplashFrames, 0.45f, 0.6f);

    public static Template Plus(SpriteSheet sprites) => new("Plus", obj =>
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SortingOrders.Explosion;
        if (sprites.TryGet(SharkBaySpriteNames.Plus, out var plus))
        {
            renderer.Sprite = plus;
        }

        obj.AddComponent<FlyPlusDestroy>();
    }, active: false);

    private static Template Burst(SpriteSheet sprites, string name, IReadOnlyList<string> frameNames, float length, float lifetime) => new(name, obj =>
    {
        var frames = new List<Sprite>(frameNames.Count);
        foreach (var frameName in frameNames)
        {
            if (sprites.TryGet(frameName, out var frame))
            {
                frames.Add(frame);
            }
        }

        // Names the sheet lacks are skipped; with no frames left the burst is omitted, but the
        // object still gets its TimedDestroy.
        if (frames.Count > 0)
        {
            EffectTemplates.AddBurst(obj, frames.ToArray(), length, SortingOrders.Explosion);
        }

        obj.AddComponent<TimedDestroy>().Delay = lifetime;
    }, active: false);
}
