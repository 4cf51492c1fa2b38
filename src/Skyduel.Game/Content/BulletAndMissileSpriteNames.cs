/*
 * Keeps the sprite names for burning, frost and missile effects in one place, and groups the
 * numbered ones into frame lists.
 */
namespace Skyduel.Content;

/// <summary>Names of the burning, frost and missile sprites (Sprites/part_bullets_missile.txt).</summary>
public static class BulletAndMissileSpriteNames
{
    public const string FireFlame1 = "fire_flame_1";
    public const string FireFlame2 = "fire_flame_2";
    public const string FireFlame3 = "fire_flame_3";
    public const string FireTongue = "fire_tongue";
    public const string FrostRime = "frost_rime";
    public const string FrostFlake = "frost_flake";
    public const string Missile1 = "missile_1";
    public const string Missile2 = "missile_2";
    public const string MissileBlast1 = "missile_blast_1";
    public const string MissileBlast2 = "missile_blast_2";
    public const string MissileBlast3 = "missile_blast_3";
    public const string MissileBlast4 = "missile_blast_4";
    public const string MissileBlast5 = "missile_blast_5";

    /// <summary>
    /// The list is created once and lists the frames in number order. A new numbered frame must be
    /// added here as well as declared above; fire_tongue is a separate sprite and is not a frame.
    /// </summary>
    public static IReadOnlyList<string> FireFlameFrames { get; } = [FireFlame1, FireFlame2, FireFlame3];

    public static IReadOnlyList<string> MissileFrames { get; } = [Missile1, Missile2];

    /// <summary>
    /// Five frames, missile_blast_1 to missile_blast_5.
    /// </summary>
    public static IReadOnlyList<string> MissileBlastFrames { get; } = [MissileBlast1, MissileBlast2, MissileBlast3, MissileBlast4, MissileBlast5];
}
