using System.Numerics;

namespace Engine;

/// <summary>
/// A text label: string, font, size, colour, alignment and wrapping inside its rectangle. Lines
/// overflow the rectangle vertically rather than vanish, so a long translation stays readable.
/// Layout is cached and redone only when something it depends on changes.
/// </summary>
public sealed class Text : Graphic
{
    readonly List<TextLine> _lines = new();
    string _value = "";
    Font? _font;
    int _fontSize = 24;
    bool _wrap = true;
    float _lineSpacing = 1f;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    bool _layoutDirty = true;
    float _laidWidth = -1f;
    int _laidFontVersion = -1;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown (null shows nothing).</summary>
    public string Value
    {
        get => _value;
        set { value ??= ""; if (!ReferenceEquals(value, _value) && value != _value) { _value = value; MarkLayoutDirty(); } }
    }

    public Font Font
    {
        get => _font ?? Font.Default;
        set { if (_font != value) { _font = value; MarkLayoutDirty(); } }
    }

    /// <summary>Size in canvas units (the height of an em).</summary>
    public int FontSize
    {
        get => _fontSize;
        set { int v = Math.Max(1, value); if (v != _fontSize) { _fontSize = v; MarkLayoutDirty(); } }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => UiVersion.Set(ref _alignment, value);
    }

    /// <summary>Wrap at the rectangle's width; off keeps each line whole.</summary>
    public bool Wrap
    {
        get => _wrap;
        set { if (value != _wrap) { _wrap = value; MarkLayoutDirty(); } }
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { if (value != _lineSpacing) { _lineSpacing = value; MarkLayoutDirty(); } }
    }

    /// <summary>The lines as laid out for the current rectangle.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get { EnsureLayout(); return _lines; }
    }

    public float LineHeight => Font.LineHeight * _fontSize * _lineSpacing;

    /// <summary>Width the text needs without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            int start = 0;
            while (start <= _value.Length)
            {
                int end = _value.IndexOf('\n', start);
                if (end < 0) end = _value.Length;
                widest = MathF.Max(widest, Font.Measure(_value.AsSpan(start, end - start), _fontSize));
                start = end + 1;
            }
            return widest;
        }
    }

    /// <summary>Height the laid-out lines take.</summary>
    public float PreferredHeight => Lines.Count * LineHeight;

    void MarkLayoutDirty()
    {
        _layoutDirty = true;
        UiVersion.Bump();
    }

    internal override bool MayChangeOnItsOwn => IsFading;

    void EnsureLayout()
    {
        float width = RectTransform.Rect.Width;
        if (!_layoutDirty && width == _laidWidth && Font.Version == _laidFontVersion) return;
        TextLayout.Break(_value, Font, _fontSize, _wrap, width, _lines);
        _laidWidth = width;
        _laidFontVersion = Font.Version;
        _layoutDirty = false;
    }

    /// <summary>Top-left of each line in local units, as drawn.</summary>
    public Vector2 LineOrigin(int lineIndex)
    {
        EnsureLayout();
        Rect r = RectTransform.Rect;
        float lineHeight = LineHeight;
        float blockHeight = _lines.Count * lineHeight;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Y + (r.Height + blockHeight) / 2f,
            _ => r.Y + blockHeight,
        };
        float width = _lines[lineIndex].Width;
        float x = column switch
        {
            0 => r.X,
            1 => r.X + (r.Width - width) / 2f,
            _ => r.XMax - width,
        };
        // Glyphs sit in the upper part of the line box: centre the font size within the line height.
        float y = top - lineIndex * lineHeight - (lineHeight - _fontSize) / 2f;
        return new Vector2(x, y);
    }

    protected internal override void Populate(UiDrawList list, in GraphicPaint paint)
    {
        EnsureLayout();
        if (_lines.Count == 0) return;
        Color color = paint.Resolve(DrawColor);
        Matrix4x4 m = Transform.LocalToWorld;
        // Text scales with its transform (the canvas scale, a grown button) but does not turn.
        float scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float size = _fontSize * scale;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            Vector2 local = LineOrigin(i);
            Vector2 origin = ToScreen(m, local.X, local.Y, paint);
            list.AddText(Font, _value, line.Start, line.Length, origin, size, color);
        }
    }
}
