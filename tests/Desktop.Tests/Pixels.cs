using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>Measures on captured frames (rows top-down, as PNGs and CPU textures hold them).</summary>
public static class Pixels
{
    /// <summary>Mean brightness 0..1 of a square around a screen point given bottom-left, y up.</summary>
    public static float Brightness(int width, int height, byte[] rgba, Vector2 screenPoint, int radius = 3)
    {
        int cx = (int)screenPoint.X, cy = height - 1 - (int)screenPoint.Y;
        float sum = 0f;
        int n = 0;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
            {
                if ((uint)x >= (uint)width || (uint)y >= (uint)height) continue;
                int i = (y * width + x) * 4;
                sum += (rgba[i] + rgba[i + 1] + rgba[i + 2]) / (3f * 255f);
                n++;
            }
        return n == 0 ? 0f : sum / n;
    }

    public static Color At(Texture t, Vector2 screenPoint) => t.GetPixel((int)screenPoint.X, t.Height - 1 - (int)screenPoint.Y);

    /// <summary>Standard deviation of brightness over a coarse grid: near 0 for a blank picture.</summary>
    public static float Spread(int width, int height, byte[] rgba)
    {
        var values = new List<float>();
        for (int y = 0; y < height; y += 7)
            for (int x = 0; x < width; x += 7)
            {
                int i = (y * width + x) * 4;
                values.Add((rgba[i] + rgba[i + 1] + rgba[i + 2]) / (3f * 255f));
            }
        float mean = values.Average();
        return MathF.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }
}
