namespace Engine;

/// <summary>One laid-out line: a run of the string and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a string into lines: at line feeds, and when wrapping, before the word that would pass
/// the width (a single word wider than the line is broken between characters). Spaces at a wrap
/// point are dropped so wrapped lines align cleanly. The lines list is reused.
/// </summary>
public static class TextLayout
{
    public static void Break(string text, Font font, float size, bool wrap, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int hardEnd = text.IndexOf('\n', lineStart);
            int paragraphEnd = hardEnd < 0 ? text.Length : hardEnd;
            BreakParagraph(text, lineStart, paragraphEnd, font, size, wrap, maxWidth, lines);
            if (hardEnd < 0) break;
            lineStart = hardEnd + 1;
        }
    }

    static void BreakParagraph(string text, int start, int end, Font font, float size, bool wrap, float maxWidth, List<TextLine> lines)
    {
        if (end > start && text[end - 1] == '\r') end--;
        if (!wrap || maxWidth <= 0f)
        {
            lines.Add(new TextLine(start, end - start, font.Measure(text.AsSpan(start, end - start), size)));
            return;
        }
        int lineStart = start;
        while (true)
        {
            float width = 0f;
            int lastBreak = -1;      // index of a space we may break at
            float widthAtBreak = 0f;
            int i = lineStart;
            for (; i < end; i++)
            {
                char c = text[i];
                if (c == ' ')
                {
                    lastBreak = i;
                    widthAtBreak = width;
                }
                float advance = font.Advance(c, size);
                if (width + advance > maxWidth + 0.01f && c != ' ' && i > lineStart) break;
                width += advance;
            }
            if (i >= end)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, width));
                return;
            }
            if (lastBreak > lineStart)
            {
                lines.Add(new TextLine(lineStart, lastBreak - lineStart, TrimmedWidth(text, lineStart, lastBreak, font, size, widthAtBreak)));
                lineStart = lastBreak + 1;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
            }
            else
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i;
            }
            if (lineStart >= end) return;
        }
    }

    static float TrimmedWidth(string text, int start, int end, Font font, float size, float width)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
            width -= font.Advance(' ', size);
        }
        return width;
    }
}
