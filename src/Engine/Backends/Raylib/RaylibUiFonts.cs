using Raylib_cs;
using EngineFont = Engine.Font;
using RlFont = Raylib_cs.Font;

namespace Engine.Backends.Raylib;

/// <summary>
/// Loads the UI's faces: a TrueType file with an explicit codepoint list (so á é í ó ú ñ ¿ ¡ are in
/// the atlas) at two sizes, small text drawn from the small atlas and large text from the large one
/// so both stay sharp; raylib's built-in face (codepoints 32–255) when no file is found. Loading a
/// face gives the engine font its real advances, so layout measures what is drawn.
/// </summary>
internal sealed class RaylibUiFonts : IDisposable
{
    public const int SmallSize = 32;
    public const int LargeSize = 96;
    /// <summary>Text at most this size uses the small atlas.</summary>
    public const float SmallUpTo = 40f;

    internal sealed class Face
    {
        public RlFont Small;
        public RlFont Large;
        public bool BuiltIn;
    }

    readonly List<EngineFont> _loaded = new();

    public Face Get(EngineFont font)
    {
        if (font.BackendHandle is Face face) return face;
        face = Load(font.FilePath);
        font.BackendHandle = face;
        font.SetMetrics(Advances(face), FallbackAdvance(face), 1.2f);
        _loaded.Add(font);
        if (face.BuiltIn) Log.Info($"UI font '{font.Name}': no font file found, using the built-in face.");
        return face;
    }

    static Face Load(string? path)
    {
        if (path != null && File.Exists(path))
        {
            var small = LoadAt(path, SmallSize);
            var large = LoadAt(path, LargeSize);
            if (Raylib_cs.Raylib.IsFontValid(small) && Raylib_cs.Raylib.IsFontValid(large))
                return new Face { Small = small, Large = large };
            Log.Warning($"UI font '{path}' could not be loaded; using the built-in face.");
        }
        var builtIn = Raylib_cs.Raylib.GetFontDefault();
        return new Face { Small = builtIn, Large = builtIn, BuiltIn = true };
    }

    static RlFont LoadAt(string path, int size)
    {
        var font = Raylib_cs.Raylib.LoadFontEx(path, size, EngineFont.Codepoints, EngineFont.Codepoints.Length);
        // Mipmaps let the atlas shrink cleanly for the smaller sizes it serves.
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
        return font;
    }

    // Measured on the large atlas: its whole-pixel advances round the least.
    static unsafe IEnumerable<KeyValuePair<int, float>> Advances(Face face)
    {
        var font = face.Large;
        var result = new List<KeyValuePair<int, float>>(font.GlyphCount);
        // The built-in face is drawn with one pixel of spacing per ten of size, as raylib does.
        float spacing = face.BuiltIn ? 0.1f : 0f;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            result.Add(new KeyValuePair<int, float>(glyph.Value, advance / font.BaseSize + spacing));
        }
        return result;
    }

    static unsafe float FallbackAdvance(Face face)
    {
        var font = face.Large;
        int index = Raylib_cs.Raylib.GetGlyphIndex(font, '?');
        float advance = font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;
        return advance / font.BaseSize + (face.BuiltIn ? 0.1f : 0f);
    }

    public void Dispose()
    {
        foreach (var font in _loaded)
        {
            if (font.BackendHandle is Face face && !face.BuiltIn)
            {
                Raylib_cs.Raylib.UnloadFont(face.Small);
                Raylib_cs.Raylib.UnloadFont(face.Large);
            }
            font.ClearMetrics();
        }
        _loaded.Clear();
    }
}
