using Engine;

namespace Encierro.Content;

/// <summary>
/// The VHS tape's noise texture: grey grain with faint horizontal streaks, as worn tape drops out
/// along its lines. Made once, repeatable, from a fixed seed.
/// </summary>
public static class RetroNoise
{
    const int Size = 128;
    static Texture? _texture;

    public static Texture Texture => _texture ??= Make();

    static Texture Make()
    {
        var random = new Random(1987);
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            // Some lines are a dropout streak: brighter, and running along the line.
            float streak = random.NextDouble() < 0.08 ? 0.35f : 0f;
            for (int x = 0; x < Size; x++)
            {
                float grain = (float)random.NextDouble();
                float v = Math.Clamp(0.5f + (grain - 0.5f) * 0.8f + streak * (float)random.NextDouble(), 0f, 1f);
                byte b = (byte)(v * 255f);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        }
        return new Texture(Size, Size, pixels, "vhs noise") { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Point, GenerateMipmaps = false };
    }
}
