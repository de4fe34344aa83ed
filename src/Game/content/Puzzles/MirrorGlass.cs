using Engine;

namespace Encierro.Content;

/// <summary>
/// The silvered pane of the house's mirrors: no real reflection, but a cold grey sheen with a
/// bright streak across it and the silvering gone dark and blotched at the edges, as old mirrors
/// go. A faint glow keeps it catching the eye in a dark room.
/// </summary>
public static class MirrorGlass
{
    const int Size = 128;
    static Material? _material;

    public static Material Material => _material ??= Build();

    static Material Build()
    {
        var texture = new Texture(Size, Size, new byte[Size * Size * 4], "Luna de espejo") { Wrap = TextureWrap.Clamp };
        var noise = new Random(23);
        var blotches = new (float X, float Y, float R)[14];
        for (int i = 0; i < blotches.Length; i++)
        {
            // Spots hug the border, where damp gets in behind the glass.
            float along = (float)noise.NextDouble(), r = 0.04f + (float)noise.NextDouble() * 0.09f;
            blotches[i] = (i % 4) switch
            {
                0 => (along, 0.02f, r), 1 => (along, 0.98f, r), 2 => (0.02f, along, r), _ => (0.98f, along, r),
            };
        }
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                // A soft vertical fall-off and two diagonal streaks of light.
                float tone = 0.55f + 0.2f * (1f - v);
                float d = u + v * 0.6f;
                tone += 0.35f * MathF.Exp(-MathF.Pow((d - 0.55f) / 0.06f, 2));
                tone += 0.15f * MathF.Exp(-MathF.Pow((d - 0.72f) / 0.025f, 2));
                float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
                tone *= 0.6f + 0.4f * MathF.Min(1f, edge / 0.12f);
                foreach (var b in blotches)
                {
                    float dist = MathF.Sqrt((u - b.X) * (u - b.X) + (v - b.Y) * (v - b.Y));
                    if (dist < b.R) tone *= 0.35f + 0.65f * dist / b.R;
                }
                tone *= 0.94f + 0.06f * (float)noise.NextDouble();
                texture.SetPixel(x, y, new Color(tone * 0.82f, tone * 0.86f, tone * 0.92f));
            }
        texture.Apply();
        return new Material(BuiltinShaders.LitName, "Espejo")
        {
            Color = new Color(0.75f, 0.78f, 0.82f), MainTexture = texture, EmissionColor = new Color(0.06f, 0.065f, 0.075f),
        };
    }
}
