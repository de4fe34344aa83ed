namespace Engine;

/// <summary>
/// A GPU texture known to the engine (generated, loaded, or a render target's colour).
/// The backend keeps its own handle; headless worlds keep only the size and pixels.
/// </summary>
public class Texture
{
    public Texture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public string Name { get; set; }

    /// <summary>The backend's handle, made on first draw.</summary>
    internal object? BackendHandle { get; set; }
}
