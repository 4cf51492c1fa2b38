using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// What a bonus spawner hands its bonuses: the pools of bonuses, mine blasts and "+" signs, and the pictures of
/// each kind. Made when the spawner starts, with room for the bonuses in the air at once.
/// </summary>
public sealed class BonusEffects
{
    private const int BONUS_PREWARM = 4;
    private const int EFFECT_PREWARM = 2;

    private BonusEffects(World world, string name)
    {
        var sprites = world.Sprites;
        Bonuses = new ObjectPool(world, name, BonusTemplates.Bonus(), Assemble);
        MineBlasts = new ObjectPool(world, name + " Mine Blasts", BonusTemplates.MineBlast(sprites));
        Pluses = new ObjectPool(world, name + " Pluses", BonusTemplates.Plus(sprites));
        HealBox = Find(sprites, SharkBaySpriteNames.HealBox);
        Mine = Find(sprites, SharkBaySpriteNames.Mine);
        RedMine = Find(sprites, SharkBaySpriteNames.MineRed);
        HealBoxParachute = Find(sprites, SharkBaySpriteNames.HealBoxParachute);
        MineParachute = Find(sprites, SharkBaySpriteNames.MineParachute);
        Bonuses.Prewarm(BONUS_PREWARM);
        MineBlasts.Prewarm(EFFECT_PREWARM);
        Pluses.Prewarm(EFFECT_PREWARM);
    }

    public ObjectPool Bonuses { get; }

    public ObjectPool MineBlasts { get; }

    public ObjectPool Pluses { get; }

    public Sprite? HealBox { get; }

    public Sprite? Mine { get; }

    public Sprite? RedMine { get; }

    public Sprite? HealBoxParachute { get; }

    public Sprite? MineParachute { get; }

    public static BonusEffects Create(World world, string name) => new(world, name);

    /// <summary>Gives a bonus out of its pool the look and kind of <paramref name="kind"/> (HealBox or Mine).</summary>
    public void Dress(GameObject root, ObjectType kind)
    {
        var fall = root.GetComponent<FallBonus>()!;
        var isMine = kind == ObjectType.Mine;
        fall.BonusName = isMine ? "Mine" : "HealBox";
        SetSprite(fall.Parachute, isMine ? MineParachute : HealBoxParachute);
        SetSprite(fall.Bonus, isMine ? Mine : HealBox);
        fall.Bonus!.GetComponent<BonusDestroy>()!.Type = kind;
    }

    private void Assemble(GameObject root)
    {
        if (root.GetComponent<FallBonus>()?.Bonus?.GetComponent<BonusDestroy>() is { } bonus)
        {
            bonus.Effects = this;
        }
    }

    private static void SetSprite(GameObject? obj, Sprite? sprite)
    {
        if (obj?.GetComponent<SpriteRenderer>() is { } renderer && sprite != null)
        {
            renderer.Sprite = sprite;
        }
    }

    private static Sprite? Find(SpriteSheet sprites, string name) => sprites.TryGet(name, out var sprite) ? sprite : null;
}
