using System.Numerics;
using Raylib_cs;
using EngineColor = Engine.Color;

namespace Engine.Backends.Raylib;

/// <summary>
/// Draws the frame's UI list over the 3D view with rlgl: triangles with their textures and text
/// glyph by glyph at the advances layout measured. Screen y is flipped here (the engine's runs up,
/// raylib's down); masks become scissor rectangles.
/// </summary>
public sealed class RaylibUiRenderer : IUiRenderer
{
    // Vertices per rlgl begin/end (a multiple of three), well inside the default batch.
    const int ChunkVertices = 3000;

    readonly RaylibUiFonts _fonts = new();

    public void Render(UiDrawList list)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return;
        float height = list.ScreenSize.Y;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();

        bool scissor = false;
        Rect clip = default;
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Clipped != scissor || (c.Clipped && c.Clip != clip))
            {
                if (scissor) Raylib_cs.Raylib.EndScissorMode();
                scissor = c.Clipped;
                clip = c.Clip;
                if (scissor)
                    Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(height - clip.YMax),
                        (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            if (c.Kind == UiCommandKind.Triangles) DrawTriangles(list, c, height);
            else DrawText(c, height);
        }
        if (scissor) Raylib_cs.Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawTriangles(UiDrawList list, in UiCommand c, float height)
    {
        uint id = Rlgl.GetTextureIdDefault();
        // CPU pictures are stored top row first; render targets bottom row first.
        bool rowsTopDown = true;
        if (c.Texture != null)
        {
            var texture = RaylibTextures.Get(c.Texture);
            if (texture.Id != 0) id = texture.Id;
            rowsTopDown = c.Texture is not RenderTexture;
        }
        var vertices = list.Vertices;
        int end = c.First + c.Count;
        for (int start = c.First; start < end; start += ChunkVertices)
        {
            int count = Math.Min(ChunkVertices, end - start);
            // Quads, as raylib's own textured shapes use: a change of draw mode would drop the
            // texture from rlgl's batch. Each triangle is a quad with its last corner doubled.
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i + 2 < start + count; i += 3)
            {
                Corner(vertices[i], rowsTopDown, height);
                Corner(vertices[i + 1], rowsTopDown, height);
                Corner(vertices[i + 2], rowsTopDown, height);
                Corner(vertices[i + 2], rowsTopDown, height);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    static void Corner(in UiVertex v, bool rowsTopDown, float height)
    {
        EngineColor col = v.Color;
        Rlgl.Color4ub(col.R8, col.G8, col.B8, col.A8);
        Rlgl.TexCoord2f(v.Uv.X, rowsTopDown ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }

    void DrawText(in UiCommand c, float height)
    {
        var font = c.Font!;
        var face = _fonts.Get(font);
        var atlas = c.Size <= RaylibUiFonts.SmallUpTo ? face.Small : face.Large;
        EngineColor col = c.Color;
        var tint = new Raylib_cs.Color(col.R8, col.G8, col.B8, col.A8);
        string s = c.String!;
        float x = MathF.Round(c.Origin.X);
        float y = MathF.Round(height - c.Origin.Y);
        for (int i = c.First; i < c.First + c.Count; i++)
        {
            char ch = s[i];
            if (ch != ' ' && ch != '\t') Raylib_cs.Raylib.DrawTextCodepoint(atlas, ch, new Vector2(x, y), c.Size, tint);
            x += font.Advance(ch, c.Size);
        }
    }

    public void Dispose()
    {
        // Textures belong to the shared cache, which the window empties when it closes.
        _fonts.Dispose();
    }
}
