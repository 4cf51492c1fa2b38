/*
 * Converts the engine's float colours to raylib's byte channels.
 */
using Raylib_cs;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

public static class RaylibColors
{
    public static Color From(Color4 c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// NaN becomes 0; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte Byte(float channel) => float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
