/*
 * Holds the keys of the shark bay's sprites and groups the numbered effect sprites into ordered
 * frame lists, so a caller can step through an effect without knowing its names.
 */
namespace Skyduel.Content;

/// <summary>Names of the shark bay's sprites (Sprites/shark_bay.txt): the shark, the bonuses and their effects.</summary>
public static class SharkBaySpriteNames
{
    public const string Shark = "shark";
    public const string SharkJaws = "shark_jaws";
    public const string SharkFin = "shark_fin";
    public const string HealBox = "heal_box";
    public const string HealBoxParachute = "heal_box_parachute";
    public const string Mine = "mine";
    public const string MineRed = "mine_red";
    public const string MineParachute = "mine_parachute";
    public const string Plus = "plus";
    public const string Splash1 = "splash_1";
    public const string Splash2 = "splash_2";
    public const string Splash3 = "splash_3";
    public const string MineBlast1 = "mine_blast_1";
    public const string MineBlast2 = "mine_blast_2";
    public const string MineBlast3 = "mine_blast_3";
    public const string MineBlast4 = "mine_blast_4";

    /// <summary>
    /// Built once and shared by its callers. A new splash constant does not join by itself; it has
    /// to be added here at its place in the order.
    /// </summary>
    public static IReadOnlyList<string> SplashFrames { get; } = [Splash1, Splash2, Splash3];

    /// <summary>
    /// Four frames against the splash's three, so take the length from Count.
    /// </summary>
    public static IReadOnlyList<string> MineBlastFrames { get; } = [MineBlast1, MineBlast2, MineBlast3, MineBlast4];
}
