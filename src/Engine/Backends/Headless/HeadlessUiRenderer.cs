namespace Engine.Backends.Headless;

/// <summary>
/// Draws nothing; keeps the last frame's UI list so tests can see what would be on screen, in
/// order: which images, which texts, where, in what colour.
/// </summary>
public sealed class HeadlessUiRenderer : IUiRenderer
{
    public int FramesRendered { get; private set; }

    /// <summary>The list given at the last render (the UI system reuses it; read it before the next frame).</summary>
    public UiDrawList? LastList { get; private set; }

    public void Render(UiDrawList list)
    {
        LastList = list;
        FramesRendered++;
    }

    /// <summary>The texts drawn in the last frame, one entry per line, back to front.</summary>
    public List<string> DrawnTexts()
    {
        var texts = new List<string>();
        if (LastList == null) return texts;
        foreach (var c in LastList.Commands)
            if (c.Kind == UiCommandKind.Text) texts.Add(c.String!.Substring(c.First, c.Count));
        return texts;
    }

    public void Dispose() { }
}
