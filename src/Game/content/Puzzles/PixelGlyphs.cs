using Engine;

namespace Encierro.Content;

/// <summary>
/// A small 5 by 7 block alphabet for symbols painted into generated textures (the ouija board's
/// letters, the lock's wheels), where no font is drawn.
/// </summary>
public static class PixelGlyphs
{
    public const int Width = 5;
    public const int Height = 7;

    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = new[] { ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['B'] = new[] { "####.", "#...#", "#...#", "####.", "#...#", "#...#", "####." },
        ['C'] = new[] { ".####", "#....", "#....", "#....", "#....", "#....", ".####" },
        ['D'] = new[] { "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####." },
        ['E'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#####" },
        ['F'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#...." },
        ['G'] = new[] { ".####", "#....", "#....", "#.###", "#...#", "#...#", ".###." },
        ['H'] = new[] { "#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['I'] = new[] { "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####" },
        ['J'] = new[] { "..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.." },
        ['K'] = new[] { "#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#" },
        ['L'] = new[] { "#....", "#....", "#....", "#....", "#....", "#....", "#####" },
        ['M'] = new[] { "#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#" },
        ['N'] = new[] { "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#" },
        ['O'] = new[] { ".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['P'] = new[] { "####.", "#...#", "#...#", "####.", "#....", "#....", "#...." },
        ['Q'] = new[] { ".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#" },
        ['R'] = new[] { "####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#" },
        ['S'] = new[] { ".####", "#....", "#....", ".###.", "....#", "....#", "####." },
        ['T'] = new[] { "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.." },
        ['U'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['V'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.." },
        ['W'] = new[] { "#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#" },
        ['X'] = new[] { "#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#" },
        ['Y'] = new[] { "#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.." },
        ['Z'] = new[] { "#####", "....#", "...#.", "..#..", ".#...", "#....", "#####" },
        ['0'] = new[] { ".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###." },
        ['1'] = new[] { "..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###." },
        ['2'] = new[] { ".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####" },
        ['3'] = new[] { "####.", "....#", "....#", ".###.", "....#", "....#", "####." },
        ['4'] = new[] { "...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#." },
        ['5'] = new[] { "#####", "#....", "####.", "....#", "....#", "#...#", ".###." },
        ['6'] = new[] { ".###.", "#....", "#....", "####.", "#...#", "#...#", ".###." },
        ['7'] = new[] { "#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..." },
        ['8'] = new[] { ".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###." },
        ['9'] = new[] { ".###.", "#...#", "#...#", ".####", "....#", "....#", ".###." },
    };

    /// <summary>
    /// Paints <paramref name="c"/> with its centre at pixel (<paramref name="cx"/>, <paramref name="cy"/>),
    /// each glyph cell <paramref name="scale"/> pixels square; the glyph's top row toward larger y.
    /// A symbol without a glyph paints nothing.
    /// </summary>
    public static void Paint(Texture texture, char c, int cx, int cy, int scale, Color ink)
    {
        if (!Glyphs.TryGetValue(char.ToUpperInvariant(c), out var rows)) return;
        int left = cx - Width * scale / 2, bottom = cy - Height * scale / 2;
        for (int r = 0; r < Height; r++)
            for (int col = 0; col < Width; col++)
            {
                if (rows[r][col] != '#') continue;
                int y0 = bottom + (Height - 1 - r) * scale, x0 = left + col * scale;
                for (int dy = 0; dy < scale; dy++)
                    for (int dx = 0; dx < scale; dx++)
                        texture.SetPixel(x0 + dx, y0 + dy, ink);
            }
    }

    /// <summary>A line of symbols centred at the pixel, one cell apart.</summary>
    public static void PaintLine(Texture texture, string text, int cx, int cy, int scale, Color ink)
    {
        int step = (Width + 1) * scale;
        int start = cx - (text.Length - 1) * step / 2;
        for (int i = 0; i < text.Length; i++) Paint(texture, text[i], start + i * step, cy, scale, ink);
    }

    /// <summary>
    /// Turns a texture painted with rows counting up the face into the rows the renderer lays from
    /// the top; mirrored, for faces whose u runs right to left as they are seen.
    /// </summary>
    public static void Orient(Texture texture, bool flipRows, bool flipColumns)
    {
        int w = texture.Width, h = texture.Height;
        var copy = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                copy[y * w + x] = texture.GetPixel(x, y);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                texture.SetPixel(x, y, copy[(flipRows ? h - 1 - y : y) * w + (flipColumns ? w - 1 - x : x)]);
    }
}
