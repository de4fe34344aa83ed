namespace Engine;

public enum TextureFilter { Point, Bilinear, Trilinear }
public enum TextureWrap { Repeat, Clamp }

/// <summary>
/// A texture known to the engine: generated in code (pixels kept on the CPU side), or a render
/// target's colour. The backend uploads on first use and again after <see cref="Apply"/>.
/// Pixels are RGBA8, rows from the top of the image down.
/// </summary>
public class Texture
{
    public Texture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>A texture with CPU pixels (width * height * 4 bytes).</summary>
    public Texture(int width, int height, byte[] rgba, string name = "") : this(width, height, name)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data must be width * height * 4 bytes.");
        Pixels = rgba;
    }

    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public string Name { get; set; }
    public byte[]? Pixels { get; protected set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;
    public bool GenerateMipmaps { get; set; } = true;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Marks CPU pixel changes for upload.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Replaces the whole picture, size included (a downloaded picture swapped for the next one):
    /// the backend frees the old GPU copy when the size changes and uploads the new pixels.
    /// </summary>
    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data must be width * height * 4 bytes of a positive size.");
        Width = width;
        Height = height;
        Pixels = rgba;
        Apply();
    }

    /// <summary>Frees the GPU copy of a texture that is no longer drawn; a later use uploads it again.</summary>
    public void Unload() => UnloadHook?.Invoke(this);

    // Set by the backend that owns the GPU side.
    internal static Action<Texture>? UnloadHook;

    public void SetPixel(int x, int y, Color c)
    {
        if (Pixels == null || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        if (Pixels == null || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>The backend's handle and the version it holds.</summary>
    internal object? BackendHandle { get; set; }
    internal int BackendVersion { get; set; } = -1;
}
