/*
 * Checks where the glows at the two wrap-around edges stand for a given plane position, and that
 * the real map has them. The first test builds two bare zones with Glow, announces a plane through
 * the session's spawn event and reads both positions a frame later. The second looks the glows up
 * by name in a started battle.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Parts;
using Skyduel.Tests.Content.Battle;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Parts.Teleport;

/// <summary>The glow at a wrap-around edge mirrors its plane about the edge and never comes in past its inner side.</summary>
public sealed class EdgeGlowTests
{
    /// <summary>
    /// The expected values mirror x about 12.1 on either side and keep the distance between 12.5
    /// and 20. A plane at -10 gives -24.2 + 10 = -14.2 on the left, and 34.2, held to 20, on the
    /// right. At -11.9 the mirror is -12.3, held to -12.5. In the last case no plane belongs to the
    /// glows, so they rest 5 units outside their zones at the zone's height of 3.
    /// </summary>
    [Theory]
    // The player's plane near the left edge: the left glow slides in at its height; the right one waits far out.
    [InlineData(TeleportEffect.PLAYER_NAME, CharacterType.Player, -11.9f, 4f, -12.5f, 4f, 20f, 4f)]
    [InlineData(TeleportEffect.PLAYER_NAME, CharacterType.Player, -10f, 2f, -14.2f, 2f, 20f, 2f)]
    [InlineData(TeleportEffect.PLAYER_NAME, CharacterType.Player, 12f, 6f, -20f, 6f, 12.5f, 6f)]
    // The enemy glows follow the bot and leave the player's plane alone.
    [InlineData(TeleportEffect.ENEMY_NAME, CharacterType.Bot, 11f, 5f, -20f, 5f, 13.2f, 5f)]
    [InlineData(TeleportEffect.ENEMY_NAME, CharacterType.Player, 11f, 5f, -17.75f, 3f, 17.75f, 3f)]
    public void Each_glow_follows_its_own_side_s_plane(string glowName, CharacterType side, float x, float y, float leftX, float leftY, float rightX, float rightY)
    {
        var world = TestWorld.Create();
        var left = Glow(world, "Teleport Left", -12.75f, glowName);
        var right = Glow(world, "Teleport Right", 12.75f, glowName);
        var plane = world.CreateObject("Plane");
        plane.Transform.Position = new Vector3(x, y, 0f);
        world.Run(1);

        GameSession.Of(world).Events.RaisePlaneSpawned(side, plane);
        world.Run(1);

        // Rounding to three places takes out float error, so that the vectors can be compared
        // exactly.
        Assert.Equal(new Vector2(leftX, leftY), Round(left.Transform.Position2D));
        Assert.Equal(new Vector2(rightX, rightY), Round(right.Transform.Position2D));
    }

    [Fact]
    public void The_map_puts_both_glows_under_both_wrap_around_edges()
    {
        var game = SoloBattle.Start(seed: 1);
        SoloBattle.Run(game, 2);

        foreach (var zone in new[] { "Teleport Left", "Teleport Right" })
        {
            var edge = game.World.Find(zone)!.Transform;
            Assert.NotNull(edge.Find(TeleportEffect.PLAYER_NAME)?.GameObject.GetComponent<TeleportEffect>());
            Assert.NotNull(edge.Find(TeleportEffect.ENEMY_NAME)?.GameObject.GetComponent<TeleportEffect>());
            Assert.NotNull(edge.Find(TeleportEffect.PLAYER_NAME)!.GameObject.GetComponent<Skyduel.Engine.Rendering.SpriteRenderer>()?.Sprite);
        }

        Assert.Equal(0, game.World.Log.WarningCount);
    }

    private static GameObject Glow(World world, string zoneName, float zoneX, string glowName)
    {
        var zone = world.CreateObject(zoneName);
        zone.Transform.Position = new Vector3(zoneX, 3f, 0f);
        // The name is all that tells a player's glow from an enemy's here, so it must be one of
        // the TeleportEffect constants. The zone is its parent.
        var glow = world.CreateObject(glowName, zone.Transform);
        glow.AddComponent<TeleportEffect>();
        return glow;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
