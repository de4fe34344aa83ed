using System.Numerics;

namespace Engine;

/// <summary>One corner of a UI triangle: screen position (pixels, y up), texture coordinate (v up) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

public enum UiCommandKind { Triangles, Text }

/// <summary>
/// One draw of a frame's UI. Triangles: <see cref="First"/> and <see cref="Count"/> index the
/// list's vertices (three per triangle), drawn with <see cref="Texture"/> (null: plain colour).
/// Text: <see cref="Count"/> characters of <see cref="String"/> from <see cref="First"/>, the first
/// one's top-left corner at <see cref="Origin"/>, each advanced by the font's metrics.
/// </summary>
public readonly record struct UiCommand(
    UiCommandKind Kind,
    Texture? Texture,
    int First,
    int Count,
    bool Clipped,
    Rect Clip,
    Font? Font,
    string? String,
    Vector2 Origin,
    float Size,
    Color Color);

/// <summary>
/// The frame's UI as the renderer gets it: commands in drawing order (back to front), with
/// consecutive triangles of one texture and clip merged into one command. Reused from frame to
/// frame, so building it allocates nothing once warm.
/// </summary>
public sealed class UiDrawList
{
    readonly List<UiVertex> _vertices = new();
    readonly List<UiCommand> _commands = new();
    bool _clipped;
    Rect _clip;

    public IReadOnlyList<UiVertex> Vertices => _vertices;
    public IReadOnlyList<UiCommand> Commands => _commands;

    /// <summary>The screen the list was built for (pixels).</summary>
    public Vector2 ScreenSize { get; internal set; }

    internal void Clear()
    {
        _vertices.Clear();
        _commands.Clear();
        _clipped = false;
    }

    internal void SetClip(bool clipped, Rect clip)
    {
        _clipped = clipped;
        _clip = clip;
    }

    internal bool IsClipped => _clipped;
    internal Rect CurrentClip => _clip;

    public void AddTriangle(Texture? texture, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        BeginTriangles(texture, 3);
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    /// <summary>A quad from its corners in order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Texture? texture, in UiVertex bl, in UiVertex tl, in UiVertex tr, in UiVertex br)
    {
        BeginTriangles(texture, 6);
        _vertices.Add(bl);
        _vertices.Add(tl);
        _vertices.Add(tr);
        _vertices.Add(bl);
        _vertices.Add(tr);
        _vertices.Add(br);
    }

    public void AddText(Font font, string text, int start, int length, Vector2 origin, float size, Color color)
    {
        if (length <= 0 || color.A <= 0f) return;
        _commands.Add(new UiCommand(UiCommandKind.Text, null, start, length, _clipped, _clip, font, text, origin, size, color));
    }

    void BeginTriangles(Texture? texture, int vertexCount)
    {
        int last = _commands.Count - 1;
        if (last >= 0)
        {
            var c = _commands[last];
            if (c.Kind == UiCommandKind.Triangles && c.Texture == texture && c.Clipped == _clipped && (!_clipped || c.Clip == _clip))
            {
                _commands[last] = c with { Count = c.Count + vertexCount };
                return;
            }
        }
        _commands.Add(new UiCommand(UiCommandKind.Triangles, texture, _vertices.Count, vertexCount, _clipped, _clip, null, null, default, 0f, default));
    }
}

/// <summary>Draws a frame's UI: the raylib renderer on a window, or a recorder in tests.</summary>
public interface IUiRenderer : IDisposable
{
    void Render(UiDrawList list);
}
