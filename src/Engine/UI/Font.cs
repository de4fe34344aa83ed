namespace Engine;

/// <summary>
/// A typeface for UI text, with the glyph advances that text layout measures with. Until a backend
/// loads the real glyphs (the window does, from the font file), every character advances half the
/// font size: headless layout is then the same on every machine, which keeps layout tests stable.
/// </summary>
public sealed class Font
{
    /// <summary>Where a Debian machine keeps a face that covers Spanish (fonts-dejavu-core).</summary>
    static readonly string[] SystemFaces =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    };

    /// <summary>The characters loaded from a font file: Latin-1 (all Spanish letters, ¿ and ¡) and common punctuation.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    public const float FixedAdvance = 0.5f;

    static Font? _default;

    readonly Dictionary<int, float> _advances = new();
    float _fallbackAdvance = FixedAdvance;

    public Font(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    /// <summary>The UI's face: the system's DejaVu Sans where installed, else the backend's built-in face.</summary>
    public static Font Default => _default ??= new Font("Default", FindSystemFace());

    public string Name { get; }

    /// <summary>The TrueType file the backend loads, or null for its built-in face.</summary>
    public string? FilePath { get; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineHeight { get; private set; } = 1.2f;

    /// <summary>Bumped when the metrics change (a backend loaded the glyphs), so cached layouts redo.</summary>
    public int Version { get; private set; }

    /// <summary>Whether real glyph metrics have been loaded (false: fixed advances).</summary>
    public bool HasGlyphMetrics { get; private set; }

    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    public float Advance(char c, float size)
    {
        if (c == '\n' || c == '\r') return 0f;
        return (_advances.TryGetValue(c, out float a) ? a : _fallbackAdvance) * size;
    }

    /// <summary>Width of a run of characters on one line.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += Advance(text[i], size);
        return width;
    }

    public bool HasGlyph(char c) => !HasGlyphMetrics || _advances.ContainsKey(c);

    /// <summary>
    /// Installs real metrics: advances as fractions of the font size, per codepoint; a character
    /// without its own advance uses the fallback (the face's missing-glyph box).
    /// </summary>
    public void SetMetrics(IEnumerable<KeyValuePair<int, float>> advances, float fallbackAdvance, float lineHeight)
    {
        _advances.Clear();
        foreach (var (codepoint, advance) in advances) _advances[codepoint] = advance;
        _fallbackAdvance = fallbackAdvance;
        LineHeight = lineHeight;
        HasGlyphMetrics = true;
        Version++;
        UiVersion.Bump();
    }

    /// <summary>Back to fixed advances (the backend that loaded the glyphs has gone).</summary>
    public void ClearMetrics()
    {
        if (!HasGlyphMetrics) return;
        _advances.Clear();
        _fallbackAdvance = FixedAdvance;
        LineHeight = 1.2f;
        HasGlyphMetrics = false;
        BackendHandle = null;
        Version++;
        UiVersion.Bump();
    }

    /// <summary>The backend's loaded face.</summary>
    internal object? BackendHandle { get; set; }

    static string? FindSystemFace()
    {
        foreach (var path in SystemFaces)
            if (File.Exists(path)) return path;
        return null;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        // Dashes, curly quotes, ellipsis, bullet, euro: what translated texts pick up from editors.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x20AC });
        return list.ToArray();
    }

    public override string ToString() => Name;
}
