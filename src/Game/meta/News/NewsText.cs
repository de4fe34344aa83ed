using System.Text;

namespace Encierro;

/// <summary>
/// Makes a text from the news server fit to show: control characters out (a body keeps its line
/// breaks), and no longer than the panel has room for, cut on a whole character.
/// </summary>
public static class NewsText
{
    public static string Limpiar(string? text, int maxChars, bool keepLineBreaks)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var clean = new StringBuilder(Math.Min(text.Length, maxChars));
        for (int i = 0; i < text.Length && clean.Length < maxChars; i++)
        {
            char c = text[i];
            if (c == '\n' && keepLineBreaks) { clean.Append(c); continue; }
            if (char.IsControl(c)) continue;
            if (char.IsHighSurrogate(c))
            {
                // A pair goes in whole or not at all; a lone half is dropped.
                if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) && clean.Length + 2 <= maxChars)
                    clean.Append(c).Append(text[++i]);
                else if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) break;
                continue;
            }
            if (char.IsLowSurrogate(c)) continue;
            clean.Append(c);
        }
        return clean.ToString();
    }
}
