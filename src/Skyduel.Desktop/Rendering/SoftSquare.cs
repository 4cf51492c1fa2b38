namespace Skyduel.Desktop.Rendering;

/// <summary>
/// The picture of a particle that has no sprite: white, opaque in the middle, fading toward the edges. Drawn
/// from the point-filtered atlas, so it is made large enough that its fade stays smooth at particle sizes.
/// </summary>
public static class SoftSquare
{
    public const int Size = 64;

    public static byte[] Pixels()
    {
        var pixels = new byte[Size * Size * 4];
        var half = Size * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = MathF.Max(MathF.Abs(x + 0.5f - half), MathF.Abs(y + 0.5f - half)) / half;
                var t = Math.Clamp((d - 0.4f) / 0.6f, 0f, 1f);
                var alpha = 1f - t * t * (3f - 2f * t);
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return pixels;
    }
}
