namespace Skyduel.Engine;

/// <summary>Degree helpers with the game's conventions (counter-clockwise, 57.29578 degrees per radian).</summary>
public static class Angles
{
    public const float Rad2Deg = 57.29578f;
    public const float Deg2Rad = 1f / Rad2Deg;

    /// <summary>The angle folded into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        if (degrees >= 0f && degrees < 360f)
        {
            return degrees;
        }

        var a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        return a >= 360f ? 0f : a;
    }

    /// <summary>Signed difference target − current wrapped into (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var d = Normalize(target - current);
        return d > 180f ? d - 360f : d;
    }
}
