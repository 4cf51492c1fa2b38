using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>What both bot pilots chase and how they measure their aim at it.</summary>
internal static class BotTarget
{
    /// <summary>The player's pilot while he is out of his plane, otherwise the player's plane, otherwise none.</summary>
    public static GameObject? OnStart()
    {
        var skyDiver = PlayerSkyDiverSpawner.SkyDiver;
        if (skyDiver.InPlay())
        {
            return skyDiver;
        }

        var plane = PlayerPlaneSpawner.Plane;
        return plane.InPlay() ? plane : null;
    }

    public static bool PlayerSkyDiverExists => PlayerSkyDiverSpawner.SkyDiver.InPlay();

    /// <summary>
    /// |bot rotation − (bearing to the target + 180)|, unfolded (0 to 360): 0 when the nose, the −x axis, points
    /// straight at the target.
    /// </summary>
    public static float RawAimError(Transform bot, Vector2 target)
    {
        var p = bot.Position2D;
        var a = MathF.Atan2(target.Y - p.Y, target.X - p.X) * Angles.Rad2Deg + 180f;
        return MathF.Abs(bot.Rotation - a);
    }
}
