using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>What a gust does to what it carries: a plane 2 units per second more than the wind, a pilot the wind's own speed.</summary>
public static class WindPush
{
    public const float SPEED_WIND = 1.5f;

    /// <summary>Planes are pushed this much faster than the wind itself.</summary>
    public const float PLANE_EXTRA = 2f;

    public static void Plane(GameObject? plane, float dt) => Move(plane, (SPEED_WIND + PLANE_EXTRA) * dt);

    public static void SkyDiver(GameObject? skyDiver, float dt) => Move(skyDiver, SPEED_WIND * dt);

    private static void Move(GameObject? obj, float dx)
    {
        if (!obj.InPlay())
        {
            return;
        }

        var p = obj.Transform.Position;
        obj.Transform.Position = new Vector3(p.X + dx, p.Y, p.Z);
    }
}
